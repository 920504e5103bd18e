namespace Solitaire.Tests.Scenes;

/// <summary>Tests that touch the process-wide scene history run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NavigationCollection
{
    public const string Name = "scene history";
}
