using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The catalogue with the large preview, for both screen shapes: the games as a list of text
/// buttons in the scroll view of the current orientation, the selected game dealt on the preview
/// table, and the game types offered as a second kind of list. Its screen objects are found by
/// name; the list is rebuilt whenever the screen changes shape.
/// </summary>
public sealed class SelectComponent : Component
{
    public float screenWidth;
    public float screenHeight;
    public bool didFirstFilter;
    public string currentFilter = "";
    public ScrollView? scrollView_landscape;
    public ScrollView? scrollView_portrait;
    public StatsComponent? statsComponent;
    public string? selected;
    public List<string> types = new();
    public List<GameEntry> gameEntries = new();
    public Label? text;
    public Label? stats;

    /// <summary>The UI the named screen objects are found in; set up with the scene.</summary>
    public UiElement? screen;

    /// <summary>The preview table; set up with the scene.</summary>
    public PreviewTableComponent? preview;

    /// <summary>Whether the list shows the game types rather than games.</summary>
    public bool showingTypes;

    /// <summary>Runs when the player leaves for the other catalogue form (Back, or the back key).</summary>
    public event Action? BackRequested;

    /// <summary>The list the current orientation shows.</summary>
    public SelectionList? CurrentList => FindChild("GameList") as SelectionList;

