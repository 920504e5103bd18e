using System.Globalization;

namespace SolitaireEngine;

public partial class Interpreter
{
    /// <summary>
    /// Most cards the setup commands may put on one table: twenty decks. Real games use one to
    /// four; the limit keeps a runaway definition from building a pile that takes minutes to
    /// shuffle. A command that would go past it makes nothing.
    /// </summary>
    public const int maxTableCards = 20 * 52;

    /// <summary>
    /// Empties every pile and runs the stored setup commands, which build, shuffle and deal the
    /// cards. Only "shuffle" draws from <paramref name="random"/> (the shared generator when none is
    /// given), so the deal is fixed by the definition and the generator's seed. Commands whose
    /// words do not fit do nothing; an unknown command word is logged and skipped.
    /// </summary>
    public void RunInitCommands(Rand? random)
    {
        foreach (SolStack s in game.stacks)
        {
            s.Init(game);
        }

        foreach (string command in initCommands)
        {
            _RunCommand(command.Split(' '), command, random);
        }

        // A first talon that deals nowhere is only a holder of cards: no empty-pile marker.
        if (game.stacks.Count > 0 && game.stacks[0] is Talon talon && talon.attachments.Count == 0)
        {
            talon.noPlaceholder = true;
        }

        game.OnUpdate();
    }

    private void _RunCommand(string[] words, string line, Rand? random)
    {
        switch (words[0])
        {
            case "adddeck":
                _AddDeck(words);
                break;
            case "addsuit":
                _AddSuit(words);
                break;
            case "addcard":
                _AddOneCard(words);
                break;
            case "removecard":
                _RemoveOneCard(words);
                break;
            case "shuffle":
                _Target(words)?.Shuffle(random ?? Rand.Instance);
                break;
            case "deal":
                _DealCards(words);
                break;
            case "raisebaserank":
                _RaiseBaseRank(words);
                break;
            case "sinkrank":
                _SinkRank(words);
                break;
            default:
                Utility.Log("unhandled command " + line);
                break;
        }
    }

    private void _AddDeck(string[] words)
    {
        SolStack? target = _Target(words);
        if (target == null || !_HasRoomFor(52))
        {
            return;
        }

        target.AddDeck();
        if (words.Length > 2)
        {
            _TurnAll(target, words[2]);
        }
    }

    private void _AddSuit(string[] words)
    {
        SolStack? target = _Target(words);
        if (target == null || words.Length < 3 || !_HasRoomFor(13))
        {
            return;
        }

        target.AddSuit(_SuitOf(words[2]));
        if (words.Length > 3)
        {
            _TurnAll(target, words[3]);
        }
    }

    private void _AddOneCard(string[] words)
    {
        SolStack? target = _Target(words);
        if (words.Length < 5 || target == null || !_TryReadInt(words[3], out int rank))
        {
            return;
        }

        // A rank outside Ace..King would make a card that has no face to draw and no place in the
        // saved game state, so such a line makes nothing.
        if (rank < (int)Rank.Ace || rank > (int)Rank.King || !_HasRoomFor(1))
        {
            return;
        }

        target.AddCard(new Card(_SuitOf(words[2]), (Rank)rank) { open = words[4] == "open" });
    }

    private void _RemoveOneCard(string[] words)
    {
        SolStack? target = _Target(words);
        if (words.Length < 4 || target == null || !_TryReadInt(words[3], out int rank))
        {
            return;
        }

        target.RemoveCard(new Card(_SuitOf(words[2]), (Rank)rank));
    }

