using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// The table object's component: it starts the table, runs each step in its order and hands the
/// buttons, keys and card input to the <see cref="TableController"/>, which decides, and the
/// <see cref="TableView"/>, which draws. Its fields and operations keep the table's familiar names
/// and pass through to those two.
/// </summary>
public sealed class SolitaireComponent : Component
{
    /// <summary>What the confirmation panel is asking about.</summary>
    public enum NotificationState
    {
        None = 0,
        NewGame = 1,
        Restart = 2,
        ToMenu = 3,
    }

    public const int cardsSortingOrder = TableLayout.CardsSortingOrder;
    public const int shadowSortingOrder = TableView.shadowSortingOrder;
    public const int dragSortingOrder = TableView.dragSortingOrder;
    public const int animateSortingOrder = TableView.animateSortingOrder;
    public const int hintSortingOrder = TableView.hintSortingOrder;

    // The keys that act on the table; a held one acts once, until every one of them is up. The
    // modifiers are not among them, so that Ctrl held down does not block Ctrl+Z.
    private static readonly (Keys Key, CursorDirection Direction)[] cursorKeys =
        [(Keys.Left, CursorDirection.Left), (Keys.Right, CursorDirection.Right), (Keys.Up, CursorDirection.Up), (Keys.Down, CursorDirection.Down)];

    private static readonly Keys[] actionKeys = [Keys.A, Keys.B, Keys.C, Keys.Z, Keys.Y, Keys.H, Keys.N, Keys.R, Keys.F2];

    private string sceneGameFile = "";

    /// <summary>This table is a catalogue preview: no drag input, no kept game, its own area.</summary>
    public bool previewOnly;

    /// <summary>The full-screen background picture (a scene value).</summary>
    public SpriteRenderer? backgroundImage;

    /// <summary>The scene navigation used to go back to the menu.</summary>
    public ScenesComponent? scenesComponent;

    /// <summary>The table camera (a scene value); when none, the parent's camera, then the main camera.</summary>
    public Camera? solitaireCamera;

    /// <summary>The screen controls observing this table, when the scene has them.</summary>
    public TableHud? hud;

    /// <summary>A held key acts once, until every key has been released.</summary>
    public bool hasKeyDown;

    // The action keys held at the last fixed step that read the keys.
    private HashSet<Keys> heldBefore = new();

    /// <summary>The game kept while the player visits the menu; taken back by the next table.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The game's own name for the kept game, which lives in the host's context.")]
    public SolGame? gameState
    {
        get => Context.gameState;
        set => Context.gameState = value;
    }

    /// <summary>The unit of every card offset, snap distance and drop radius: the camera's orthographic size / 5, taken at every layout.</summary>
    public float OrthoScale => Context.orthoScale;

    /// <summary>Decides what happens on the table.</summary>
    public TableController Controller { get; private set; } = null!;

    /// <summary>Draws the table.</summary>
    public TableView View { get; private set; } = null!;

    // The table's fields keep the names they are known by (game, isAnimating, winAnimated, ...),
    // now as views of the controller's and the view's state.
#pragma warning disable IDE1006
    public SolGame? game => Controller.Game;

    /// <summary>The file of the current game; before the first load, the one to deal when no game is chosen (a scene value).</summary>
    public string gameFile
    {
        get => Controller is { GameFile.Length: > 0 } ? Controller.GameFile : sceneGameFile;
        set => sceneGameFile = value;
    }

    public string cardset
    {
        get => View.cardset;
        set => View.cardset = value;
    }

    public StatsComponent? statsComponent => Controller.Stats;

    public bool didIncrementGamePlayed => Controller.DidIncrementGamePlayed;

    public bool didIncrementGameWon => Controller.DidIncrementGameWon;

    public int autoPlayFrames => Controller.AutoPlayFrames;

    public NotificationState notificationState => Controller.NotificationState;

    public bool winAnimated => Controller.WinAnimated;

    public bool stopWinAnimation => Controller.StopWinAnimation;

    public int hintIndex => Controller.HintIndex;

