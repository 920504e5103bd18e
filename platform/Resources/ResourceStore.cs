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

    private readonly GameHost host;
    private readonly ITextureLoader textures;
    private readonly Dictionary<string, Sprite> spriteCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteSheet> sheetCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontSystem?> fontCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameHost, SceneObject>> templates = new(StringComparer.Ordinal);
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

    /// <summary>A text resource (UTF-8), or null with a log line when it is missing. A path without
    /// extension also finds the file with ".txt", ".xml", ".json" or ".csv" added.</summary>
    public string? LoadText(string path)
    {
        var file = FindFile(path, TextExtensions);
        if (file is null)
        {
            host.Log.Write("Missing text resource: " + path);
            return null;
        }
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException e)
        {
            host.Log.Write("Unreadable text resource " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>The bytes of a resource, or null with a log line when it is missing.</summary>
    public byte[]? LoadBytes(string path, params string[] extensions)
    {
        var file = FindFile(path, extensions);
        if (file is null)
        {
            host.Log.Write("Missing resource: " + path);
            return null;
        }
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (IOException e)
        {
            host.Log.Write("Unreadable resource " + path + ": " + e.Message);
            return null;
        }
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
            sprites = manifest is null
                ? new List<Sprite> { new(texture, path) }
                : SpriteSheet.ParseManifest(File.ReadAllText(manifest), texture, host.Log.Write);
        }
        var sheet = new SpriteSheet(path, sprites, MissingSprite);
        sheetCache[path] = sheet;
        return sheet;
    }

    /// <summary>
    /// A font "path.ttf" (or .otf) ready for any size. When it is missing, the first font found in
    /// "fonts/" stands in; null only when there is no font at all.
    /// </summary>
    public FontSystem? LoadFont(string path)
    {
        if (fontCache.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var file = FindFile(path, ".ttf", ".otf");
        if (file is null)
        {
            host.Log.Write("Missing font: " + path);
            var folder = Path.Combine(AssetsRoot, "fonts");
            file = Directory.Exists(folder)
                ? Directory.EnumerateFiles(folder, "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault()
                : null;
        }
        FontSystem? font = null;
        if (file is not null)
        {
            font = new FontSystem();
            font.AddFont(File.ReadAllBytes(file));
        }
        fontCache[path] = font;
        return font;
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

    /// <summary>Registers the code that builds the object template at <paramref name="path"/>.</summary>
    public void RegisterTemplate(string path, Func<GameHost, SceneObject> factory) => templates[path] = factory;

    /// <summary>Whether a template is registered at <paramref name="path"/>.</summary>
    public bool HasTemplate(string path) => templates.ContainsKey(path);

    /// <summary>
    /// Builds the object template at <paramref name="path"/>, under <paramref name="parent"/> when
    /// given. A missing template gives an empty object named after the path, and a log line.
    /// </summary>
    public SceneObject Instantiate(string path, SceneObject? parent = null)
    {
        SceneObject obj;
        if (templates.TryGetValue(path, out var factory))
        {
            obj = factory(host);
        }
        else
        {
            host.Log.Write("Missing template: " + path);
            obj = host.CreateObject(path);
        }
        if (parent is not null)
        {
            obj.SetParent(parent);
        }
        return obj;
    }

    private ITexture? LoadTexture(string path)
    {
        var file = FindFile(path, ".png");
        if (file is null)
        {
            host.Log.Write("Missing image: " + path);
            return null;
        }
        try
        {
            return textures.Load(file, path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            host.Log.Write("Unreadable image " + path + ": " + e.Message);
            return null;
        }
    }
}
