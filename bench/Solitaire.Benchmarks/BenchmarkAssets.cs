/*
 * Climbs from the program's base directory towards the file system root and returns the first
 * assets folder that holds a cardsets folder, throwing when no ancestor has one.
 */
namespace Solitaire.Benchmarks;

/// <summary>The repository's assets folder, found above the benchmark's build output.</summary>
internal static class BenchmarkAssets
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "cardsets")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("no assets folder above " + AppContext.BaseDirectory);
    }
}
