using Platform;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// What the game remembers from one screen to the next, for as long as its host runs: the game
/// kept while the player is away from the table, the held card, the chosen game, where the player
/// came from, the options panel to open, the music and effects players and the card unit. There is
/// one per host (<see cref="Of"/>), made fresh with the host and kept across scene loads, so two
/// hosts never share a game. The classes that own these values in the game's vocabulary
/// (<see cref="SolitaireComponent"/>, <see cref="HelpComponent"/>, <see cref="ScenesComponent"/>,
/// …) read and write them here under the same names.
/// </summary>
public sealed class GameContext
{
    /// <summary>The context of <paramref name="host"/>, made on first use.</summary>
    public static GameContext Of(GameHost host) => host.Context<GameContext>();

    /// <summary>The game kept in memory while the player is away from the table, or null.</summary>
    public SolGame? gameState;

    /// <summary>The card object selected by a tap, or null.</summary>
    public SceneObject? SelectedInstance { get; set; }

    /// <summary>The card object being dragged, or null.</summary>
    public SceneObject? DraggedInstance { get; set; }

    /// <summary>The file name of the chosen game, as in the catalogue ("klondike.txt"), or "".</summary>
    public string gameFile = "";

    /// <summary>The title of the game last explained by the rules help, or "".</summary>
    public string gameTitle = "";

    /// <summary>The scene loaded last, or null.</summary>
    public string? currentScene;

    /// <summary>The scene that was current before the last load, or null.</summary>
    public string? previousScene;

    /// <summary>The options panel to open, and to save on leaving.</summary>
    public OptionsMenu chooseMenu = OptionsMenu.Options;

    /// <summary>Whether the catalogue is the large-preview form (it replaces the first form once chosen).</summary>
    public bool largePreview;

    /// <summary>The one music player, kept across scene loads, or null.</summary>
    public MusicComponent? music;

    /// <summary>The effects of the current screen, or null between screens.</summary>
    public SoundEffectsComponent? soundEffects;

    /// <summary>
    /// The card unit in world units: a fifth of the table camera's orthographic size, set when the
    /// table lays itself out; 1 before that.
    /// </summary>
    public float orthoScale = 1f;

    /// <summary>The texts in the player's language, made on first use (see <see cref="Localisation.Of"/>).</summary>
    public Localisation? localisation;

    /// <summary>The widest advance seen for each character code below 256 by the catalogue's list buttons.</summary>
    public readonly int[] charAdvance = new int[256];

    /// <summary>Whether a game is kept for the table to take back.</summary>
    public bool ThereIsGameState() => gameState != null;

    /// <summary>Drops the kept game (the player chose another one).</summary>
    public void ResetGameState() => gameState = null;
}
