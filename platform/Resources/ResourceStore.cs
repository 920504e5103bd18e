using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// Resources by path relative to the assets folder, without extension ("sprites/box",
/// "games/list", "Localisation/English", "fonts/DejaVuSans"). A missing resource is answered with a
/// harmless default (null text, an empty sheet, a sprite that draws nothing, an empty object) and a
/// log line; nothing throws. Loaded images, sheets and fonts are cached by path.
/// </summary>
public sealed class ResourceStore
{
    // Extensions tried, in order, for a text resource named without one.
    private static readonly string[] TextExtensions = { ".txt", ".xml", ".json", ".csv" };

    /// <summary>The largest text resource read; a larger file is not one of ours and reads as unreadable.</summary>
    public const long MaxTextBytes = 16L * 1024 * 1024;

    /// <summary>The largest image or font read.</summary>
    public const long MaxImageBytes = 128L * 1024 * 1024;

    // Drawn by a font's first glyphs: a face that cannot draw these is no use to any screen.
    private const string FontProbeText = "Ag09\u2660\u2665";

    private readonly GameHost host;
    private readonly ITextureLoader textures;
    private readonly Dictionary<string, Sprite> spriteCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteSheet> sheetCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontSystem?> fontCache = new(StringComparer.Ordinal);
    private readonly ITexture missingTexture;

    internal ResourceStore(GameHost host, string assetsRoot, ITextureLoader textures)
    {
        this.host = host;
        this.textures = textures;
        AssetsRoot = Path.GetFullPath(assetsRoot);
        missingTexture = new SizeOnlyTexture("missing", 1, 1);
        MissingSprite = new Sprite(missingTexture, new Rectangle(0, 0, 1, 1), "missing") { IsMissing = true };
    }

    /// <summary>The folder resource paths are relative to.</summary>
    public string AssetsRoot { get; }

    /// <summary>The stand-in for a missing sprite: one pixel in size, drawing nothing.</summary>
    public Sprite MissingSprite { get; }