    public SceneObject? hintLine => View.HintLine;

    public Sprite[] sprites => View.sprites;

    public Cardset spriteIndices => View.spriteIndices;

    public bool isAnimating => View.isAnimating;

    public float verticalSize => View.verticalSize;

    public float horizontalSize => View.horizontalSize;

    public float screenWidth => View.screenWidth;

    public float screenHeight => View.screenHeight;

    public float cardScale => View.cardScale;

    public float[] cardSeeds => View.cardSeeds;

    public bool messyCards
    {
        get => View.messyCards;
        set => View.messyCards = value;
    }

    public bool fancyDragging
    {
        get => View.fancyDragging;
        set => View.fancyDragging = value;
    }

    public bool shadows
    {
        get => View.shadows;
        set => View.shadows = value;
    }

    public Color cardBackColor
    {
        get => View.cardBackColor;
        set => View.cardBackColor = value;
    }

    public Label? movesText => hud?.MovesText;

    public Label? timeText => hud?.TimeText;

    public Button? undoButton => hud?.UndoButton;

    public Button? redoButton => hud?.RedoButton;

    public Panel? notificationPanel => hud?.NotificationPanel;

    public Label? notificationTitle => hud?.NotificationTitle;

    public Label? notificationText => hud?.NotificationText;

    public Panel? winWaitClickPanel => hud?.WinPanel;

    public Panel? pausePanel => hud?.PausePanel;
#pragma warning restore IDE1006

    /// <summary>Whether a game is kept in memory for the next table.</summary>
    public bool ThereIsGameState() => Context.ThereIsGameState();

    /// <summary>Forgets the kept game.</summary>
    public void ResetGameState() => Context.ResetGameState();

    private GameContext Context => GameContext.Of(Host);

    public void OnWin() => Controller.OnWin();

    public void LoadGame(string file) => Controller.LoadGame(file);

    public void SaveGameState() => Controller.SaveGameState();

    public bool RestoreGameState() => Controller.RestoreGameState();

    public void SwitchToMenu() => Controller.SwitchToMenu();

    /// <summary>Whether the game has options to open from the table.</summary>
    public bool CanShowOptions => !previewOnly && Host.Scenes.Exists(SceneNames.Options);

    /// <summary>Keeps the game in progress and opens the options (the button and the O key).</summary>
    public void ShowOptions()
    {
        if (CanShowOptions)
        {
            Controller.ShowOptions();
        }
    }

    public void NewGame(int seed) => Controller.NewGame(seed);

    public void Restart() => Controller.Restart();

    public void NewGameAfterWin() => Controller.NewGameAfterWin();

    /// <summary>Moves the run from <paramref name="cardIndex"/> up onto <paramref name="to"/> when the game allows it.</summary>
    public bool MoveAndBuild(SolStack from, int cardIndex, SolStack to) => Controller.TryMove(from, cardIndex, to);

    public bool ReshuffleAndDeal() => Controller.ReshuffleAndDeal();

    public void TriggerAutoPlay() => Controller.TriggerAutoPlay();

    public void Undo() => Controller.Undo();

    public void Redo() => Controller.Redo();

    public void Hint() => Controller.Hint(Context.DraggedInstance is { IsAlive: true }, Context.SelectedInstance is { IsAlive: true });

    public void AskForNewGame() => Controller.AskForNewGame();

    public void AskForRestart() => Controller.AskForRestart();

    public void AskForQuit() => Controller.AskForQuit();

    public void YesToNotification() => Controller.YesToNotification();

    public void CloseNotificationPanel() => Controller.CloseNotificationPanel();

    public void Pause() => Controller.Pause();

    public void ResumeGame() => Controller.ResumeGame();

    public void CreateSprites() => View.CreateSprites();

    public void UpdateSprites(bool forcePositions) => View.UpdateSprites(forcePositions);

    public void Recalculate() => View.Recalculate();

    /// <summary>The win celebration's routine.</summary>
    public IEnumerator<object?> WinAnimation() => View.WinAnimation();

