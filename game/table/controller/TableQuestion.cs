namespace Solitaire;

/// <summary>A question of the confirmation panel: its two lines, as language keys, and what a yes does.</summary>
public sealed record TableQuestion(string TitleKey, string TextKey, SolitaireComponent.NotificationState State)
{
    /// <summary>Asked by New game.</summary>
    public static TableQuestion NewGame { get; } = new("Are you sure you want to start a new game?", "Your current progress won't be saved.", SolitaireComponent.NotificationState.NewGame);

    /// <summary>Asked by Restart.</summary>
    public static TableQuestion Restart { get; } = new("Are you sure you want to restart game?", "Your current game will be closed.", SolitaireComponent.NotificationState.Restart);

    /// <summary>Asked by Menu and the Escape key.</summary>
    public static TableQuestion ToMenu { get; } = new("Are you sure you want to return to main menu?", "Your current progress will be saved.", SolitaireComponent.NotificationState.ToMenu);
}
