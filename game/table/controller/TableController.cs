using Platform;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Decides what happens on the table: loading and dealing, the player's moves over the engine,
/// undo, redo and hints, the confirmation questions, automatic play, pause, the win and the
/// statistics. It never touches a scene object: it asks its <see cref="ITableView"/> to show what
/// it decided, and publishes a <see cref="TableStatus"/> for the screen controls.
/// </summary>
/// <remarks>
/// A new table action goes here as a method that changes the game and then calls
/// <see cref="Publish"/>; a new HUD element reads a new field of <see cref="TableStatus"/>.
/// </remarks>
public sealed class TableController
{
    // After a double tap, this many steps without movement may each send one more card home.
    private const int autoPlaySteps = 4;

    private readonly ITableView view;
    private readonly GameHost host;

    // The count of hints shown lives in the cursor so that the choice walks the move list.
    private readonly HintCursor hintCursor = new();

    // A hint that looks ahead is searched on a worker; a note tells the player it is thinking
    // when the answer takes longer than this.
    private readonly LookAheadSearch lookAhead = new();
    private const float lookingNoteAfter = 0.3f;
    private const string lookingNote = "Looking for a winning line";

    // Whether the table can be finished without a choice, worked out once per table (counted
    // moves and queue) since it reads the whole table; and whether the finish is under way.
    private long? finishKey;
    private bool canFinish;
    private bool finishing;

    // The search for a winnable deal under way, if any; its note shows after a short wait, and
    // after the time limit the last seed tried is dealt as it is.
    private WinnableDealFinder? finder;
    private const int candidateSeeds = 500;
    private const float winnableSeconds = 5f;
    private const float findingNoteAfter = 0.3f;

    /// <summary>A search for a winnable deal is under way.</summary>
    public bool FindingWinnableDeal => finder != null;

    // A note for the player until the next counted move or deal; a language key.
    private string note = "";

    // The background watch for a position from which no winning line is left, and the deal
    // number dialog's state.
    private const int maxUndoToWayOut = 10_000;
    private readonly WayOutWatch wayOut = new();
    private bool noWayOut;
    private long lostStamp;
    private bool dealDialogOpen;
    private string dealEntry = "";

    /// <summary>
    /// Runs the background searches inside the fixed step that asks for them, to their budget of
    /// positions only, so that a headless test sees the same answers at the same steps anywhere.
    /// </summary>
    public bool SolveInline { get; set; }

    /// <summary>Where the hint's look-ahead and the search for a winnable deal run; a test may hold them back.</summary>
    public IBackgroundWorker Worker { get; set; } = ThreadPoolWorker.Shared;
    private int noteAtMoves;

    // The definition text of the game on the table, for the stored game's hash.
    private string definitionText = "";

    // What the stored game last held, to write it again only when the table changed.
    private (int, int, int, int)? storedShape;

    // A move of the player's leaves the safe cards to go home, one per step without movement;
    // an undo, a redo or a new deal does not, or undoing would bring them straight back.
    private bool safeCardsPending;

    // Counts the deals of this table (a load, a new game, a restart), so each is stored even
    // when its counters equal the last one's.
    private int dealNumber;

    // The play clock as last seen at a change of the move counter, and whether the win stopped it.
    private int movesTimed = -1;
    private float timeAtLastMove;
    private bool clockStopped;

    /// <summary>Makes the controller of one table.</summary>
    /// <param name="view">The drawn table.</param>
    /// <param name="host">The host: its clock (play time, pause), resources, sounds and context (the kept game).</param>
    /// <param name="previewOnly">A catalogue preview: no kept game, no fades, no queued moves started.</param>
    public TableController(ITableView view, GameHost host, bool previewOnly)
    {
        this.view = view;
        this.host = host;
        PreviewOnly = previewOnly;
        Status = new TableStatus();
    }

    /// <summary>Raised when the status shown by the screen controls changes.</summary>
    public event Action<TableStatus>? StatusChanged;

    /// <summary>The game on the table, or none before the first load.</summary>
    public SolGame? Game { get; private set; }

    /// <summary>The file of the current game; the identifier of its statistics.</summary>
    public string GameFile { get; private set; } = "";

