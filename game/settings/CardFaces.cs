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
    /// Gets card set <paramref name="chosen"/> ("cardset3") ready for the table while the options are
    /// still shown, which draw no sheet: the other sets' sheets are freed and this one is decoded on
    /// a worker, so the next screen only uploads it instead of stalling on it and never holds two.
    /// </summary>
    public static void Prepare(ResourceStore resources, string chosen)
    {
        ArgumentNullException.ThrowIfNull(resources);
        _releaseAllBut(resources, chosen);
        resources.Prefetch("cardsets/" + chosen);
    }

    /// <summary>The name of the card set stored as the player's choice ("cardset1" for the first).</summary>
    public static string StoredName(GameHost host) =>
        "cardset" + (PlayerPrefsManager.GetCardsId(host) + 1).ToString(CultureInfo.InvariantCulture);

    private static void _releaseAllBut(ResourceStore resources, string kept)
    {
        for (int n = 1; n <= SolitaireEngine.Cardset.CardsetCount; n++)
        {
            var name = "cardset" + n.ToString(CultureInfo.InvariantCulture);
            if (name != kept)
            {
                resources.Release("cardsets/" + name);
            }
        }
    }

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
        _releaseAllBut(resources, preferred);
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
