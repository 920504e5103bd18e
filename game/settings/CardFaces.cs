using System.Globalization;
using Platform;

namespace Solitaire;

/// <summary>
/// Finds a card set whose faces load. A damaged set (its picture missing or cut short, its
/// sheet empty) would leave the table a smear of stand-in sprites, so the other shipped sets are
/// tried in order and the first whole one is used, with one log line.
/// </summary>
public static class CardFaces
{
    /// <summary>The faces a whole card set has: one per card.</summary>
    public const int FaceCount = 52;

    /// <summary>
    /// The sheet of card set <paramref name="preferred"/> ("cardset3"), or of the first other set
    /// that is whole; the preferred one, damaged as it is, when none is. Returns the set's name.
    /// The sheets of the other sets are freed: call it only where no other screen draws one.
    /// </summary>
    public static (string Name, SpriteSheet Faces) Load(ResourceStore resources, string preferred, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // A set chosen before this one is freed before this one loads, so two sheets (35 MB each
        // with their smaller levels) are never held at once; only the one table draws them.
        for (int n = 1; n <= SolitaireEngine.Cardset.CardsetCount; n++)
        {
            var name = "cardset" + n.ToString(CultureInfo.InvariantCulture);
            if (name != preferred)
            {
                resources.Release("cardsets/" + name);
            }
        }
        var faces = resources.LoadSheet("cardsets/" + preferred);
        if (faces.Count >= FaceCount)
        {
            return (preferred, faces);
        }
        for (int n = 1; n <= SolitaireEngine.Cardset.CardsetCount; n++)
        {
            var name = "cardset" + n.ToString(CultureInfo.InvariantCulture);
            if (name == preferred)
            {
                continue;
            }
            var other = resources.LoadSheet("cardsets/" + name);
            if (other.Count >= FaceCount)
            {
                log("Card set " + preferred + " could not be loaded (" + faces.Count + " of " + FaceCount + " faces); " + name + " stands in");
                return (name, other);
            }
        }
        log("No card set could be loaded; the cards are drawn without faces");
        return (preferred, faces);
    }
}
