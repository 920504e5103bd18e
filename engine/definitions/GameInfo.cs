namespace SolitaireEngine;

/// <summary>The header of a game definition: its title, its type word and the size of its layout box.</summary>
public class GameInfo
{
    /// <summary>Where the definition came from, when known.</summary>
    public string? path;
    /// <summary>Display title of the variant, letter case as written.</summary>
    public string? title;
    /// <summary>The variant's type word, lower case.</summary>
    public string? type;
    /// <summary>Width of the layout box in layout units, margin included.</summary>
    public float width;
    /// <summary>Height of the layout box in layout units, margin included.</summary>
    public float height;
}
