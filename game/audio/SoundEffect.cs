namespace Solitaire;

/// <summary>The short sounds of the game; the numbers index the effects component's players.</summary>
public enum SoundEffect
{
    Click = 0,
    Deal = 1,
    MoveCard = 2,
    Shuffle = 3,
}
