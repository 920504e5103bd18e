/*
 * Gives the asset tests full paths from names relative to the assets folder, which is searched for
 * once, on first use of the class.
 */
namespace Tools.Tests.Assets;

/// <summary>The repository's assets folder, found by walking up from the test binaries.</summary>
internal static class AssetsFolder
{
    public static string Path { get; } = _find();

    public static string File(string relative) => System.IO.Path.Combine(Path, relative);

    private static string _find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // A folder named assets is accepted only if it holds cardsets; otherwise the climb
            // goes on to the parent, ending in the exception past the root.
            string candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "cardsets")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("no assets folder with cardsets/ above " + AppContext.BaseDirectory);
    }
}