    /// <summary>
    /// The file of a resource: the path itself when such a file exists, else the path with the
    /// first of <paramref name="extensions"/> that exists; null when none does or the path leaves
    /// the assets folder.
    /// </summary>
    public string? FindFile(string path, params string[] extensions)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(AssetsRoot, path));
        if (!full.StartsWith(AssetsRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            host.Log.Write("Resource path outside the assets folder refused: " + path);
            return null;
        }
        if (File.Exists(full))
        {
            return full;
        }
        foreach (var ext in extensions)
        {
            if (File.Exists(full + ext))
            {
                return full + ext;
            }
        }
        return null;
    }

    /// <summary>Whether a resource exists under any of the extensions.</summary>
    public bool Exists(string path, params string[] extensions) => FindFile(path, extensions) is not null;

    /// <summary>A text resource (UTF-8), or null with a log line when it is missing or cannot be
    /// read (not a regular file, larger than <see cref="MaxTextBytes"/>, no permission). A path
    /// without extension also finds the file with ".txt", ".xml", ".json" or ".csv" added.</summary>
    public string? LoadText(string path)
    {
        var file = FindFile(path, TextExtensions);
        if (file is null)
        {
            host.Log.Write("Missing text resource: " + path);
            return null;
        }
        var bytes = _Read(file, path, MaxTextBytes, "text resource");
        return bytes is null ? null : _DecodeText(bytes);
    }

    /// <summary>The bytes of a resource, or null with a log line when it is missing or cannot be read.</summary>
    public byte[]? LoadBytes(string path, params string[] extensions)
    {
        var file = FindFile(path, extensions);
        if (file is null)
        {
            host.Log.Write("Missing resource: " + path);
            return null;
        }
        return _Read(file, path, MaxImageBytes, "resource");
    }

    /// <summary>The whole image "path.png" as one sprite, pivot at the centre, or <see cref="MissingSprite"/>.</summary>
    public Sprite LoadSprite(string path)
    {
        if (spriteCache.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var texture = LoadTexture(path);
        var sprite = texture is null ? MissingSprite : new Sprite(texture, path);
        spriteCache[path] = sprite;
        return sprite;
    }

    /// <summary>
    /// Starts reading the image "path.png" in the background, so that a later
    /// <see cref="LoadSprite"/> or <see cref="LoadSheet"/> of it finds it decoded (the start-up logo
    /// decodes what the first screens draw). Nothing happens for a missing or already loaded image.
    /// </summary>
    public void Prefetch(string path)
    {
        if (spriteCache.ContainsKey(path) || sheetCache.ContainsKey(path) || FindFile(path, ".png") is not { } file)
        {
            return;
        }
        textures.Prefetch(file);
    }

    /// <summary>
    /// Whether the image "path.png" loads now without waiting for its <see cref="Prefetch"/>: it is
    /// loaded already, its decoding has finished, or none was started.
    /// </summary>
    public bool IsReady(string path) =>
        spriteCache.ContainsKey(path) || sheetCache.ContainsKey(path) || FindFile(path, ".png") is not { } file || !textures.IsDecoding(file);

    /// <summary>The sprites of "path.png" cut by its manifest "path.sheet"; an empty sheet when the image is missing.</summary>
    public SpriteSheet LoadSheet(string path)
    {
        if (sheetCache.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var texture = LoadTexture(path);
        List<Sprite> sprites;
        if (texture is null)
        {
            sprites = new List<Sprite>();
        }
        else
        {
            var manifest = FindFile(path + ".sheet");
            var manifestBytes = manifest is null ? null : _Read(manifest, path + ".sheet", MaxTextBytes, "sprite sheet");
            sprites = manifest is null
                ? new List<Sprite> { new(texture, path) }
                : manifestBytes is null ? new List<Sprite>() : SpriteSheet.ParseManifest(_DecodeText(manifestBytes), texture, host.Log.Write);
        }
        var sheet = new SpriteSheet(path, sprites, MissingSprite);
        sheetCache[path] = sheet;
        return sheet;
    }

    /// <summary>
    /// Forgets the image "path.png" loaded as a sprite or a sheet and frees its texture: for a
    /// picture no screen shows any more (the choices of a picker that has closed). A later load
    /// reads it again. Only call it when nothing still draws a sprite of it.
    /// </summary>
    public void Release(string path)
    {
        if (spriteCache.Remove(path, out var sprite))
        {
            Free(sprite.Texture);
        }
        if (sheetCache.Remove(path, out var sheet) && sheet.Count > 0)
        {
            Free(sheet[0].Texture);
        }
    }

    /// <summary>
    /// The images held now, loaded as a sprite or a sheet and not released, by path: the pictures
    /// whose textures take memory (a missing or unreadable one is not counted).
    /// </summary>
    public IReadOnlyCollection<string> LoadedImages =>
        spriteCache.Where(e => !e.Value.IsMissing).Select(e => e.Key)
            .Union(sheetCache.Where(e => e.Value.Count > 0).Select(e => e.Key), StringComparer.Ordinal)
            .Order(StringComparer.Ordinal).ToList();

    private void Free(ITexture texture)
    {
        if (texture != missingTexture && texture is IDisposable disposable)
        {
            disposable.Dispose();
        }
    }

    /// <summary>
    /// A font "path.ttf" (or .otf) ready for any size. When it is missing or cannot be read or
    /// used (a damaged file), the other fonts in "fonts/" are tried in name order; null, with a
    /// log line, only when none of them works.
    /// </summary>
    public FontSystem? LoadFont(string path)
    {
        if (fontCache.TryGetValue(path, out var cached))
        {
            return cached;
        }
        FontSystem? font = null;
        var file = FindFile(path, ".ttf", ".otf");
        if (file is null)
        {
            host.Log.Write("Missing font: " + path);
        }
        else
        {
            font = _TryFont(file, path);
        }
        foreach (var other in font is null ? ShippedFontFiles() : Array.Empty<string>())
        {
            if (other != file && (font = _TryFont(other, other)) is not null)
            {
                host.Log.Write("Font " + path + " stands in as " + Path.GetFileName(other));
                break;
            }
        }
        if (font is null)
        {
            host.Log.Write("No font could be loaded for " + path + "; its texts are not drawn");
        }
        fontCache[path] = font;
        return font;
    }

    /// <summary>
    /// The font files in "fonts/", the stand-ins for a font that does not load: regular faces
    /// first (most texts are regular), then the bold ones, each in name order.
    /// </summary>
    public IReadOnlyList<string> ShippedFontFiles()
    {
        var folder = Path.Combine(AssetsRoot, "fonts");
        try
        {
            return Directory.Exists(folder)
                ? Directory.EnumerateFiles(folder).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                    .OrderBy(f => Path.GetFileName(f).Contains("bold", StringComparison.OrdinalIgnoreCase)).ThenBy(f => f, StringComparer.Ordinal).ToList()
                : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
    }

    /// <summary>
    /// Whether TrueType data makes a font that can measure and draw. The data is checked first
    /// (<see cref="FontFileCheck"/>: the rasteriser would crash the process on a damaged file),
    /// then its first glyphs are measured, since FontStashSharp refuses some fonts only then.
    /// </summary>
    public static bool IsUsableFont(byte[] data, out string reason)
    {
        if (!FontFileCheck.IsWellFormed(data, out reason))
        {
            return false;
        }
        try
        {
            using var probe = new FontSystem();
            probe.AddFont(data);
            probe.GetFont(16).MeasureString(FontProbeText);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            reason = e.Message;
            return false;
        }
    }

    private FontSystem? _TryFont(string file, string path)
    {
        var data = _Read(file, path, MaxImageBytes, "font");
        if (data is null)
        {
            return null;
        }
        if (!IsUsableFont(data, out var reason))
        {
            host.Log.Write("Unusable font " + path + ": " + reason);
            return null;
        }
        var font = new FontSystem();
        font.AddFont(data);
        return font;
    }

    // The bytes of a file found for a resource; null, with a log line, when they cannot be read.
    private byte[]? _Read(string file, string path, long maxBytes, string what)
    {
        if (RegularFile.TryRead(file, maxBytes, out var bytes, out var reason) == RegularFile.Outcome.Read)
        {
            return bytes;
        }
        host.Log.Write("Unreadable " + what + " " + path + ": " + reason);
        return null;
    }

    // As File.ReadAllText: UTF-8 unless a byte order mark says otherwise; bad bytes become U+FFFD.
    private static string _DecodeText(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Makes a texture from pixels (row by row from the top left, straight alpha).</summary>
    public ITexture CreateTexture(string name, int width, int height, Color[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length < width * height)
        {
            host.Log.Write("Bad texture size for " + name);
            return missingTexture;
        }
        return textures.Create(name, width, height, pixels);
    }

    private ITexture? LoadTexture(string path)
    {
        var file = FindFile(path, ".png");
        if (file is null)
        {
            host.Log.Write("Missing image: " + path);
            return null;
        }
        if (!RegularFile.IsRegular(file))
        {
            host.Log.Write("Unreadable image " + path + ": it is not a regular file");
            return null;
        }
        try
        {
            return textures.Load(file, path);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The image decoder throws plain exceptions of its own for damaged data.
            host.Log.Write("Unreadable image " + path + ": " + e.Message);
            return null;
        }
    }
}
