namespace Solitaire.Tests;

/// <summary>
/// Tests that change process-wide state (the settings store, the localisation, the audio
/// players) join this collection: they run one at a time, after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
