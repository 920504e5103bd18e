using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire;

/// <summary>
/// How the stored card colour reaches the back design: an index of <see cref="ColorScheme.Colors"/>
/// tints the design with that colour, fully opaque; any other number leaves the design in its
/// own colours. The table, the catalogue's preview and the options preview all ask here.
/// </summary>
public static class CardBackTint
{
    /// <summary>The tint for colour index <paramref name="colorIndex"/>, or null for none.</summary>
    public static Color? Of(int colorIndex) =>
        colorIndex >= 0 && colorIndex < ColorScheme.Colors.Length ? ColorScheme.Colors[colorIndex].ToColor() : null;

    /// <summary>The tint of the card colour stored for <paramref name="host"/>, or null for none.</summary>
    public static Color? Stored(GameHost host) => Of(PlayerPrefsManager.GetCardColor(host));
}