    protected override void Awake()
    {
        View = SceneObject.AddComponent(new TableView { solitaireCamera = solitaireCamera });
        Controller = new TableController(View, Host, previewOnly);
        View.Controller = Controller;
    }

    protected override void Start()
    {
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = TableBackgrounds.LoadStored(Host);
        }
        Controller.Stats = GetComponent<StatsComponent>() ?? SceneObject.AddComponent(new StatsComponent());
        // Thrown cards pass through each other and bounce only on the floor.
        Host.Physics.IgnoreLayerCollision(WinCelebration.CardLayer, WinCelebration.CardLayer);
        View.solitaireCamera ??= solitaireCamera;
        if (View.FindCamera() is { } camera)
        {
            camera.SceneObject.Position = new Vector3(0f, 0f, -10f);
        }
        if (!previewOnly && GetComponent<DragDropCardsComponent>() == null)
        {
            SceneObject.AddComponent(new DragDropCardsComponent());
        }
        View.LoadSprites();
        LoadGame(_firstGame());
        if (game == null && Controller.GameFile != "klondike" && !Controller.Status.Unreadable)
        {
            // A stored or chosen game whose definition has gone still gives the player a table.
            LoadGame("klondike");
        }
        if (!previewOnly)
        {
            messyCards = PlayerPrefsManager.GetMessyTable(Host);
            fancyDragging = PlayerPrefsManager.GetFancyDragging(Host);
            scenesComponent ??= _findScenesComponent();
            Controller.Scenes = scenesComponent;
            scenesComponent.SetCurrentScene(SceneNames.Game);
        }
        Recalculate();
        Controller.Publish();
    }

    protected override void Update()
    {
        // Escape on the open confirmation answers No (the canvas presses it), and must not ask
        // again; with cards picked up from the keyboard it only puts them back.
        if (!previewOnly && Input.GetKeyDown(Keys.Escape) && notificationPanel is not { IsShown: true }
            && !(notificationPanel?.Root?.KeysUsed.Contains(Keys.Escape) ?? false) && !Controller.CursorCancel())
        {
            AskForQuit();
        }
        else if (!previewOnly && Input.GetKeyDown(Keys.O))
        {
            ShowOptions();
        }
        else if (!previewOnly && Input.GetKeyDown(Keys.F1) && Host.Scenes.Exists(SceneNames.HowToPlay))
        {
            Controller.ShowHowToPlay();
        }
        if (hasKeyDown && !_anyActionKeyHeld())
        {
            hasKeyDown = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (Host.ScreenWidth != View.screenWidth || Host.ScreenHeight != View.screenHeight)
        {
            Recalculate();
        }
        if (game == null)
        {
            return;
        }
        _getKeyInput();
        _keyboardPlay();
        Controller.StepAutoPlay();
        View.Animate();
        Controller.StepAfterMovement();
        Controller.StepLookAhead();
        Controller.StepWayOut();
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

    // The chosen game, else the scene's, else the stored last game, else Klondike.
    private string _firstGame()
    {
        string name = Context.gameFile;
        if (name.Length == 0)
        {
            name = sceneGameFile;
        }
        if (name.Length == 0)
        {
            name = PlayerPrefsManager.GetDefaultGame(Host, sceneGameFile);
        }
        return name.Length == 0 ? "klondike" : name;
    }

    private void _getKeyInput()
    {
        if (_dealDialogKeys())
        {
            heldBefore = _actionKeysHeld();
            hasKeyDown = heldBefore.Count > 0;
            return;
        }
        // Shift+H asks for a hint that looks ahead, plain H (below) for the next move.
        if (Input.GetKeyDown(Keys.H) && (Input.GetKey(Keys.LeftShift) || Input.GetKey(Keys.RightShift)))
        {
            Controller.Hint(Context.DraggedInstance is { IsAlive: true }, Context.SelectedInstance is { IsAlive: true }, lookAhead: true);
        }
        // A key acts on the step it goes down unless it was held already at the step before (a
        // key held down repeats its "down" without being let go); another key held meanwhile
        // does not hold it back, so a quick tap right after another key's still counts.
        var before = heldBefore;
        heldBefore = _actionKeysHeld();
        hasKeyDown = heldBefore.Count > 0;
        bool pressed(Keys key) => Input.GetKeyDown(key) && !before.Contains(key);
        // Asked from the physics step, "went down" covers every frame since the previous step.
        bool ctrl = Input.GetKey(Keys.LeftControl) || Input.GetKey(Keys.RightControl);
        bool shift = Input.GetKey(Keys.LeftShift) || Input.GetKey(Keys.RightShift);
        bool undo = pressed(Keys.A) || (ctrl && !shift && pressed(Keys.Z));
        bool redo = pressed(Keys.B) || (ctrl && pressed(Keys.Y)) || (ctrl && shift && pressed(Keys.Z));
        Controller.KeyInput(undo, redo, pressed(Keys.C) && !ctrl);
        // The rest go through the same checks as their buttons; a new deal and a restart ask first.
        if (pressed(Keys.H) && !ctrl && !shift)
        {
            Hint();
        }
        if (pressed(Keys.F2) || (ctrl && pressed(Keys.N)))
        {
            AskForNewGame();
        }
        else if (ctrl && pressed(Keys.R))
        {
            AskForRestart();
        }
    }

    // The deal number dialog takes digits and Backspace (Enter and Escape press its buttons), and
    // G opens it. True when the keys of this step were used here.
    private bool _dealDialogKeys()
    {
        if (Controller.Status.DealDialog)
        {
            for (int d = 0; d <= 9; d++)
            {
                if (Input.GetKeyDown(Keys.D0 + d) || Input.GetKeyDown(Keys.NumPad0 + d))
                {
                    Controller.TypeDealDigit(d);
                }
            }
            if (Input.GetKeyDown(Keys.Back))
            {
                Controller.EraseDealDigit();
            }
            return true;
        }
        if (Controller.Status.Question == null && !Controller.Status.Paused && Input.GetKeyDown(Keys.G))
        {
            Controller.OpenDealDialog();
            return true;
        }
        return false;
    }

    private HashSet<Keys> _actionKeysHeld()
    {
        var held = new HashSet<Keys>();
        foreach (var key in actionKeys)
        {
            if (Input.GetKey(key))
            {
                held.Add(key);
            }
        }
        return held;
    }

    // The arrows, Enter and Space play on the table unless a question is open or Tab has taken
    // the focus to a button; Left or Right takes it back from the buttons.
    private void _keyboardPlay()
    {
        if (previewOnly)
        {
            return;
        }
        if (Input.PointerWentDown)
        {
            // Playing with the pointer: the keyboard's marker gets out of the way until the next key.
            Controller.Cursor.Visible = false;
        }
        var root = hud?.Root;
        bool sideways = Input.GetKeyDown(Keys.Left) || Input.GetKeyDown(Keys.Right);
        if (root != null && root.ModalScope == null && root.Focused != null && sideways)
        {
            root.SetFocus(null);
        }
        if (root == null || (root.ModalScope == null && root.Focused == null))
        {
            foreach (var (key, direction) in cursorKeys)
            {
                if (Input.GetKeyDown(key))
                {
                    Controller.CursorStep(direction, _screenPlaceOf);
                }
            }
            if (Input.GetKeyDown(Keys.Enter) || Input.GetKeyDown(Keys.Space))
            {
                Controller.CursorPress();
            }
        }
        if (game != null)
        {
            Controller.Cursor.Settle(game);
        }
        View.ShowCursor(Controller.Cursor);
    }

    // A pile's place with y growing downwards, as the player sees the screen.
    private static Vector2 _screenPlaceOf(SolStack pile) =>
        pile.gameObject is SceneObject obj ? new Vector2(obj.Position.X, -obj.Position.Y) : Vector2.Zero;

    private bool _anyActionKeyHeld()
    {
        foreach (var key in actionKeys)
        {
            if (Input.GetKey(key))
            {
                return true;
            }
        }
        return false;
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
}
