namespace Solitaire;

/// <summary>An arrow key's way over the table.</summary>
public enum CursorDirection
{
    Left,
    Right,
    Up,
    Down,
}
