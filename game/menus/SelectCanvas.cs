using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The game catalogue: one list button per game of "games/list", one game selected, its name,
/// statistics, favourite mark, rules help and preview beside the list, and Play. The list can
/// show all games, the favourites, or the games of one type.
/// </summary>
public sealed class SelectCanvas : Component
{
    /// <summary>The filter showing only the favourite games.</summary>
    public const string FavoritesFilter = "favorites";

    /// <summary>The filter word before the tab and type word of a type filter.</summary>
    public const string TypeFilter = "type";

    /// <summary>The game selected when nothing was played before.</summary>
    public const string FirstGame = "klondike.txt";

    public SelectionList? gameList;
    public StatsComponent? statsComponent;
    public ScenesComponent? scenesComponent;
    public Label? gameName;
    public Toggle? toggleFavorite;
    public Label? stats;
    public Label? favoriteButtonText;
    public Label? playButtonText;
    public ScrollView? scrollRect;
    public Panel? quitPanel;
    public string currentFilter = "";
    public List<GameEntry> gameEntries = new();
    public Image? currentButtonImage;
    public string currentGame = "";

    /// <summary>Explains the selected game; set up with the screen.</summary>
    public HelpComponent? helpComponent;

    /// <summary>Shows the selected game's deal; set up with the screen.</summary>
    public IPreviewTable? preview;

    /// <summary>Reads the catalogue and shows the first list (once, when the screen is made).</summary>
    public void LoadCatalogue()
    {
        gameEntries = new List<GameEntry>();
        var text = Resources.LoadText(GameCatalogue.ResourcePath);
        if (text is null)
        {
            return;
        }
        gameEntries = GameCatalogue.InTitleOrder(GameCatalogue.Parse(text), Localisation.Of(Host));
        GameCatalogue.MarkUnplayable(gameEntries, Host, Log.Write);
        SetFavorite(false);
        SetPlayButtonText(currentGame);
        Filter("");
    }

    /// <summary>Rebuilds the list for a filter: "" (all), "favorites", or "type", a tab and a type word.</summary>
    public void Filter(string f)
    {
        currentFilter = f;
        var parts = f.Split('\t');
        string word = parts.Length >= 2 ? parts[0] : f;
        string wantedType = parts.Length >= 2 ? parts[1] : "";
        ClearItems();
        var context = GameContext.Of(Host);
        if (context.gameFile == "")
        {
            context.gameFile = PlayerPrefsManager.GetDefaultGame(Host, FirstGame);
        }
        string defaultGame = context.gameFile;
        int shownCount = 0;
        int selectedPosition = 0;
        foreach (var entry in gameEntries)
        {
            entry.button = null;
            bool shown = word switch
            {
                FavoritesFilter => _isFavorite(entry.file),
                TypeFilter => entry.type == wantedType,
                _ => true,
            };
            if (!shown || gameList is null)
            {
                continue;
            }
            var button = gameList.Add(new GameListButton());
            var file = entry.file;
            var title = entry.title;
            var image = button.mainImage;
            button.mainButton.Clicked += () => LoadGame(file, title, image);
            button.mainText.Text = Localisation.Of(Host).GetString(entry.title);
            button.mainButton.Interactable = entry.playable;
            entry.button = button;
            shownCount++;
            if ((currentGame == "" && entry.file == defaultGame) || currentGame == entry.file)
            {
                SetCurrentButton(image, entry.file);
                currentGame = entry.file;
                _setGameName(entry.title);
                if (stats is not null)
                {
                    SetStats(entry.file);
                }
                SetFavorite(_isFavorite(entry.file));
                selectedPosition = shownCount;
            }
        }
        if (gameList is not null)
        {
            gameList.Size = Vector2.Zero;
        }
        // An empty list has no position to keep: show its top.
        float value = shownCount == 0 ? 1f : 1f - (float)selectedPosition / shownCount;
        StartRoutine(SetScrollbarValue(value));
    }