    /// <summary>Whether this is a catalogue preview.</summary>
    public bool PreviewOnly { get; }

    /// <summary>Where the played and won counts go; none counts nothing.</summary>
    public StatsComponent? Stats { get; set; }

    /// <summary>The navigation used to go back to the menu.</summary>
    public ScenesComponent? Scenes { get; set; }

    /// <summary>The last status published.</summary>
    public TableStatus Status { get; private set; }

    /// <summary>The current game has been counted as played.</summary>
    public bool DidIncrementGamePlayed { get; private set; }

    /// <summary>The current game has been counted as won.</summary>
    public bool DidIncrementGameWon { get; private set; }

    /// <summary>Steps without movement left in which automatic play may go on.</summary>
    public int AutoPlayFrames { get; private set; }

    /// <summary>What the confirmation panel asks about (kept after the panel closes).</summary>
    public SolitaireComponent.NotificationState NotificationState { get; private set; }

    /// <summary>The win celebration has been started for this game.</summary>
    public bool WinAnimated { get; private set; }

    /// <summary>Asks the celebration to end at its next throw.</summary>
    public bool StopWinAnimation { get; private set; }

    /// <summary>Count of hints shown, never reset.</summary>
    public int HintIndex => hintCursor.hintIndex;

    /// <summary>Moves the engine still has queued, counted without performing any.</summary>
    public int QueuedMoveCount => Game?.QueuedMoveCount ?? 0;

    /// <summary>Whether the game on the table is won.</summary>
    public bool IsWon => Game?.IsWon() == true;

    /// <summary>Reads a definition and deals it, unless a kept game is taken back; a missing definition keeps the previous game.</summary>
    public void LoadGame(string file)
    {
        GameFile = file;
        dealNumber++;
        safeCardsPending = false;
        _restartClockWatch();
        var text = host.Resources.LoadText("games/" + file.Replace(".txt", "", StringComparison.Ordinal) + ".txt");
        definitionText = text ?? "";
        if (RestoreGameState())
        {
            Publish();
            return;
        }
        if (text == null)
        {
            if (!PreviewOnly && SavedGameSlot.HoldsGameOf(host, file))
            {
                SavedGameSlot.Drop(host, "the definition " + file + " is gone");
            }
            return;
        }
        int seed = PreviewOnly ? 0 : host.Options.Seed ?? 0;
        var game = GameDefinition.Read(file, text, seed, out var problem);
        if (game == null)
        {
            // An empty table would say nothing; the player is told and offered the way back.
            host.Log.Write("Game " + file + " could not be read: " + problem);
            Game = null;
            Publish(Status with { Unreadable = true });
            return;
        }
        // A seed from the command line deals that game on the table (the preview deals its own);
        // without one, the game stored at the last quit is taken up when it still replays.
        if (!PreviewOnly && host.Options.Seed is null && !_TryResume(game, file, text))
        {
            game.NewGame(seed);
        }
        Game = game;
        Publish(_currentStatus() with { Unreadable = false });
    }

    /// <summary>
    /// Stores the game in progress when it changed since it was last stored, so that a quit (or a
    /// crash) loses nothing: only a settled table (no card moving, nothing queued), never a won
    /// game, and nothing at all on a preview or with resuming switched off.
    /// </summary>
    public void StoreGameInProgress()
    {
        if (PreviewOnly || Game == null || view.IsMoving || Game.QueuedMoveCount > 0)
        {
            return;
        }
        if (!StoredSettings.ResumeAfterRestart.Get(host))
        {
            SavedGameSlot.Drop(host, "resuming after a restart is switched off");
            return;
        }
        if (Game.IsWon())
        {
            SavedGameSlot.Drop(host, "the game was won");
            return;
        }
        // The table changes only with the counter, the history or a new deal; the clock alone
        // does not make the game worth writing again.
        var shape = (dealNumber, Game.Moves, Game.history.Count, Game.history.Position);
        if (storedShape == shape)
        {
            return;
        }
        storedShape = shape;
        SavedGameSlot.Write(host, Game.Capture(GameFile, definitionText).Serialise());
    }

