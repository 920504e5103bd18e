using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// The table: holds the game in play, builds and lays out its card objects, animates them, and
/// answers the table's buttons, keys and the card input.
/// </summary>
public partial class SolitaireComponent : Component
{
    /// <summary>What the confirmation panel is asking about.</summary>
    public enum NotificationState
    {
        none = 0,
        newGame = 1,
        restart = 2,
        toMenu = 3,
    }

    public string gameFile = "";
    public string cardset = "";
    public bool previewOnly;
    public SpriteRenderer? backgroundImage;
    public Label? movesText;
    public Label? timeText;
    public Button? undoButton;
    public Button? redoButton;
    public Button? hintButton;
    public Panel? notificationPanel;
    public Label? notificationTitle;
    public Label? notificationText;
    public ScenesComponent? scenesComponent;
    public Panel? winWaitClickPanel;
    public Panel? pausePanel;
    public bool didIncrementGamePlayed;
    public bool didIncrementGameWon;
    public int autoPlayFrames;
    public SolGame? game;

    /// <summary>The game kept while the player visits the menu; taken back by the next table.</summary>
    public static SolGame? gameState;

    public Camera? solitareCamera;
    public StatsComponent? statsComponent;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public Cardset spriteIndices = new();
    public SceneObject? hintLine;
    public bool hasKeyDown;
    public NotificationState notificationState = NotificationState.none;
    public bool winAnimated;
    public bool stopWinAnimation;

    // A key goes down in one frame only, and at the usual frame rates some frames run no physics
    // step: the presses of such a frame are kept here for the next step, so that none is lost.

    // The count of hints shown lives in the cursor so that the choice walks the move list.
    private readonly HintCursor hintCursor = new();

    /// <summary>Count of hints shown, never reset.</summary>
    public int hintIndex;

    /// <summary>Whether a game is kept in memory for the next table.</summary>
    public static bool ThereIsGameState() => gameState != null;

    /// <summary>Forgets the kept game.</summary>
    public static void ResetGameState() => gameState = null;

    /// <summary>Called every fixed step of a won game once no card moves; starts the win display once.</summary>
    public virtual void OnWin()
    {
        if (winAnimated)
        {
            return;
        }
        winAnimated = true;
        stopWinAnimation = false;
        SetButtons();
        _startWinAnimation();
        Log.Write("you won!");
        winWaitClickPanel?.Show();
    }

    /// <summary>Reads a definition and deals it, unless a kept game is taken back.</summary>
    public void LoadGame(string file)
    {
        gameFile = file;
        if (RestoreGameState())
        {
            return;
        }
        var text = Resources.LoadText("games/" + file.Replace(".txt", "", StringComparison.Ordinal) + ".txt");
        if (text == null)
        {
            return;
        }
        var info = new GameInfo();
        Interpreter.ExtractGameInfo(info, text);
        var g = SolGame.InstantiateGame(file, info.type);
        g.LoadText(text);
        // A seed from the command line deals that game on the table (the preview deals its own).
        g.NewGame(previewOnly ? 0 : Host.Options.Seed ?? 0);
        game = g;
    }

    public void SaveGameState()
    {
        _removeHint();
        gameState = game;
    }

    public bool RestoreGameState()
    {
        if (previewOnly || gameState == null)
        {
            return false;
        }
        game = gameState;
        gameState = null;
        return true;
    }

    public void SwitchToMenu()
    {
        SaveGameState();
        scenesComponent?.SwitchToMenu();
    }

    public void NewGame(int seed)
    {
        autoPlayFrames = 0;
        didIncrementGamePlayed = false;
        didIncrementGameWon = false;
        if (!previewOnly && _getCamera()?.GetComponent<FadeInComponent>() is { } fader)
        {
            fader.SetCanvas(null);
            fader.FadeIn();
        }
        if (game == null)
        {
            return;
        }
        game.NewGame(seed);
        CreateSprites();
        UpdateSprites(true);
    }

    public void Restart()
    {
        didIncrementGamePlayed = false;
        didIncrementGameWon = false;
        if (game == null)
        {
            return;
        }
        game.Restart();
        CreateSprites();
    }

    public void NewGameAfterWin()
    {
        winAnimated = false;
        stopWinAnimation = true;
        winWaitClickPanel?.Hide();
        NewGame(0);
    }

    /// <summary>Moves the run from <paramref name="cardIndex"/> up onto <paramref name="to"/> when the game allows it.</summary>
    public bool MoveAndBuild(SolStack from, int cardIndex, SolStack to)
    {
        if (game == null)
        {
            return false;
        }
        var stack = from.CardsAt(cardIndex);
        bool moved = false;
        if (game.CanBuild(to, stack, from))
        {
            game.MoveAndBuild(from, cardIndex, to);
            moved = true;
        }
        else if (game is SolGame_freecell && game.CanBuildWithFreecells(to, stack, from))
        {
            game.MoveAndBuildWithFreecells(from, cardIndex, to);
            moved = true;
        }
        UpdateSprites(false);
        return moved;
    }

