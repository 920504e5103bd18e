using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>The game's own font, loaded once from the repository's assets folder.</summary>
internal static class TestFonts
{
    static readonly Lazy<string> Assets = new(() =>
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "assets", "fonts", "DejaVuSans.ttf")))
        {
            dir = dir.Parent;
        }

        return dir == null
            ? throw new FileNotFoundException("assets/fonts/DejaVuSans.ttf not found above " + AppContext.BaseDirectory)
            : Path.Combine(dir.FullName, "assets");
    });

    static readonly Lazy<UiFont> Shared = new(() =>
    {
        var fonts = Path.Combine(AssetsRoot, "fonts");
        return UiFont.FromFiles(Path.Combine(fonts, "DejaVuSans.ttf"), Path.Combine(fonts, "DejaVuSans-Bold.ttf"));
    });

    /// <summary>The repository's assets folder.</summary>
    public static string AssetsRoot => Assets.Value;

    public static UiFont Font => Shared.Value;

    /// <summary>A root at a given size whose labels use the shared font (tests run one at a time per class).</summary>
    public static UiRoot Root(int width = 1280, int height = 720) => new(width, height) { Font = Font };
}