    // Takes up the stored game when it is of this definition and replays on it.
    private bool _TryResume(SolGame game, string file, string text)
    {
        if (PreviewOnly || !SavedGameSlot.HoldsGameOf(host, file) || SavedGameSlot.Read(host) is not { } saved)
        {
            return false;
        }
        if (!game.Resume(saved, text, out string reason))
        {
            SavedGameSlot.Drop(host, reason);
            return false;
        }
        host.Log.Write("Resumed the stored game of " + file + " at move " + game.Moves);
        // Counted as played already when it was first played.
        DidIncrementGamePlayed = game.history.Count > 0;
        return true;
    }

    /// <summary>Keeps the game in memory for the next table (the way back from the menu).</summary>
    public void SaveGameState()
    {
        view.RemoveHint();
        _context.gameState = Game;
    }

    /// <summary>Takes the kept game back; false on a preview or when none is kept.</summary>
    public bool RestoreGameState()
    {
        if (PreviewOnly || _context.gameState == null)
        {
            return false;
        }
        Game = _context.gameState;
        _context.gameState = null;
        return true;
    }

    /// <summary>Keeps the game and goes back to the menu.</summary>
    public void SwitchToMenu()
    {
        SaveGameState();
        Scenes?.SwitchToMenu();
    }

    /// <summary>Keeps the game and opens the options; their Back comes to this game again.</summary>
    public void ShowOptions()
    {
        if (PreviewOnly)
        {
            return;
        }
        SaveGameState();
        Scenes?.ShowOptions();
    }

    /// <summary>Keeps the game and opens the page of controls; its Back comes to this game again.</summary>
    public void ShowHowToPlay()
    {
        if (PreviewOnly)
        {
            return;
        }
        SaveGameState();
        Scenes?.SwitchToScene(SceneNames.HowToPlay);
    }

    /// <summary>Deals a new game of the same kind (seed 0: a fresh random deal).</summary>
    public void NewGame(int seed)
    {
        finder?.Cancel();
        finder = null;
        if (seed == 0 && !PreviewOnly && Game != null && StoredSettings.WinnableDeals.Get(host))
        {
            // Dealt once the worker has found a deal the solver wins (see _pollWinnableDeal).
            // From the host's random source, so that a headless test tries the same candidates
            // every time.
            var seeds = new int[candidateSeeds];
            for (int i = 0; i < seeds.Length; i++)
            {
                seeds[i] = host.Random.Next(1, int.MaxValue);
            }
            finder = new WinnableDealFinder(GameFile, definitionText, seeds, host.Time.Time, Worker);
            return;
        }
        _deal(seed);
    }

    private void _deal(int seed)
    {
        _startAfresh();
        if (!PreviewOnly)
        {
            view.FadeIn();
        }
        if (Game == null)
        {
            return;
        }
        Game.NewGame(seed);
        view.Rebuild();
        view.Relayout(true);
        Publish();
    }

    /// <summary>Deals the same deal again.</summary>
    public void Restart()
    {
        _startAfresh();
        if (Game == null)
        {
            return;
        }
        Game.Restart();
        view.Rebuild();
        Publish();
    }

    /// <summary>The win panel's way on: ends the celebration and deals a new game.</summary>
    public void NewGameAfterWin() => NewGame(0);

    /// <summary>
    /// Moves the run from <paramref name="cardIndex"/> of <paramref name="from"/> onto
    /// <paramref name="to"/> when the game allows it: by the plain rules, or, in a free-cell game,
    /// in single steps through the free piles. The cards glide to their places either way (home
    /// again when refused).
    /// </summary>
    public bool TryMove(SolStack from, int cardIndex, SolStack to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        if (Game == null)
        {
            return false;
        }
        // The build test may cut the run down to the one card a pile gives at a time; the
        // free-cell test takes the same, possibly cut, run.
        var run = from.CardsAt(cardIndex);
        bool moved = false;
        if (Game.CanBuild(to, run, from))
        {
            Game.MoveAndBuild(from, cardIndex, to);
            moved = true;
        }
        else if (Game.CanBuildWithFreecells(to, run, from))
        {
            Game.MoveAndBuildWithFreecells(from, cardIndex, to);
            moved = true;
        }
        safeCardsPending |= moved;
        view.Relayout(false);
        Publish();
        return moved;
    }