    /// <summary>Selects and previews a game (a tap on its list button).</summary>
    public void LoadGame(string game, string title, Image? buttonImage)
    {
        SetCurrentButton(buttonImage, game);
        // A row tapped where the list's edge cuts it comes wholly into sight.
        if (buttonImage?.FindInParents<GameListButton>() is { } row)
        {
            row.FindInParents<ScrollView>()?.ScrollIntoView(row);
        }
        currentGame = game;
        GameContext.Of(Host).gameFile = game;
        preview?.Preview(game);
        helpComponent?.LoadGameHelp();
        _setGameName(title);
        if (stats is not null)
        {
            SetStats(game);
        }
        string previewFile = preview?.GameFile ?? game;
        bool mark = _isFavorite(previewFile);
        Log.Write("load game:" + previewFile + "(" + (mark ? "True" : "False") + ")");
        if (toggleFavorite is not null)
        {
            SetFavorite(mark);
        }
    }

    /// <summary>Flips and stores the favourite mark of the previewed game.</summary>
    public void ToggleFavorite()
    {
        if (toggleFavorite is null)
        {
            return;
        }
        SetFavorite(!toggleFavorite.IsOn);
        var file = preview?.GameFile ?? currentGame;
        StoredSettings.Favorite(file).Set(Host, toggleFavorite.IsOn);
        _showSecondImage(toggleFavorite.IsOn);
        if (currentFilter == FavoritesFilter)
        {
            Filter(currentFilter);
        }
    }

    /// <summary>Switches the list between all games and the favourites, naming the other choice on <paramref name="buttonText"/>.</summary>
    public void ShowFavoriteAll(Label? buttonText)
    {
        if (currentFilter == FavoritesFilter)
        {
            Filter("");
            _setText(buttonText, "Show favorites");
        }
        else
        {
            Filter(FavoritesFilter);
            _setText(buttonText, "Show all");
        }
    }

    /// <summary>Starts the selected game on the table (or takes the player back to the kept one).</summary>
    public void Play()
    {
        string game = currentGame != "" ? currentGame : preview?.GameFile ?? "";
        scenesComponent?.SwitchToGame(game);
    }

    /// <inheritdoc />
    protected override void Awake() => LoadCatalogue();

    private bool listWasOpen;

    /// <inheritdoc />
    protected override void Update()
    {
        // Escape on an open dropdown list only closes the list, and on the open quit panel answers No.
        var root = gameList?.Root;
        if (Input.GetKeyDown(Keys.Escape) && !listWasOpen && quitPanel is not { IsShown: true } && !(root?.KeysUsed.Contains(Keys.Escape) ?? false))
        {
            quitPanel?.Show();
        }

        for (var key = Keys.A; key <= Keys.Z && !listWasOpen; key++)
        {
            if (Input.GetKeyDown(key))
            {
                JumpToLetter((char)('a' + (key - Keys.A)));
                break;
            }
        }
    }

    /// <summary>
    /// Selects the first game of the shown list whose title, as the player reads it, starts with
    /// <paramref name="letter"/>, and scrolls the list to it; false when there is none. With 80
    /// games a letter is quicker than the scrollbar.
    /// </summary>
    public bool JumpToLetter(char letter)
    {
        var shown = gameEntries.Where(e => e.button is GameListButton).ToList();
        int index = shown.FindIndex(e => ((GameListButton)e.button!).mainText.Text.StartsWith(letter.ToString(), StringComparison.CurrentCultureIgnoreCase));
        if (index < 0)
        {
            return false;
        }
        var entry = shown[index];
        var button = (GameListButton)entry.button!;
        LoadGame(entry.file, entry.title, button.mainImage);
        StartRoutine(SetScrollbarValue(1f - (float)(index + 1) / shown.Count));
        return true;
    }

    /// <inheritdoc />
    protected override void LateUpdate() =>
        listWasOpen = gameList?.Root?.Overlay.Children.Any(c => c.Active && !c.IsDestroyed) ?? false;

