using System.Globalization;
using Platform;

namespace Solitaire;

/// <summary>
/// The pictures offered as the table background, counted from 0 as the stored
/// <see cref="StoredSettings.BackgroundId"/> counts them, with their names for the choosers.
/// </summary>
public static class TableBackgrounds
{
    // The names double as the localisation keys, in the order of the pictures.
    private static readonly string[] names =
    {
        "Green felt", "Blue felt", "Red felt", "Wood", "Slate", "Dusk", "Teal felt", "Plum felt",
    };

    /// <summary>The number of backgrounds offered.</summary>
    public static int Count => names.Length;

    /// <summary>The background names in the player's language; a new array on every read.</summary>
    public static string[] Titles(Localisation localisation) => names.Select(localisation.GetString).ToArray();

    /// <summary>The resource path of background <paramref name="id"/> (counted from 0).</summary>
    public static string PathOf(int id) => "backgrounds/background" + (id + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The resource path of the choice stored for <paramref name="host"/>.</summary>
    public static string StoredPath(GameHost host) => PathOf(PlayerPrefsManager.GetBackgroundId(host));

    /// <summary>
    /// The picture of the stored choice, for a screen that draws the table background (the
    /// catalogue, the table). Any other background still loaded is freed first: it was looked at
    /// in the options, whose screen has gone, and at 1920x1080 each one holds 11 MB.
    /// </summary>
    public static Sprite LoadStored(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var stored = StoredPath(host);
        for (var id = 0; id < Count; id++)
        {
            if (PathOf(id) != stored)
            {
                host.Resources.Release(PathOf(id));
            }
        }
        return host.Resources.LoadSprite(stored);
    }
}