    /// <summary>Deals from the stock (or redeals it) when the game allows it, with its sound.</summary>
    public bool ReshuffleAndDeal()
    {
        if (Game == null || !Game.ReshuffleAndDeal())
        {
            return false;
        }
        SoundEffectsComponent.PlayEffect(host, SoundEffect.Deal);
        safeCardsPending = true;
        view.Relayout(false);
        Publish();
        return true;
    }

    /// <summary>The variant's one-tap action on a pile (a double tap), followed by automatic play.</summary>
    public void PlayOneTap(SolStack pile)
    {
        ArgumentNullException.ThrowIfNull(pile);
        Game?.OnClickCard(pile);
        safeCardsPending = true;
        view.Relayout(false);
        TriggerAutoPlay();
        Publish();
    }

    /// <summary>Lets up to four more cards follow to the foundations, one per step without movement.</summary>
    public void TriggerAutoPlay() => AutoPlayFrames = autoPlaySteps;

    /// <summary>
    /// Whether the player's touch is refused: a won game takes none, and a waiting queued move
    /// takes it instead. Not a pure query: in the second case that move is performed now.
    /// </summary>
    public bool RefusesInput()
    {
        if (Game == null || Game.IsWon())
        {
            return true;
        }
        return PerformQueuedMove();
    }

    /// <summary>Performs the next queued move, if there is one; true when it did.</summary>
    public bool PerformQueuedMove() => Game?.HasQueuedMoves() == true;

    /// <summary>Whether the game changed since the view last asked; asking clears it.</summary>
    public bool TakeGameChange() => Game?.RequiresGraphicsUpdate() == true;

    /// <summary>Undo button: nothing while cards move; a queued move is performed instead; nothing after the win.</summary>
    public void Undo()
    {
        AutoPlayFrames = 0;
        _undoOrRedo(game => game.Undo());
    }

    /// <summary>Redo button, with the checks of <see cref="Undo"/>.</summary>
    public void Redo() => _undoOrRedo(game => game.Redo());

    /// <summary>The keys: undo, redo and deal, without the buttons' checks; nothing after the win.</summary>
    public void KeyInput(bool undo, bool redo, bool deal)
    {
        if (Game == null || WinAnimated)
        {
            // Undo, redo and deal would take the table from under the celebration.
            return;
        }
        if (undo || redo)
        {
            safeCardsPending = false;
        }
        if (undo && Game.Undo())
        {
            view.Rebuild();
        }
        if (redo && Game.Redo())
        {
            view.Rebuild();
        }
        if (deal && Game.ReshuffleAndDeal())
        {
            safeCardsPending = true;
        }
        Publish();
    }

    /// <summary>The keyboard focus on the table and the cards it picked up.</summary>
    public KeyboardCursor Cursor { get; } = new();

    /// <summary>An arrow key: moves the focus; nothing once the game is won.</summary>
    public void CursorStep(CursorDirection direction, Func<SolStack, Microsoft.Xna.Framework.Vector2> placeOf)
    {
        if (Game == null || WinAnimated)
        {
            return;
        }
        Cursor.Step(Game, placeOf, direction);
    }

    /// <summary>
    /// Enter or Space: picks up the focused cards, puts the held ones on the focused pile, sends
    /// the held card home on a second press, or deals from the focused stock, with the checks of
    /// a tap (a queued move is performed instead; nothing after the win).
    /// </summary>
    public void CursorPress()
    {
        if (Game == null || WinAnimated || RefusesInput())
        {
            return;
        }
        var held = Cursor.Held;
        switch (Cursor.Press(Game))
        {
            case CursorAction.PickUp:
                SoundEffectsComponent.PlayEffect(host, SoundEffect.MoveCard);
                break;
            case CursorAction.PutDown when held is { } from:
                TryMove(Game.stacks[from.Pile], from.Card, Game.stacks[Cursor.Pile]);
                break;
            case CursorAction.SendHome:
                PlayOneTap(Game.stacks[Cursor.Pile]);
                break;
            case CursorAction.Deal:
                ReshuffleAndDeal();
                break;
        }
        Cursor.Settle(Game);
    }

    /// <summary>Escape on the table: drops the picked-up cards; false when none were held.</summary>
    public bool CursorCancel() => Cursor.Cancel();

