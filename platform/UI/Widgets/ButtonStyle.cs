namespace Platform.UI;

/// <summary>The kinds of button of the game's look.</summary>
public enum ButtonStyle
{
    /// <summary>The main action of a screen, in the accent colour.</summary>
    Primary,

    /// <summary>Other actions, on a raised surface colour.</summary>
    Secondary,

    /// <summary>No background until hovered or pressed (list rows, icon buttons).</summary>
    Flat,
}