    // "Continue" when a game of the selection waits: the one kept in memory, or the one stored
    // from the last run of the program.
    private void SetPlayButtonText(string game) =>
        _setText(playButtonText, (preview?.ThereIsGameState() ?? false) || SavedGameSlot.HoldsGameOf(Host, game) ? "Continue" : "Play");

    private void SetFavorite(bool isFavorite)
    {
        toggleFavorite?.SetIsOnWithoutNotify(isFavorite);
        _showSecondImage(toggleFavorite?.IsOn ?? false);
        _setText(favoriteButtonText, isFavorite ? "Delete from favorites" : "Add to favorites");
    }

    // Highlights the button of <paramref name="game"/>. The game left on the table belongs to the
    // selection: only a different game drops it. A filter rebuilds the list and selects the same
    // game again through a new button, which must keep it.
    private void SetCurrentButton(Image? buttonImage, string game)
    {
        if (currentGame != "" && game != currentGame)
        {
            preview?.ResetGameState();
        }
        if (buttonImage == currentButtonImage)
        {
            return;
        }
        if (currentButtonImage is { Root: not null })
        {
            currentButtonImage.Color = Color.Transparent;
        }
        SetPlayButtonText(game);
        currentButtonImage = buttonImage;
        if (gameList is not null)
        {
            // The keys walk on from the game chosen by a tap or a letter as well.
            gameList.CurrentRow = buttonImage?.Parent;
        }
        if (buttonImage is not null)
        {
            buttonImage.Color = Color.White;
        }
    }

    private void SetStats(string game)
    {
        if (statsComponent is null || stats is null)
        {
            return;
        }
        stats.Text = StatsLine(statsComponent, game, Localisation.Of(Host));
    }

    /// <summary>A game's statistics line: "" before it was played, else the "won percent" text with won, played and percent.</summary>
    public static string StatsLine(StatsComponent statsComponent, string game, Localisation localisation)
    {
        ArgumentNullException.ThrowIfNull(statsComponent);
        ArgumentNullException.ThrowIfNull(localisation);
        int played = statsComponent.GetGamesPlayed(game);
        if (played <= 0)
        {
            return "";
        }
        return StatsLineOf(played, statsComponent.GetGamesWon(game), localisation);
    }

    /// <summary>The "won percent" text for <paramref name="won"/> of <paramref name="played"/> games (at least one played).</summary>
    public static string StatsLineOf(int played, int won, Localisation localisation)
    {
        ArgumentNullException.ThrowIfNull(localisation);
        int percent = played > 0 ? (int)(won * 100f / played) : 0;
        // Replaced rather than formatted: a translation with a stray brace must not break the screen.
        return localisation.GetString("won percent")
            .Replace("{0}", won.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", played.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{2}", percent.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private void ClearItems()
    {
        if (gameList is null)
        {
            return;
        }
        foreach (var button in gameList.Children.OfType<GameListButton>())
        {
            button.mainButton.Interactable = false;
            button.Destroy();
        }
    }

    private IEnumerator<object?> SetScrollbarValue(float value)
    {
        yield return null;
        float a = Math.Abs(value - 0.5f);
        float m = Math.Min(value, 1f - value);
        float s = value < 0.5f ? -1f : 1f;
        float corrected = value + s * (2f * a) * (2f * a) * m;
        if (scrollRect is not null)
        {
            // The screen may still be hidden by the fade and not laid out: the position is a
            // share of the list's height, so the list must have its size first.
            scrollRect.Root?.LayoutNow();
            scrollRect.VerticalNormalizedPosition = corrected;
        }
    }

    private void _showSecondImage(bool on)
    {
        var second = toggleFavorite?.Descendants<Image>().Skip(1).FirstOrDefault();
        if (second is not null)
        {
            second.Active = on;
        }
    }

    // The title is the language key; _setText looks it up (once).
    private void _setGameName(string title) => _setText(gameName, title);

    private void _setText(Label? label, string key)
    {
        if (label is not null)
        {
            label.Text = Localisation.Of(Host).GetString(key);
        }
    }

    private bool _isFavorite(string file) => StoredSettings.Favorite(file).Get(Host);
}