    /// <summary>
    /// Shows a marker for the next hint move; nothing when the game is won or a card is held.
    /// The moves one step ahead come first; when there are none, or when the player asks to look
    /// ahead (Shift+H, or the "Hints look ahead" switch), the solver looks for a winning line on a
    /// worker, and the marker shows its next move when the answer comes for the position still on
    /// the table (<see cref="StepLookAhead"/>); when it finds none within its budget a note says so.
    /// </summary>
    public void Hint(bool cardDragged, bool cardSelected, bool lookAhead = false)
    {
        if (Game == null || Game.IsWon() || cardDragged || cardSelected)
        {
            return;
        }
        lookAhead |= StoredSettings.HintsLookAhead.Get(host);
        var move = lookAhead ? null : hintCursor.Next(Game, false, false);
        if (move?.fromStack != null && move.toStack != null)
        {
            // A newer answer: a late one of the solver must not replace it.
            this.lookAhead.Cancel();
            _clearNote(lookingNote);
            LastHint = move;
            view.ShowHint(move);
            return;
        }
        long stamp = TableStamp.Of(Game);
        if (this.lookAhead.IsFor(stamp))
        {
            // The same question is being answered already.
            return;
        }
        if (!this.lookAhead.Start(Game, stamp, host.Time.Time, SolveInline, Worker))
        {
            _showNote("No winning line found");
            return;
        }
        StepLookAhead();
    }

    /// <summary>
    /// Once a fixed step: takes the look-ahead hint's answer when it has come for the position on
    /// the table and shows its move (or says that no line was found), drops it when the table has
    /// changed since, and says that the solver is thinking when it takes long. A held card keeps
    /// the answer waiting until it is let go.
    /// </summary>
    public void StepLookAhead()
    {
        if (Game == null || !lookAhead.IsSearching)
        {
            return;
        }
        long stamp = TableStamp.Of(Game);
        if (!lookAhead.IsFor(stamp) || Game.IsWon())
        {
            lookAhead.Cancel();
            _clearNote(lookingNote);
            return;
        }
        bool held = _context.DraggedInstance is { IsAlive: true } || _context.SelectedInstance is { IsAlive: true };
        if (!held && !view.IsMoving && lookAhead.TryTake(stamp, out var result))
        {
            _clearNote(lookingNote);
            var move = result == null ? null : _firstMove(Game, result);
            if (move == null)
            {
                _showNote("No winning line found");
                return;
            }
            wayOut.Learn(stamp, SolverAnswer.Won);
            LastHint = move;
            view.ShowHint(move);
            Publish();
            return;
        }
        if (lookAhead.IsSearching && host.Time.Time - lookAhead.AskedAt >= lookingNoteAfter && note.Length == 0)
        {
            _showNote(lookingNote);
        }
    }

    /// <summary>The move the last hint showed.</summary>
    public Move? LastHint { get; private set; }

    // The first step of a winning line the solver found, as a move on the table; none unless won.
    private static Move? _firstMove(SolGame game, SolverResult result)
    {
        if (result.Answer != SolverAnswer.Won || result.Line.Count == 0)
        {
            return null;
        }
        SolverStep step = result.Line[0];
        if (step.Kind != SolverStepKind.Deal)
        {
            return new Move(game.stacks[step.From], step.Index, game.stacks[step.To], Move.MoveType.Move);
        }
        // A deal points from the stock to the pile it deals to; turning the waste over, the other way.
        var talon = game.FindStack<Talon>()!;
        var waste = talon.attachments.FirstOrDefault() as SolStack ?? talon;
        return talon.Count > 0
            ? new Move(talon, talon.Count - 1, waste, Move.MoveType.Move)
            : new Move(waste, Math.Max(0, waste.Count - 1), talon, Move.MoveType.Move);
    }

    // A note until the next counted move or deal.
    private void _showNote(string key)
    {
        note = key;
        noteAtMoves = Game?.Moves ?? 0;
        Publish();
    }

    // Takes a note down when it is the one shown.
    private void _clearNote(string key)
    {
        if (note == key)
        {
            note = "";
            Publish();
        }
    }

    /// <summary>Asks before dealing a new game.</summary>
    public void AskForNewGame() => _ask(TableQuestion.NewGame);

