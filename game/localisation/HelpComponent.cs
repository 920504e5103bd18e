using Platform;
using Platform.UI;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// The rules help of the chosen game (<see cref="gameFile"/>), worded from its definition by
/// <see cref="RulesHelpText"/> and shown in the UI text named "HelpText" of <see cref="screen"/>.
/// </summary>
public sealed class HelpComponent : Component
{
    /// <summary>Name of the label the help text goes into.</summary>
    public const string HelpTextName = "HelpText";

    /// <summary>Name of the layout holding the help text, laid out again after each change.</summary>
    public const string ContentName = "Content";

    /// <summary>The game explained when none was chosen yet.</summary>
    public const string FallbackGame = "pyramid.txt";

    /// <summary>File name of the game to explain, as in the catalogue (process-wide; the catalogue sets it).</summary>
    public static string gameFile = "";

    /// <summary>Title of the game last explained (process-wide).</summary>
    public static string gameTitle = "";

    /// <summary>The UI holding the "HelpText" label and its "Content" layout.</summary>
    public UiElement? screen;

    // Receives the explanation; found by name in the screen on first use.
    private Label? _helpText;

    /// <summary>Explains <see cref="gameFile"/> (or the fallback game) into the help text.</summary>
    public void LoadGameHelp()
    {
        var definition = Resources.LoadText("games/" + gameFile.Replace(".txt", "", StringComparison.Ordinal));
        if (definition is null)
        {
            return;
        }
        // A plain game: the variant classes only change how play goes, not what the piles are.
        var game = new SolGame();
        game.LoadText(definition);
        game.NewGame(0);
        gameTitle = game.title ?? "";
        LoadText(RulesHelpText.Compose(game, gameFile));
    }

    /// <summary>Puts <paramref name="text"/> into the "HelpText" label and lays out the "Content" around it again.</summary>
    public void LoadText(string text)
    {
        _helpText ??= screen?.Find<Label>(HelpTextName);
        if (_helpText is null)
        {
            return;
        }
        _helpText.Text = text;
        var content = screen?.Find(ContentName) ?? _helpText.Parent;
        content?.Relayout();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (gameFile == "")
        {
            gameFile = FallbackGame;
        }
        Log.Write("HelpComponent gameFile " + gameFile);
        LoadGameHelp();
    }
}
