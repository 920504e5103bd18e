namespace SolitaireEngine;

/// <summary>
/// A plain pile of cards, index 0 at the bottom. Asking for a card that is not there answers a
/// fresh blank card and leaves the pile as it is.
/// </summary>
public class Stack
{
    public List<Card> cards;
    /// <summary>The pile's placeholder scene object; the engine stores it and never looks at it.</summary>
    public object? gameObject;
    /// <summary>Piles attached to this one by the game definition; their meaning is up to the rules that read them.</summary>
    public List<Stack> attachments = new();
    /// <summary>Position in layout units: columns from the left.</summary>
    public float x;
    /// <summary>Position in layout units: rows from the top.</summary>
    public float y;

    public Stack()
    {
        cards = new List<Card>();
    }

    /// <summary>Uses <paramref name="cc"/> itself as the card list, without copying it.</summary>
    public Stack(List<Card> cc)
    {
        cards = cc;
    }

    /// <summary>A new list holding the same card objects in the same order.</summary>
    public Stack(Stack stack)
    {
        cards = new List<Card>(stack.cards);
    }

    public Stack(string nota)
    {
        cards = new List<Card>();
        AddNotation(nota);
    }

    public int Count => cards.Count;

    public int CountOpenCards
    {
        get
        {
            int n = 0;
            foreach (Card c in cards)
            {
                if (c.open)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public Card this[int idx] => CardAt(idx);

    public Card CardAt(int idx) => idx >= 0 && idx < cards.Count ? cards[idx] : new Card();

    public Card TopCard() => CardAt(cards.Count - 1);

    public void OpenTopCard()
    {
        TopCard().open = true;
    }

    public Card AddCard(Card c)
    {
        cards.Add(c);
        return c;
    }

    public Card AddCard(Suit s, Rank r) => AddCard(new Card(s, r));

    /// <summary>Appends one face-up card per space-separated notation.</summary>
    public void AddNotation(string nota)
    {
        foreach (string piece in nota.Split(' '))
        {
            cards.Add(new Card(piece));
        }
    }

    public void AddCard(string c) => AddNotation(c);

    public void AddStack(string s) => AddNotation(s);

    /// <summary>Appends the 13 cards of a suit, Ace first.</summary>
    public void AddSuit(Suit s)
    {
        for (int r = (int)Rank.Ace; r <= (int)Rank.King; r++)
        {
            cards.Add(new Card(s, (Rank)r));
        }
    }

    /// <summary>Appends 52 cards: Clubs, Diamonds, Spades, Hearts, each Ace to King.</summary>
    public void AddDeck()
    {
        AddSuit(Suit.Clubs);
        AddSuit(Suit.Diamonds);
        AddSuit(Suit.Spades);
        AddSuit(Suit.Hearts);
    }

    /// <summary>Appends the cards of <paramref name="s"/>, bottom first; <paramref name="s"/> keeps them too.</summary>
    public void AddStack(Stack s)
    {
        cards.AddRange(s.cards.ToArray());
    }

    public void Clear() => cards.Clear();

    /// <summary>
    /// Deals the cards back in the order drawn from a pool, one <see cref="Rand.Next()"/> per card.
    /// The draw order is part of what makes a deal reproducible from its seed, so it must not change.
    /// </summary>
    public void Shuffle(Rand? r = null)
    {
        r ??= Rand.Instance;
        int n = cards.Count;
        var pool = new List<Card>(cards);
        cards.Clear();
        while (pool.Count > 0 && n > 0)
        {
            int i = r.Next() % pool.Count;
            cards.Add(pool[i]);
            pool.RemoveAt(i);
            n--;
        }
    }

    public Stack CardsAt(int idx) => CardsAt(idx, -1);

    /// <summary>
    /// A new stack sharing the cards from <paramref name="idx"/> upwards, at most <paramref name="count"/>
    /// (−1 for all). Copying stops at the first card of unknown suit, which includes running past the top.
    /// </summary>
    public Stack CardsAt(int idx, int count)
    {
        if (count == -1)
        {
            count = cards.Count;
        }
        var result = new Stack();
        for (int i = 0; i < count; i++)
        {
            Card c = CardAt(idx + i);
            if (c.suit == Suit.Unknown)
            {
                break;
            }
            result.cards.Add(c);
        }
        return result;
    }

    /// <summary>Index of the lowest card of the same suit and rank, face ignored; −1 when absent.</summary>
    public int FindCard(Card c)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i].suit == c.suit && cards[i].rank == c.rank)
            {
                return i;
            }
        }
        return -1;
    }

    public Card RemoveCard(Card c) => RemoveCardAt(FindCard(c));

    public Card RemoveCardAt(int idx)
    {
        if (idx < 0 || idx >= cards.Count)
        {
            return new Card();
        }
        Card c = cards[idx];
        cards.RemoveAt(idx);
        return c;
    }

    public Stack RemoveCardsAt(int idx) => RemoveCardsAt(idx, -1);

    /// <summary>Removes up to <paramref name="count"/> cards (−1 for all) from <paramref name="idx"/> upwards, in their old order.</summary>
    public Stack RemoveCardsAt(int idx, int count)
    {
        if (count == -1)
        {
            count = cards.Count;
        }
        var removed = new Stack();
        for (int i = 0; i < count; i++)
        {
            Card c = RemoveCardAt(idx);
            if (c.suit == Suit.Unknown)
            {
                break;
            }
            removed.cards.Add(c);
        }
        return removed;
    }

    public Card PopCard() => RemoveCardAt(cards.Count - 1);

    public void MoveCards(int idx, Stack toStack) => toStack.AddStack(RemoveCardsAt(idx, Count));

    public int CountCloseCards() => cards.Count - CountOpenCards;

    public bool IsAscendingRank() => _AllPairs(c => (int)c.rank, (p, v) => v == p + 1);

    public bool IsDescendingRank() => _AllPairs(c => (int)c.rank, (p, v) => v == p - 1);

    public bool IsAscendingOrDescendingRank() => _AllPairs(c => (int)c.rank, (p, v) => v == p + 1 || v == p - 1);

    public bool IsSameSuit() => _AllPairs(c => (int)c.suit, (p, v) => v == p);

    public bool IsSameRank() => _AllPairs(c => (int)c.rank, (p, v) => v == p);

    public bool IsSameColor() => _AllPairs(c => (int)c.GetColor(), (p, v) => v == p);

    public bool IsAlternatingColors() => _AllPairs(c => (int)c.GetColor(), (p, v) => v != p);

    /// <summary>Notations from the bottom up, face-down cards as "??".</summary>
    public string Print() => string.Join(" ", cards.Select(c => c.open ? c.GetNotation() : "??"));

    // Walks the pile bottom up; a card below whose value is 0 (unknown) is never compared with the one above.
    private bool _AllPairs(Func<Card, int> value, Func<int, int, bool> passes)
    {
        int below = 0;
        foreach (Card c in cards)
        {
            int v = value(c);
            if (below != 0 && !passes(below, v))
            {
                return false;
            }
            below = v;
        }
        return true;
    }
}
