using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>The game's own font, loaded once from the repository's assets folder.</summary>
internal static class TestFonts
{
    static readonly Lazy<UiFont> Shared = new(() =>
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "assets", "fonts", "DejaVuSans.ttf")))
        {
            dir = dir.Parent;
        }

        if (dir == null)
        {
            throw new FileNotFoundException("assets/fonts/DejaVuSans.ttf not found above " + AppContext.BaseDirectory);
        }

        var fonts = Path.Combine(dir.FullName, "assets", "fonts");
        return UiFont.FromFiles(Path.Combine(fonts, "DejaVuSans.ttf"), Path.Combine(fonts, "DejaVuSans-Bold.ttf"));
    });

    public static UiFont Font => Shared.Value;

    /// <summary>A root at a given size with the shared font as the default (tests run one at a time per class).</summary>
    public static UiRoot Root(int width = 1280, int height = 720)
    {
        UiFont.Default = Font;
        return new UiRoot(width, height);
    }
}
