using System.Globalization;
using Platform;

namespace Solitaire;

/// <summary>
/// The one card the choosers show of a card set, its King of Hearts. Each set ships that card
/// alone beside its sheet ("cardsets/cardsetN-preview", 300x420, half a megabyte decoded), so
/// paging through the sets never decodes a 26 MB sheet; a set without that picture shows the
/// King cut from its sheet instead.
/// </summary>
public static class CardSetPreview
{
    /// <summary>The sheet's name of the King of Hearts, the card shown.</summary>
    public const string CardName = "HK";

    /// <summary>
    /// The resource that shows set <paramref name="set"/> (counted from 1): its preview picture,
    /// or its whole sheet when that picture is missing.
    /// </summary>
    public static string PathOf(ResourceStore resources, int set)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var sheet = "cardsets/cardset" + set.ToString(CultureInfo.InvariantCulture);
        var preview = sheet + "-preview";
        return resources.Exists(preview, ".png") ? preview : sheet;
    }

    /// <summary>The picture of the resource <see cref="PathOf"/> named.</summary>
    public static Sprite Load(ResourceStore resources, string path)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(path);
        return path.EndsWith("-preview", StringComparison.Ordinal) ? resources.LoadSprite(path) : resources.LoadSheet(path)[CardName];
    }

    /// <summary>The picture that shows set <paramref name="set"/> (counted from 1).</summary>
    public static Sprite Of(ResourceStore resources, int set) => Load(resources, PathOf(resources, set));
}