    /// <summary>Asks before restarting the deal.</summary>
    public void AskForRestart() => _ask(TableQuestion.Restart);

    /// <summary>Asks before going back to the menu.</summary>
    public void AskForQuit() => _ask(TableQuestion.ToMenu);

    /// <summary>The yes of the confirmation panel.</summary>
    public void YesToNotification()
    {
        switch (NotificationState)
        {
            case SolitaireComponent.NotificationState.ToMenu:
                // The scene is left; the panel stays up until it goes.
                SwitchToMenu();
                break;
            case SolitaireComponent.NotificationState.Restart:
                Restart();
                _closeQuestion();
                break;
            case SolitaireComponent.NotificationState.NewGame:
                NewGame(0);
                _closeQuestion();
                break;
        }
    }

    /// <summary>The no of the confirmation panel: hides it, the question stays.</summary>
    public void CloseNotificationPanel() => _closeQuestion();

    /// <summary>Stops the clock and every timed movement and shows the pause panel.</summary>
    public void Pause()
    {
        host.Time.TimeScale = 0f;
        Publish(Status with { Paused = true });
    }

    /// <summary>The player's way back from the pause.</summary>
    public void ResumeGame()
    {
        host.Time.TimeScale = 1f;
        Publish(Status with { Paused = false });
    }

    /// <summary>Automatic play, once per step before the cards move: one card more to a foundation while the chain lasts.</summary>
    public void StepAutoPlay()
    {
        _stepSafeCards();
        if (Game != null && finishing && !view.IsMoving && Game.QueuedMoveCount == 0)
        {
            // One card home per rest of the table, each with its glide and sound.
            if (!Game.IsWon() && Game.AutoPlay())
            {
                SoundEffectsComponent.PlayEffect(host, SoundEffect.MoveCard);
                view.Relayout(false);
            }
            else
            {
                finishing = false;
            }
            return;
        }
        if (Game == null || AutoPlayFrames <= 0 || view.IsMoving)
        {
            return;
        }
        AutoPlayFrames -= 1;
        if (Game.CanAutoPlay() && Game.AutoPlay())
        {
            SoundEffectsComponent.PlayEffect(host, SoundEffect.MoveCard);
        }
    }

    /// <summary>The rest of a step, after the cards moved: the win, the played count, the clock.</summary>
    public void StepAfterMovement()
    {
        if (Game == null)
        {
            return;
        }
        _pollWinnableDeal();
        if (Game.IsWon() && !view.IsMoving)
        {
            if (!DidIncrementGameWon)
            {
                DidIncrementGameWon = true;
                // Published first, so that the clock has stopped at the winning move.
                Publish();
                Stats?.RecordWin(GameFile, Game.Time, Game.Moves, DateOnly.FromDateTime(DateTime.Now));
            }
            OnWin();
        }
        if (!view.IsMoving && !DidIncrementGamePlayed && Game.history.Count > 0)
        {
            DidIncrementGamePlayed = true;
            Stats?.RecordPlayed(GameFile, DateOnly.FromDateTime(DateTime.Now));
        }
        StoreGameInProgress();
        Publish();
    }

    // The table keeps the search's time on its own clock: past the limit the last seed tried is
    // dealt, unproven, whatever the worker is doing.
    private void _pollWinnableDeal()
    {
        if (finder == null)
        {
            return;
        }
        float waited = host.Time.Time - finder.StartedAt;
        (int Seed, bool Proven) found;
        if (finder.IsDone)
        {
            found = finder.Result;
        }
        else if (waited >= winnableSeconds)
        {
            finder.Cancel();
            found = (finder.LastTried, false);
        }
        else
        {
            if (waited >= findingNoteAfter && note != "Finding a winnable deal")
            {
                _showNote("Finding a winnable deal");
            }
            return;
        }
        finder = null;
        _deal(found.Seed);
        if (!found.Proven)
        {
            _showNote("No winnable deal found in time");
        }
    }