    /// <inheritdoc />
    protected override void Start()
    {
        // Whichever way it was opened, this is the catalogue: coming back to it builds the form in force.
        Context.currentScene = SceneNames.Select;
        scrollView_landscape = screen?.Find<ScrollView>("ScrollView_landscape");
        scrollView_portrait = screen?.Find<ScrollView>("ScrollView_portrait");
        statsComponent = SceneObject.GetComponent<StatsComponent>() ?? SceneObject.AddComponent(new StatsComponent());
        var catalogue = Resources.LoadText(GameCatalogue.ResourcePath);
        if (catalogue is null)
        {
            return;
        }
        gameEntries = GameCatalogue.InTitleOrder(GameCatalogue.Parse(catalogue), Localisation.Of(Host));
        GameCatalogue.MarkUnplayable(gameEntries, Host, Log.Write);
        types = GameCatalogue.Types(gameEntries, Localisation.Of(Host));
        Recalculate();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.GetKeyDown(Keys.Escape))
        {
            // Escape closes a panel shown over the screen before it leaves the screen.
            var shown = screen?.Root?.Descendants<Panel>().LastOrDefault(p => p.Modal && p.ActiveInHierarchy);
            if (shown is not null)
            {
                shown.Hide();
            }
            else
            {
                BackRequested?.Invoke();
            }
        }
        if (Host.ScreenWidth != screenWidth || Host.ScreenHeight != screenHeight)
        {
            Recalculate();
            _rebuild();
            if (text is not null)
            {
                text.Text = "";
            }
        }
        if (!didFirstFilter)
        {
            didFirstFilter = true;
            Filter("");
        }
        if (text is null || text.Text != "")
        {
            return;
        }
        string game = Context.gameFile;
        if (game.Length == 0)
        {
            // As the other catalogue form does: the game last played, named as the catalogue names it.
            game = PlayerPrefsManager.GetDefaultGame(Host, SelectCanvas.FirstGame);
        }
        string title = Context.gameTitle;
        if (title.Length == 0)
        {
            // A game chosen on the other form comes without its title: the catalogue has it.
            title = gameEntries.FirstOrDefault(e => e.file == game)?.title
                ?? preview?.solitaireComponent?.game?.title ?? "";
        }
        LoadGame(game, title.Length == 0 ? "-" : title);
    }

    /// <summary>Rebuilds the game list for a filter: "" (all), "favorites", or "type", a tab and a type word.</summary>
    public void Filter(string f)
    {
        ArgumentNullException.ThrowIfNull(f);
        currentFilter = f;
        showingTypes = false;
        var parts = f.Split('\t');
        string word = parts.Length >= 2 ? parts[0] : f;
        string wanted = parts.Length >= 2 ? parts[1] : "";
        ClearItems();
        var list = CurrentList;
        if (list is not null)
        {
            // The arrows choose the game they reach, as a tap does.
            list.PressOnMove = true;
        }
        foreach (var entry in gameEntries)
        {
            entry.button = null;
            bool shown = word switch
            {
                SelectCanvas.FavoritesFilter => StoredSettings.Favorite(entry.file).Get(Host),
                SelectCanvas.TypeFilter => entry.type == wanted,
                _ => true,
            };
            if (!shown || list is null)
            {
                continue;
            }
            var button = list.Add(new SimpleButton(Context.charAdvance));
            button.SetText(Localisation.Of(Host).GetString(entry.title));
            string file = entry.file;
            string title = entry.title;
            button.GetButton().Clicked += () => LoadGame(file, title);
            button.GetButton().Interactable = entry.playable;
            entry.button = button;
        }
        _sizeList(list);
    }

    /// <summary>Replaces the list by one button per game type; each shows the games of its type.</summary>
    public void ShowTypes()
    {
        ClearItems();
        showingTypes = true;
        var list = CurrentList;
        if (list is null)
        {
            return;
        }
        // A type opens its games: the arrows only walk, Enter opens.
        list.PressOnMove = false;
        foreach (var type in types)
        {
            var button = list.Add(new SimpleButton(Context.charAdvance));
            button.SetText(Localisation.Of(Host).GetString(type));
            string filter = SelectCanvas.TypeFilter + "\t" + type;
            button.GetButton().Clicked += () => Filter(filter);
        }
        _sizeList(list);
    }

    /// <summary>Previews a game and shows its name, statistics and favourite mark.</summary>
    public void LoadGame(string game, string title)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(title);
        // The game left on the table belongs to the game chosen when the player left it; Play
        // after choosing another must deal that one, and count it under its own name.
        if (selected is not null && selected != game)
        {
            preview?.ResetGameState();
        }
        Context.gameFile = game;
        Context.gameTitle = title;
        preview?.Preview(game);
        if (text is not null)
        {
            text.Text = Localisation.Of(Host).GetString(title);
        }
        selected = game;
        if (CurrentList is { } list && gameEntries.FirstOrDefault(e => e.file == game)?.button is UiElement row && row.Parent == list)
        {
            list.CurrentRow = row;
            // A row tapped where the list's edge cuts it comes wholly into sight.
            list.ShowCurrentRow();
        }
        if (stats is not null && statsComponent is not null)
        {
            stats.Text = SelectCanvas.StatsLine(statsComponent, game, Localisation.Of(Host));
        }
        string previewFile = preview?.GameFile ?? game;
        // As on the first catalogue form: a game waiting for this choice, kept in memory or
        // stored from the last run, is continued rather than dealt afresh.
        bool waiting = (preview?.ThereIsGameState() ?? false) || SavedGameSlot.HoldsGameOf(Host, game);
        var play = screen?.Find<Button>("Play");
        if (play is not null)
        {
            play.Label.Text = Localisation.Of(Host).GetString(waiting ? "Continue" : "Play");
        }
        bool mark = StoredSettings.Favorite(previewFile).Get(Host);
        Log.Write("load game:" + previewFile + "(" + (mark ? "True" : "False") + ")");
        screen?.Find<Toggle>("ToggleFavorite")?.SetIsOnWithoutNotify(mark);
    }

    /// <summary>Stores the favourite toggle's state as the mark of the previewed game.</summary>
    public void ToggleFavorite()
    {
        var toggle = screen?.Find<Toggle>("ToggleFavorite");
        if (toggle is null)
        {
            return;
        }
        string? game = selected ?? preview?.GameFile;
        if (game is null)
        {
            return;
        }
        StoredSettings.Favorite(game).Set(Host, toggle.IsOn);
        toggle.Checkmark.Active = toggle.IsOn;
    }

    /// <summary>Enter on the list: a type opens its games, a game is played.</summary>
    public void SubmitList()
    {
        if (showingTypes)
        {
            CurrentList?.PressCurrentRow();
            return;
        }
        Play();
    }

    /// <summary>Starts the previewed game on the table.</summary>
    public void Play()
    {
        var scenes = SceneObject.GetComponentInParent<ScenesComponent>();
        selected ??= preview?.GameFile;
        if (scenes is not null && selected is not null)
        {
            scenes.SwitchToGame(selected);
        }
    }

    private GameContext Context => GameContext.Of(Host);

    /// <summary>Chooses the scroll view for the screen's shape and sizes the shown list for its buttons.</summary>
    private void Recalculate()
    {
        screenWidth = Host.ScreenWidth;
        screenHeight = Host.ScreenHeight;
        text = screen?.Find<Label>("PreviewTitle");
        stats = screen?.Find<Label>("GameStats");
        bool landscape = screenWidth > screenHeight;
        if (scrollView_landscape is not null)
        {
            scrollView_landscape.Active = landscape;
        }
        if (scrollView_portrait is not null)
        {
            scrollView_portrait.Active = !landscape;
        }
        if (CurrentList is not { } list)
        {
            return;
        }
        int count = 0;
        float height = 0;
        foreach (var button in list.Children.OfType<Button>())
        {
            if (button.IsDestroyed || !button.Interactable)
            {
                continue;
            }
            height = button.GetPreferredHeight(0);
            count++;
        }
        // One row more than the buttons, so the last one can be scrolled clear of the edge.
        list.FitContent = false;
        list.Size = new Vector2(list.Size.X, (height + list.Spacing) * (count + 1));
        list.Relayout();
    }

    private void ClearItems()
    {
        // Both lists: after a turn the old orientation's buttons must not linger in the hidden view.
        foreach (var name in new[] { "GameList_landscape", "GameList_portrait" })
        {
            if (screen?.Find(name) is not { } list)
            {
                continue;
            }
            foreach (var child in list.Children.ToArray())
            {
                if (child is Button button)
                {
                    button.Interactable = false;
                }
                child.Destroy();
            }
        }
    }

    /// <summary>The object named <paramref name="name"/> with "GameList" made the current orientation's list.</summary>
    private UiElement? FindChild(string name)
    {
        // The list is the one in the view shown: landscape exactly when wider than tall.
        string orientation = screenWidth > screenHeight ? "GameList_landscape" : "GameList_portrait";
        return screen?.Find(name.Replace("GameList", orientation, StringComparison.Ordinal));
    }

    private void _sizeList(VerticalLayout? list)
    {
        if (list is not null)
        {
            list.Size = new Vector2(list.Size.X, 0);
        }
        Recalculate();
        var view = list?.FindInParents<ScrollView>();
        if (view is not null)
        {
            view.VerticalNormalizedPosition = 1f;
        }
    }

    private void _rebuild()
    {
        if (!didFirstFilter)
        {
            return;
        }
        if (showingTypes)
        {
            ShowTypes();
        }
        else
        {
            Filter(currentFilter);
        }
    }
}
