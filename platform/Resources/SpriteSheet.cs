using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// The sprites cut from one image, in manifest order. The manifest (the image's path with the
/// extension ".sheet") is UTF-8 text, one sprite per line: name, x, y, width, height separated by
/// tabs, in pixels from the image's top left; lines starting with '#' and blank lines are skipped.
/// An image without a manifest is a sheet of one sprite.
/// </summary>
public sealed class SpriteSheet
{
    private readonly List<Sprite> sprites;
    private readonly Sprite missing;

    internal SpriteSheet(string name, List<Sprite> sprites, Sprite missing)
    {
        Name = name;
        this.sprites = sprites;
        this.missing = missing;
    }

    /// <summary>The resource path.</summary>
    public string Name { get; }

    /// <summary>The sprites in manifest order.</summary>
    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>Number of sprites.</summary>
    public int Count => sprites.Count;

    /// <summary>The sprite at <paramref name="index"/>, or the missing stand-in when out of range.</summary>
    public Sprite this[int index] => index >= 0 && index < sprites.Count ? sprites[index] : missing;

    /// <summary>The first sprite named <paramref name="name"/>, or the missing stand-in.</summary>
    public Sprite this[string name] => Find(name) ?? missing;

    /// <summary>The first sprite named <paramref name="name"/>, or null.</summary>
    public Sprite? Find(string name) => sprites.Find(s => s.Name == name);

    /// <summary>Reads a manifest; bad lines are reported to <paramref name="log"/> and skipped, rectangles are cut to the image.</summary>
    public static List<Sprite> ParseManifest(string text, ITexture texture, Action<string> log)
    {
        var result = new List<Sprite>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var f = line.Split('\t');
            if (f.Length < 5 || !int.TryParse(f[1], out var x) || !int.TryParse(f[2], out var y)
                || !int.TryParse(f[3], out var w) || !int.TryParse(f[4], out var h))
            {
                log("Bad sprite sheet line " + lineNumber + " in " + texture.Name + ": " + line);
                continue;
            }
            var rect = Rectangle.Intersect(new Rectangle(x, y, w, h), new Rectangle(0, 0, texture.Width, texture.Height));
            if (rect.Width != w || rect.Height != h)
            {
                log("Sprite '" + f[0] + "' of " + texture.Name + " reaches outside the image; cut to it");
            }
            result.Add(new Sprite(texture, rect, f[0]));
        }
        return result;
    }
}