    // "deal from to dest [count [face]]": one card at a time from the top of the source onto the
    // destination, so a run arrives reversed.
    private void _DealCards(string[] words)
    {
        if (words.Length < 4)
        {
            return;
        }

        SolStack? from = _Target(words);
        if (from == null || !_TryReadInt(words[3], out int m) || !_IsPileId(m))
        {
            return;
        }

        SolStack to = game.stacks[m];
        int count = 1;
        if (words.Length > 4 && !_TryReadInt(words[4], out count))
        {
            count = 0;
        }

        bool open = words.Length > 5 && words[5] == "open";
        // Dealing a pile onto itself only turns its top card, however large the count.
        if (from == to)
        {
            count = Math.Min(count, 1);
        }

        for (int i = 0; i < count && from.Count > 0; i++)
        {
            Card c = from.PopCard();
            c.open = open;
            to.AddCard(c);
        }
    }

    // "sinkrank rank": in every pile dealt to (all but the talons, which hold the undealt cards)
    // the cards of that rank go to the bottom, in the order they lay, keeping their faces; the
    // other cards keep their order above them.
    private void _SinkRank(string[] words)
    {
        if (words.Length < 2 || !_TryReadInt(words[1], out int rank))
        {
            return;
        }

        foreach (SolStack s in game.stacks)
        {
            List<Card> sunk = s.cards.FindAll(c => (int)c.rank == rank);
            if (sunk.Count == 0 || s is Talon)
            {
                continue;
            }

            s.cards.RemoveAll(c => (int)c.rank == rank);
            s.cards.InsertRange(0, sunk);
        }
    }

    // "raisebaserank pile": the other cards of the rank of that pile's bottom card leave whatever
    // pile holds them for the empty foundations, one each in table order, face up; the card itself
    // stays. What the foundations have no room for stays where it is.
    private void _RaiseBaseRank(string[] words)
    {
        SolStack? from = words.Length > 1 && _IsIntegerWord(words[1]) ? _Target(words) : null;
        if (from == null || from.Count == 0)
        {
            return;
        }

        Card first = from.cards[0];
        List<Foundation> targets = game.stacks.OfType<Foundation>().Where(f => f.Count == 0).ToList();
        var empty = new Queue<Foundation>(targets);
        foreach (SolStack s in game.stacks.Where(s => !targets.Contains(s)))
        {
            foreach (Card c in s.cards.Where(c => c.rank == first.rank && c != first).ToList())
            {
                if (empty.Count == 0)
                {
                    return;
                }

                s.cards.Remove(c);
                c.open = true;
                empty.Dequeue().AddCard(c);
            }
        }
    }

    // The pile named by word 2, or the first talon when word 2 is absent or not a number. A number
    // that names no pile gives none, also one too long for an int: the command then does nothing
    // rather than land on the talon.
    private SolStack? _Target(string[] words)
    {
        if (words.Length > 1 && _IsIntegerWord(words[1]))
        {
            return int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && _IsPileId(n)
                ? game.stacks[n]
                : null;
        }

        foreach (SolStack s in game.stacks)
        {
            if (s is Talon)
            {
                return s;
            }
        }

        return null;
    }

    private bool _HasRoomFor(int cards)
    {
        int onTable = 0;
        foreach (SolStack s in game.stacks)
        {
            onTable += s.Count;
        }

        return onTable + cards <= maxTableCards;
    }

    private static bool _IsIntegerWord(string word)
    {
        int start = word.StartsWith('-') || word.StartsWith('+') ? 1 : 0;
        if (start == word.Length)
        {
            return false;
        }

        for (int i = start; i < word.Length; i++)
        {
            if (!char.IsAsciiDigit(word[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static Suit _SuitOf(string word)
    {
        if (word.Contains("clubs", StringComparison.Ordinal))
        {
            return Suit.Clubs;
        }

        if (word.Contains("diamonds", StringComparison.Ordinal))
        {
            return Suit.Diamonds;
        }

        return word.Contains("hearts", StringComparison.Ordinal) ? Suit.Hearts : Suit.Spades;
    }

    private static void _TurnAll(Stack pile, string face)
    {
        bool open = face == "open";
        foreach (Card c in pile.cards)
        {
            c.open = open;
        }
    }
}
