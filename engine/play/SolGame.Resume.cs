namespace SolitaireEngine;

public partial class SolGame
{
    /// <summary>
    /// The game as a <see cref="SavedGame"/>: everything <see cref="Resume"/> needs to lay the
    /// same table out again with the same undo history. Take it when no move is queued: queued
    /// follow-up moves are not part of the record.
    /// </summary>
    /// <param name="gameFile">The definition's file name as the catalogue gives it.</param>
    /// <param name="definitionText">The text this game was loaded from.</param>
    public SavedGame Capture(string gameFile, string definitionText) => new()
    {
        gameFile = gameFile,
        definitionHash = SavedGame.HashOf(definitionText),
        seed = currentSeed,
        moves = moves,
        time = time,
        redeals = FindStacks<Talon>().Select(t => t.reshuffleCount).ToList(),
        table = History.Encode(this),
        history = history.CopyRecords(),
        historyPosition = history.Position,
    };

    /// <summary>
    /// Takes up a stored game in this game object, which must hold the definition the record was
    /// made from (loaded, not necessarily dealt). The record is replayed against a fresh deal of its
    /// seed: it is refused, with the reason, when the definition text changed, when the table or an
    /// undo record does not hold exactly the cards of that deal on this game's piles, when a
    /// talon's refills do not fit, or when the table is already won. After a refusal the game holds
    /// the fresh deal.
    /// </summary>
    public bool Resume(SavedGame saved, string definitionText, out string reason)
    {
        if (saved.definitionHash != SavedGame.HashOf(definitionText))
        {
            reason = "the definition " + saved.gameFile + " changed since the game was stored";
            return false;
        }

        if (saved.seed == 0)
        {
            reason = "the stored seed is 0";
            return false;
        }

        NewGame(saved.seed);
        List<int> dealt = _CardsOf(History.Encode(this));
        if (!_HoldsTheDeal(saved.table, dealt))
        {
            reason = "the stored table does not hold the cards of the deal";
            return false;
        }

        for (int i = 0; i < saved.history.Count; i++)
        {
            if (!_HoldsTheDeal(saved.history[i], dealt))
            {
                reason = "undo record " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " does not hold the cards of the deal";
                return false;
            }
        }

        List<Talon> talons = FindStacks<Talon>();
        if (saved.redeals.Count != talons.Count
            || saved.redeals.Where((n, i) => n < 0 || (talons[i].maxRedeals >= 0 && n > talons[i].maxRedeals)).Any())
        {
            reason = "the stored refills do not fit the talons";
            return false;
        }

        if (!history.Load(saved.history, saved.historyPosition))
        {
            reason = "the stored undo position does not fit its records";
            return false;
        }

        History.LayOut(this, saved.table);
        for (int i = 0; i < talons.Count; i++)
        {
            talons[i].reshuffleCount = saved.redeals[i];
        }

        moves = saved.moves;
        time = saved.time;
        // The stored table was settled when it was written: what the fresh deal queued is not its.
        queuedMoves.Clear();
        settlingDeal = false;
        OnRestored();
        if (_MeetsEveryWinRule())
        {
            NewGame(saved.seed);
            reason = "the stored table is already won";
            return false;
        }

        reason = "";
        return true;
    }

    private bool _MeetsEveryWinRule() => stacks.All(s => s.CheckWin());

    // A record replays when its pile markers are exactly this game's piles in table order and its
    // cards, faces aside, are exactly the cards dealt.
    private bool _HoldsTheDeal(List<int> record, List<int> dealt)
    {
        int pile = 0;
        foreach (int v in record)
        {
            if (v >= History.pileMarker)
            {
                if (v != History.pileMarker + pile)
                {
                    return false;
                }

                pile++;
            }
            else if (pile == 0 || !_IsCardValue(v))
            {
                return false;
            }
        }

        return pile == stacks.Count && _CardsOf(record).SequenceEqual(dealt);
    }

    private static bool _IsCardValue(int v)
    {
        int w = v >= 1000 ? v - 1000 : v;
        int suit = w / 20;
        int rank = w % 20;
        return v >= 0 && suit >= 1 && suit <= 4 && rank >= 1 && rank <= 13;
    }

    private static List<int> _CardsOf(List<int> record)
    {
        var cards = record.Where(v => v < History.pileMarker).Select(v => v >= 1000 ? v - 1000 : v).ToList();
        cards.Sort();
        return cards;
    }
}