    /// <summary>
    /// Once a fixed step, after the cards moved: with the table settled (nothing moving, dragged or
    /// queued) and from the first move on, the position is handed to the background watch, and the
    /// no-way-out note shows once it is proven that no winning line is left. A drag is never
    /// interrupted: the note waits until the cards are let go.
    /// </summary>
    public void StepWayOut()
    {
        if (Game == null || PreviewOnly || finder != null)
        {
            return;
        }
        long stamp = TableStamp.Of(Game);
        if (noWayOut && stamp != lostStamp)
        {
            noWayOut = false;
        }
        if (!view.IsMoving && Game.QueuedMoveCount == 0 && !Game.IsWon())
        {
            if (StoredSettings.NoWayOut.Get(host) && Game.history.Count > 0)
            {
                wayOut.Watch(Game, stamp, SolveInline);
                if (wayOut.IsLost(stamp))
                {
                    noWayOut = true;
                    lostStamp = stamp;
                }
            }
            else
            {
                wayOut.Stop();
                noWayOut = false;
            }
        }
        Publish();
    }

    /// <summary>The no-way-out note's Undo: back to the last position proven to have a winning line, else one move.</summary>
    public void UndoToWayOut()
    {
        if (Game == null || view.IsMoving || Game.IsWon())
        {
            return;
        }
        int undone = 0;
        bool found = false;
        while (undone < maxUndoToWayOut && Game.Undo())
        {
            undone++;
            if (wayOut.IsWinnable(TableStamp.Of(Game)))
            {
                found = true;
                break;
            }
        }
        if (!found && undone > 1)
        {
            // No position on the way back is known to be winnable: come forward again and take
            // back the last move alone.
            for (int i = 0; i < undone; i++)
            {
                Game.Redo();
            }
            Game.Undo();
        }
        noWayOut = false;
        view.Rebuild();
        Publish();
    }

    /// <summary>Opens the dialog in which a deal number is typed.</summary>
    public void OpenDealDialog()
    {
        if (Game == null || WinAnimated || PreviewOnly)
        {
            return;
        }
        dealDialogOpen = true;
        dealEntry = "";
        Publish();
    }

    /// <summary>Types one digit of the deal number; a leading zero, or a number beyond the deals there are, is refused.</summary>
    public void TypeDealDigit(int digit)
    {
        if (!dealDialogOpen || digit < 0 || digit > 9 || (dealEntry.Length == 0 && digit == 0))
        {
            return;
        }
        string longer = dealEntry + (char)('0' + digit);
        if (int.TryParse(longer, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _))
        {
            dealEntry = longer;
            Publish();
        }
    }

    /// <summary>Takes back the last digit typed.</summary>
    public void EraseDealDigit()
    {
        if (dealDialogOpen && dealEntry.Length > 0)
        {
            dealEntry = dealEntry[..^1];
            Publish();
        }
    }

    /// <summary>Deals the number typed (exactly that deal, proven or not); nothing while none is typed.</summary>
    public void PlayTypedDeal()
    {
        if (!dealDialogOpen || !int.TryParse(dealEntry, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int seed) || seed <= 0)
        {
            return;
        }
        dealDialogOpen = false;
        dealEntry = "";
        NewGame(seed);
        Publish();
    }

    /// <summary>Closes the deal number dialog without dealing.</summary>
    public void CloseDealDialog()
    {
        dealDialogOpen = false;
        dealEntry = "";
        Publish();
    }

    /// <summary>Sends every card home, one by one, when the table can be finished without a choice.</summary>
    public void Finish()
    {
        if (Game != null && canFinish && !WinAnimated)
        {
            finishing = true;
        }
    }

    // Every card face up and the foundations taking them all in turn, with the switch on.
    private bool _canFinish(SolGame game)
    {
        // A preview shows no button to finish with, so it asks no solver.
        if (PreviewOnly || game.IsWon() || game.QueuedMoveCount > 0 || finishing || !StoredSettings.FinishByItself.Get(host))
        {
            return false;
        }
        long key = _fingerprint(game);
        if (finishKey != key)
        {
            finishKey = key;
            canFinish = new WinSolver(game).FinishesByItself();
        }
        return canFinish;
    }

    // Changes whenever a card changes pile or face: the piles' sizes and top cards.
    private static long _fingerprint(SolGame game)
    {
        long key = 17;
        foreach (var pile in game.stacks)
        {
            key = key * 31 + pile.Count;
            key = key * 131 + (pile.Count > 0 ? pile.TopCard().GetHash() : 0);
        }
        return key;
    }

