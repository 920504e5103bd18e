using System.Diagnostics.CodeAnalysis;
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

    /// <summary>File name of the game to explain, as in the catalogue (the host's chosen game; the catalogue sets it).</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The game's own name for a value that lives in the host's context.")]
    public string gameFile
    {
        get => GameContext.Of(Host).gameFile;
        set => GameContext.Of(Host).gameFile = value;
    }

    /// <summary>Title of the game last explained (kept for the catalogue).</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The game's own name for a value that lives in the host's context.")]
    public string gameTitle
    {
        get => GameContext.Of(Host).gameTitle;
        set => GameContext.Of(Host).gameTitle = value;
    }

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
        LoadText(new RulesHelpText(Localisation.Of(Host)).Compose(game, gameFile));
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
