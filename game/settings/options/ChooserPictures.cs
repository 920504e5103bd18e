using Platform;

namespace Solitaire;

/// <summary>
/// The pictures of one chooser (the backgrounds, the card sets), loaded only while they are shown:
/// the chosen one on demand, and while the chooser is open the one in view and its two neighbours
/// (<see cref="KeepNear"/>); <see cref="ReleaseAllBut"/> frees the others when it closes. A card set is a 26 MB sheet, a background 8 MB; keeping all of
/// them for a screen the player seldom opens would cost more than the rest of the game.
/// </summary>
public sealed class ChooserPictures
{
    private readonly ResourceStore resources;
    private readonly string[] paths;
    private readonly Func<ResourceStore, string, Sprite?> load;

    /// <summary>Pictures of the resources at <paramref name="paths"/>, each made by <paramref name="load"/>.</summary>
    public ChooserPictures(ResourceStore resources, IEnumerable<string> paths, Func<ResourceStore, string, Sprite?> load)
    {
        this.resources = resources;
        this.paths = paths.ToArray();
        this.load = load;
        Sprites = new Sprite?[this.paths.Length];
    }

    /// <summary>The pictures as loaded now (null for one not loaded); the chooser's strip shows this array.</summary>
    public Sprite?[] Sprites { get; }

    /// <summary>The picture of choice <paramref name="id"/> (kept within range), loaded when it is not.</summary>
    public Sprite? this[int id]
    {
        get
        {
            if (paths.Length == 0)
            {
                return null;
            }
            var i = Math.Clamp(id, 0, paths.Length - 1);
            return Sprites[i] ??= load(resources, paths[i]);
        }
    }

    /// <summary>
    /// Loads the pictures of <paramref name="centre"/> and its neighbours (what the strip shows) and
    /// frees the others but <paramref name="keep"/> (the chosen one); whether anything changed.
    /// </summary>
    public bool KeepNear(int centre, int keep)
    {
        var changed = false;
        for (var i = 0; i < paths.Length; i++)
        {
            var wanted = Math.Abs(i - centre) <= 1 || i == keep;
            if (wanted && Sprites[i] is null)
            {
                _ = this[i];
                changed = true;
            }
            else if (!wanted && Sprites[i] is not null)
            {
                Sprites[i] = null;
                resources.Release(paths[i]);
                changed = true;
            }
        }
        return changed;
    }

    /// <summary>
    /// The picture of choice <paramref name="id"/>, freeing every other but <paramref name="keep"/>:
    /// for a screen that shows one choice at a time (the dropdown screen's preview).
    /// </summary>
    public Sprite? Show(int id, int keep)
    {
        if (paths.Length == 0)
        {
            return null;
        }
        var shown = Math.Clamp(id, 0, paths.Length - 1);
        for (var i = 0; i < paths.Length; i++)
        {
            if (i != shown && i != keep && Sprites[i] is not null)
            {
                Sprites[i] = null;
                resources.Release(paths[i]);
            }
        }
        return this[shown];
    }

    /// <summary>Frees every picture but that of choice <paramref name="keep"/> (the chooser closed).</summary>
    public void ReleaseAllBut(int keep)
    {
        for (var i = 0; i < paths.Length; i++)
        {
            if (i != keep && Sprites[i] is not null)
            {
                Sprites[i] = null;
                resources.Release(paths[i]);
            }
        }
    }
}
