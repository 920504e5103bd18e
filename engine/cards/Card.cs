namespace SolitaireEngine;

/// <summary>
/// A playing card. Cards are shared references: piles and temporary stacks hold the same objects,
/// so turning a card through one of them turns it everywhere.
/// </summary>
public class Card
{
    private const string suitLetters = "?HDSC";
    private const string rankLetters = "?A23456789XJQK";

    public Suit suit = Suit.Unknown;
    public Rank rank = Rank.Unknown;
    /// <summary>Face up when true.</summary>
    public bool open = true;
    /// <summary>The card's scene object; the engine stores it and never looks at it.</summary>
    public object? gameObject;
    /// <summary>Target position of the card's scene object, written by the table's layout.</summary>
    public float x;
    public float y;
    /// <summary>Animation steps the card waits before it starts to move.</summary>
    public int delayAnimation;

    /// <summary>A blank card: unknown suit and rank, face up.</summary>
    public Card()
    {
    }

    public Card(Suit s, Rank r)
    {
        suit = s;
        rank = r;
    }

    public Card(string nota)
    {
        SetNotation(nota);
    }

    public Card(int hash)
    {
        SetHash(hash);
    }

    /// <summary>Reads the two-letter notation (suit letter, rank letter); anything unreadable gives a blank card.</summary>
    public void SetNotation(string nota)
    {
        suit = Suit.Unknown;
        rank = Rank.Unknown;
        if (nota == null || nota.Length < 2)
        {
            return;
        }
        int s = suitLetters.IndexOf(nota[0]);
        int r = rankLetters.IndexOf(nota[1]);
        if (s >= 0 && r >= 0)
        {
            suit = (Suit)s;
            rank = (Rank)r;
        }
    }

    public string GetNotation()
    {
        int s = (int)suit;
        int r = (int)rank;
        char sc = s >= 0 && s < suitLetters.Length ? suitLetters[s] : '?';
        char rc = r >= 0 && r < rankLetters.Length ? rankLetters[r] : '?';
        return new string(new[] { sc, rc });
    }

    /// <summary>Sets suit, rank and face from a hash: values of 1000 and more are face down.</summary>
    public void SetHash(int h)
    {
        open = h < 1000;
        if (!open)
        {
            h -= 1000;
        }
        suit = (Suit)(h / 20);
        rank = (Rank)(h % 20);
    }

    /// <summary>rank + 20 × suit, plus 1000 when face down.</summary>
    public int GetHash() => (int)rank + 20 * (int)suit + (open ? 0 : 1000);

    /// <summary>The face-sprite number: 0 to 51 for valid cards, Hearts first.</summary>
    public int GetIndex() => 13 * (int)suit + (int)rank - 14;

    public SuitColor GetColor() => suit switch
    {
        Suit.Hearts or Suit.Diamonds => SuitColor.Red,
        Suit.Spades or Suit.Clubs => SuitColor.Black,
        _ => SuitColor.Unknown,
    };

    public bool IsValid() => suit != Suit.Unknown && rank != Rank.Unknown;

    public void Print() => Utility.Log(GetNotation());
}