    /// <summary>Starts the win display once per won game.</summary>
    public void OnWin()
    {
        if (WinAnimated)
        {
            return;
        }
        WinAnimated = true;
        StopWinAnimation = false;
        view.StartCelebration();
        Publish();
    }

    /// <summary>Publishes the status the screen controls show, when it changed.</summary>
    public void Publish() => Publish(_currentStatus());

    private void Publish(TableStatus status)
    {
        if (status == Status)
        {
            return;
        }
        Status = status;
        StatusChanged?.Invoke(status);
    }

    private GameContext _context => GameContext.Of(host);

    private TableStatus _currentStatus()
    {
        var game = Game;
        if (game == null)
        {
            return Status;
        }
        bool won = game.IsWon();
        if (note.Length > 0 && game.Moves != noteAtMoves)
        {
            note = "";
        }
        if (!clockStopped)
        {
            game.UpdateTime(host.Time.Time);
            if (game.Moves != movesTimed)
            {
                movesTimed = game.Moves;
                timeAtLastMove = game.time;
            }
            if (won)
            {
                // The clock stops at the win, and the won game's time is its time at the last
                // move, not at the end of the glide that showed it.
                clockStopped = true;
                game.time = timeAtLastMove;
            }
        }
        return Status with
        {
            Moves = game.Moves,
            Seconds = (int)game.Time,
            // A won game takes no more moves, so nothing may look as if it offered one.
            CanUndo = !won && game.CanUndo(),
            CanRedo = !won && game.CanRedo(),
            CanHint = !won,
            WinShown = WinAnimated,
            Deal = game.CurrentSeed,
            Note = note,
            CanFinish = _canFinish(game),
            NoWayOut = noWayOut,
            DealDialog = dealDialogOpen,
            DealEntry = dealEntry,
        };
    }

    // One safe card home per step without movement while the player's last move left any, when
    // the option is on; each glides before the next goes.
    private void _stepSafeCards()
    {
        if (!safeCardsPending || Game == null || view.IsMoving || Game.QueuedMoveCount > 0 || PreviewOnly)
        {
            return;
        }
        var move = StoredSettings.SafeCardsHome.Get(host) ? Game.FindSafeMoveHome() : null;
        if (move?.fromStack == null || move.toStack == null)
        {
            safeCardsPending = false;
            return;
        }
        Game.MoveAndBuild(move.fromStack, move.cardIndex, move.toStack);
        SoundEffectsComponent.PlayEffect(host, SoundEffect.MoveCard);
        view.Relayout(false);
        Publish();
    }

    // A new deal or a restart: counted afresh, and the celebration of the last one (if any) ends:
    // its routine stops at its next throw, and the rebuild of the deal removes the thrown cards.
    private void _startAfresh()
    {
        // A counted game dealt over or restarted before it was won is a loss: it ends the streak.
        if (DidIncrementGamePlayed && !DidIncrementGameWon && Game is { } given && !given.IsWon())
        {
            Stats?.RecordLoss(GameFile);
        }
        dealNumber++;
        safeCardsPending = false;
        _restartClockWatch();
        note = "";
        lookAhead.Cancel();
        finishing = false;
        finishKey = null;
        wayOut.Reset();
        noWayOut = false;
        AutoPlayFrames = 0;
        DidIncrementGamePlayed = false;
        DidIncrementGameWon = false;
        if (WinAnimated)
        {
            StopWinAnimation = true;
        }
        WinAnimated = false;
    }

    private void _restartClockWatch()
    {
        clockStopped = false;
        movesTimed = -1;
        timeAtLastMove = 0f;
    }

    private void _undoOrRedo(Func<SolGame, bool> step)
    {
        safeCardsPending = false;
        if (Game == null || view.IsMoving)
        {
            return;
        }
        if (!PerformQueuedMove() && !Game.IsWon() && step(Game))
        {
            view.Rebuild();
        }
        Publish();
    }

    private void _ask(TableQuestion question)
    {
        NotificationState = question.State;
        Publish(Status with { Question = question });
    }

    private void _closeQuestion() => Publish(Status with { Question = null });
}