    public bool ReshuffleAndDeal()
    {
        if (game == null || !game.ReshuffleAndDeal())
        {
            return false;
        }
        SoundEffectsComponent.PlayEffect(SoundEffect.Deal);
        UpdateSprites(false);
        return true;
    }

    public void TriggerAutoPlay() => autoPlayFrames = 4;

    public void Undo()
    {
        autoPlayFrames = 0;
        _undoOrRedo(g => g.Undo());
    }

    public void Redo() => _undoOrRedo(g => g.Redo());

    public void Hint()
    {
        if (game == null)
        {
            return;
        }
        hintCursor.hintIndex = hintIndex;
        var move = hintCursor.Next(game, _alive(DragDropCardsComponent.DraggedInstance), _alive(CardComponent.SelectedInstance));
        hintIndex = hintCursor.hintIndex;
        if (move?.fromStack == null || move.toStack == null)
        {
            return;
        }
        _removeHint();
        var marker = SceneObject.CreateChild("line");
        var arrow = Resources.LoadSprite("sprites/hintArrow");
        var from = move.fromStack.CardAt(move.cardIndex).gameObject as SceneObject;
        var to = (move.toStack.Count > 0 ? move.toStack.TopCard().gameObject : move.toStack.gameObject) as SceneObject;
        hintLine = marker;
        if (from == null || to == null)
        {
            return;
        }
        var a = from.Position;
        var b = to.Position;
        var d = b - a;
        int count = (int)(Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) / OrthoScale * 0.75f);
        if (count == 1)
        {
            count = 2;
        }
        count = Math.Min(count, 4);
        float angle = MathF.Atan2(d.Y, d.X) * 57.29578f - 90f;
        for (int i = 0; i < count; i++)
        {
            var line = marker.CreateChild("line" + i.ToString(CultureInfo.InvariantCulture));
            line.AddComponent(new SpriteRenderer { Sprite = arrow, SortingOrder = hintSortingOrder, Color = Color.Yellow });
            line.LocalScale = new Vector3(OrthoScale, OrthoScale, OrthoScale);
            line.Position = a + (b - a) * (i / (float)(count - 1) * 0.98f);
            line.LocalRotation = angle;
        }
    }

    public void AskForNewGame() => _ask("Are you sure you want to start a new game?", "Your current progress won't be saved.", NotificationState.newGame);

    public void AskForRestart() => _ask("Are you sure you want to restart game?", "Your current game will be closed.", NotificationState.restart);

    public void AskForQuit() => _ask("Are you sure you want to return to main menu?", "Your current progress will be saved.", NotificationState.toMenu);

    public void YesToNotification()
    {
        switch (notificationState)
        {
            case NotificationState.toMenu:
                SwitchToMenu();
                break;
            case NotificationState.restart:
                Restart();
                notificationPanel?.Hide();
                break;
            case NotificationState.newGame:
                NewGame(0);
                notificationPanel?.Hide();
                break;
        }
    }

    public void CloseNotificationPanel() => notificationPanel?.Hide();

    public void Pause()
    {
        Time.TimeScale = 0f;
        pausePanel?.Show();
    }

    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        pausePanel?.Hide();
    }

    protected override void Start()
    {
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = Resources.LoadSprite("backgrounds/background" + (PlayerPrefsManager.GetBackgroundId() + 1).ToString(CultureInfo.InvariantCulture));
        }
        notificationPanel?.Hide();
        notificationState = NotificationState.none;
        statsComponent = GetComponent<StatsComponent>() ?? SceneObject.AddComponent(new StatsComponent());
        Host.Physics.IgnoreLayerCollision(WinCelebration.CardLayer, WinCelebration.CardLayer);
        var camera = _getCamera();
        if (camera != null)
        {
            camera.SceneObject.Position = new Vector3(0f, 0f, -10f);
            _orthoScale = camera.OrthographicSize / 5f;
        }
        if (!previewOnly && GetComponent<DragDropCardsComponent>() == null)
        {
            SceneObject.AddComponent(new DragDropCardsComponent());
        }
        _loadSprites();
        string name = HelpComponent.gameFile;
        if (name.Length == 0)
        {
            name = gameFile;
        }
        if (name.Length == 0)
        {
            name = PlayerPrefsManager.GetDefaultGame(gameFile);
        }
        if (name.Length == 0)
        {
            name = "klondike";
        }
        LoadGame(name);
        if (game == null && name != "klondike")
        {
            // A stored or chosen game whose definition has gone still gives the player a table.
            LoadGame("klondike");
        }
        if (!previewOnly)
        {
            messyCards = PlayerPrefsManager.GetMessyTable();
            fancyDragging = PlayerPrefsManager.GetFancyDragging();
            scenesComponent ??= _findScenesComponent();
            scenesComponent.SetCurrentScene(SceneNames.Game);
        }
        Recalculate();
    }

    protected override void Update()
    {
        if (!previewOnly && Input.GetKeyDown(Keys.Escape))
        {
            AskForQuit();
        }
        if (hasKeyDown && !Input.AnyKey)
        {
            hasKeyDown = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (Host.ScreenWidth != screenWidth || Host.ScreenHeight != screenHeight)
        {
            Recalculate();
        }
        if (game == null)
        {
            return;
        }
        _getKeyInput();
        if (autoPlayFrames > 0 && !isAnimating)
        {
            autoPlayFrames -= 1;
            if (game.CanAutoPlay() && game.AutoPlay())
            {
                SoundEffectsComponent.PlayEffect(SoundEffect.MoveCard);
            }
        }
        _animateSprites();
        if (game.IsWon())
        {
            if (isAnimating)
            {
                _updateGameStats();
                return;
            }
            if (!didIncrementGameWon)
            {
                didIncrementGameWon = true;
                statsComponent?.IncrementGamesWon(gameFile);
            }
            OnWin();
        }
        if (!isAnimating && !didIncrementGamePlayed && game.history.Count > 0)
        {
            didIncrementGamePlayed = true;
            statsComponent?.IncrementGamesPlayed(gameFile);
        }
        _updateGameStats();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !previewOnly)
        {
            Pause();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && !previewOnly)
        {
            Pause();
        }
    }

    private void SetButtons()
    {
        if (undoButton == null || redoButton == null || game == null)
        {
            return;
        }
        // A won game takes no more moves, so nothing may look as if it offered one.
        bool won = game.IsWon();
        redoButton.Interactable = !won && CanRedo();
        undoButton.Interactable = !won && CanUndo();
        if (hintButton != null)
        {
            hintButton.Interactable = !won;
        }
    }

    private bool CanUndo() => game?.CanUndo() == true;

    private bool CanRedo() => game?.CanRedo() == true;

    private void _removeHint()
    {
        if (hintLine != null)
        {
            hintLine.Destroy();
            hintLine = null;
        }
    }

    private void _undoOrRedo(Func<SolGame, bool> step)
    {
        if (game == null || isAnimating)
        {
            return;
        }
        if (game.HasQueuedMoves() || game.IsWon())
        {
            SetButtons();
            return;
        }
        if (step(game))
        {
            CreateSprites();
        }
        SetButtons();
    }

    private void _ask(string title, string text, NotificationState state)
    {
        if (notificationTitle != null)
        {
            notificationTitle.Text = Localisation.GetString(title);
        }
        if (notificationText != null)
        {
            notificationText.Text = Localisation.GetString(text);
        }
        notificationPanel?.Show();
        notificationState = state;
    }

    private void _updateGameStats()
    {
        if (game == null)
        {
            return;
        }
        if (movesText != null)
        {
            movesText.Text = game.Moves.ToString(CultureInfo.InvariantCulture);
        }
        if (timeText != null)
        {
            game.UpdateTime(Time.Time);
            timeText.Text = Localisation.GetString("seconds").Replace("%", ((int)game.Time).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    private void _getKeyInput()
    {
        if (game == null)
        {
            return;
        }
        if (hasKeyDown || winAnimated)
        {
            // Undo, redo and deal would take the table from under the celebration; after the win
            // the keys, like the buttons, do nothing.
            hasKeyDown = Input.AnyKey;
            return;
        }
        hasKeyDown = Input.AnyKey;
        // Asked from the physics step, "went down" covers every frame since the previous step.
        if (Input.GetKeyDown(Keys.A) && game.Undo())
        {
            CreateSprites();
        }
        if (Input.GetKeyDown(Keys.B) && game.Redo())
        {
            CreateSprites();
        }
        if (Input.GetKeyDown(Keys.C))
        {
            game.ReshuffleAndDeal();
        }
    }

    private ScenesComponent _findScenesComponent()
    {
        if (Host.FindObject("Canvas")?.GetComponent<ScenesComponent>() is { } onCanvas)
        {
            return onCanvas;
        }
        if (GetComponent<ScenesComponent>() is { } own)
        {
            return own;
        }
        var holder = SceneObject.CreateChild("scenesComponentObject");
        return holder.AddComponent(new ScenesComponent());
    }

    private void _loadSprites()
    {
        if (cardset.Length == 0)
        {
            cardset = "cardset" + (PlayerPrefsManager.GetCardsId() + 1).ToString(CultureInfo.InvariantCulture);
        }
        var faces = Resources.LoadSheet("cardsets/" + cardset);
        var table = new List<Sprite>(faces.Sprites);
        if (table.Count == 0)
        {
            table.Add(Resources.MissingSprite);
        }
        while (table.Count < 55)
        {
            table.Add(table[0]);
        }
        var backs = Resources.LoadSheet("backdesign/backdesign");
        if (backs.Count > 0)
        {
            var design = backs[Math.Clamp(PlayerPrefsManager.GetBacksId(), 0, backs.Count - 1)];
            table[52] = design;
            table[54] = design;
            table[53] = backs[backs.Count - 1];
        }
        sprites = table.ToArray();
        spriteIndices = new Cardset();
        spriteIndices.LoadIndices(cardset);
    }

    private static bool _alive(SceneObject? o) => o is { IsAlive: true };
}
