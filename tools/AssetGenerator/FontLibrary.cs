/*
 * Makes sure the font files are in the assets folder, then hands out typefaces loaded from there.
 * The constructor does the copying and checking, so it fails early if a shipped file is missing,
 * and Get only has to read the folder. Loaded faces are kept by file name and shared between
 * callers.
 */
using SkiaSharp;

namespace AssetGenerator;

/// <summary>
/// The DejaVu fonts shipped in assets/fonts. They are copied there from the system's DejaVu
/// package when it is installed, so the generator draws with exactly the files the game ships.
/// </summary>
internal sealed class FontLibrary
{
    public static IReadOnlyList<string> Shipped { get; } =
    [
        "DejaVuSans.ttf",
        "DejaVuSans-Bold.ttf",
        "DejaVuSerif.ttf",
        "DejaVuSerif-Bold.ttf",
    ];

    private const string SystemFolder = "/usr/share/fonts/truetype/dejavu";
    private const string SystemLicence = "/usr/share/doc/fonts-dejavu-core/copyright";

    private readonly string folder;
    private readonly Dictionary<string, SKTypeface> faces = [];

    public FontLibrary(string assetsFolder)
    {
        folder = Path.Combine(assetsFolder, "fonts");
        Directory.CreateDirectory(folder);
        foreach (string name in Shipped)
        {
            string target = Path.Combine(folder, name);
            string source = Path.Combine(SystemFolder, name);
            // The system copy wins and overwrites an older one. Without it, a copy already in the
            // folder is enough; construction fails only when both are missing.
            if (File.Exists(source))
            {
                File.Copy(source, target, overwrite: true);
            }
            if (!File.Exists(target))
            {
                throw new FileNotFoundException($"font {name} is neither in {folder} nor in {SystemFolder}");
            }
        }
        if (File.Exists(SystemLicence))
        {
            File.Copy(SystemLicence, Path.Combine(folder, "LICENSE-DejaVu.txt"), overwrite: true);
        }
    }

    /// <summary>
    /// Takes a file name with its extension. The returned face stays cached, so callers must not
    /// dispose it.
    /// </summary>
    public SKTypeface Get(string name)
    {
        if (!faces.TryGetValue(name, out SKTypeface? face))
        {
            face = SKTypeface.FromFile(Path.Combine(folder, name))
                ?? throw new InvalidDataException($"cannot read font {name}");
            faces[name] = face;
        }
        return face;
    }
}
