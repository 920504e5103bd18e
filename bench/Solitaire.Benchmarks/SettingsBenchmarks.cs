using BenchmarkDotNet.Attributes;
using Platform;

namespace Solitaire.Benchmarks;

/// <summary>
/// What one stored setting costs: every change is an atomic save of the whole file (write a
/// temporary file, flush it to disk, rename), so a change of options that sets several keys
/// pays this once per key.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SettingsBenchmarks
{
    private string folder = "";
    private SettingsStore store = SettingsStore.InMemory();
    private int counter;

    /// <summary>Number of per-game statistics keys already in the file (three per game).</summary>
    [Params(10, 300)]
    public int Keys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("solitaire-bench-").FullName;
        store = SettingsStore.Open(Path.Combine(folder, "settings.json"));
        for (int i = 0; i < Keys; i++)
        {
            store.SetInt("game" + i + ".played", i);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SaveOneChange() => store.SetInt("klondike.played", ++counter);

    [Benchmark]
    public int ReadOneValue() => store.GetInt("game5.played", 0);

    [Benchmark]
    public SettingsStore OpenTheFile() => SettingsStore.Open(store.FilePath);
}
