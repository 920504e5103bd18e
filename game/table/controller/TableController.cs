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

    // The hint's search is short: the player is waiting for it.
    private const long hintPositions = 200_000;
    private const double hintSeconds = 1.0;

    // A guard on the way back to a winnable position, far above any real game's length.
    private const int maxUndoToWayOut = 10_000;

    private readonly ITableView view;
    private readonly GameHost host;

    // The count of hints shown lives in the cursor so that the choice walks the move list.
    private readonly HintCursor hintCursor = new();

    // The definition text of the game on the table, for the stored game's hash.
    private string definitionText = "";

    // What the stored game last held, to write it again only when the table changed.
    private (int, int, int, int)? storedShape;

    // Counts the deals of this table (a load, a new game, a restart), so each is stored even
    // when its counters equal the last one's.
    private int dealNumber;

    // The play clock as last seen at a change of the move counter, and whether the win stopped it.
    private int movesTimed = -1;
    private float timeAtLastMove;
    private bool clockStopped;

    // The solver's help: a winnable next deal, the hint that looks ahead, the watch for a lost
    // position and the finish. Every search reads its own copy of a position and runs on a worker;
    // each fixed step looks at their answers (StepSolving).
    private readonly WinnableDealSearch dealSearch = new();
    private readonly WayOutWatch wayOut = new();
    private readonly FinishByItself finish = new();
    private SolveJob? hintJob;
    private long hintStamp;
    private TableNote? note;
    // The position the note was shown for: a note about a position goes once the table changes.
    private long noteStamp;
    private bool dealDialogOpen;
    private string dealEntry = "";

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

    /// <summary>
    /// Runs every search inside the fixed step that asks for it, to its budget of positions only,
    /// so that a headless test sees the same answers at the same steps on any machine.
    /// </summary>
    public bool SolveInline { get; set; }

    /// <summary>Whether a winnable deal is being searched for.</summary>
    public bool IsFindingDeal => dealSearch.IsSearching;

    /// <summary>Whether the solver is looking for the hint's winning line.</summary>
    public bool IsLookingAhead => hintJob != null;

    /// <summary>The move of a winning line the last look-ahead hint showed, if it showed one.</summary>
    public SolverStep? LookAheadStep { get; private set; }

    /// <summary>Whether the game on the table is won.</summary>
    public bool IsWon => Game?.IsWon() == true;

    /// <summary>Reads a definition and deals it, unless a kept game is taken back; a missing definition keeps the previous game.</summary>
    public void LoadGame(string file)
    {
        GameFile = file;
        dealNumber++;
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

    /// <summary>
    /// Deals a new game of the same kind: the deal <paramref name="seed"/>, or for 0 a fresh random
    /// deal, which with "Winnable deals" on is the next deal from a random seed on that the solver
    /// proves winnable (searched over the next steps; the table keeps its game meanwhile).
    /// </summary>
    public void NewGame(int seed)
    {
        dealSearch.Cancel();
        if (seed == 0 && !PreviewOnly && Game != null && StoredSettings.WinnableDeals.Get(host))
        {
            FindWinnableDeal(_drawSeed());
            return;
        }
        _deal(seed);
    }

    /// <summary>Starts the search for the next winnable deal from <paramref name="firstSeed"/> on.</summary>
    public void FindWinnableDeal(int firstSeed)
    {
        if (Game == null)
        {
            return;
        }
        // The search deals its deals on a game of its own, read from the same definition.
        if (GameDefinition.Read(GameFile, definitionText, firstSeed, out _) is not { } scratch)
        {
            _deal(firstSeed);
            return;
        }
        dealSearch.Start(scratch, firstSeed, host.Time.UnscaledTime);
        Publish();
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
        view.Relayout(false);
        Publish();
        return true;
    }

    /// <summary>The variant's one-tap action on a pile (a double tap), followed by automatic play.</summary>
    public void PlayOneTap(SolStack pile)
    {
        ArgumentNullException.ThrowIfNull(pile);
        Game?.OnClickCard(pile);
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
        if (undo && Game.Undo())
        {
            view.Rebuild();
        }
        if (redo && Game.Redo())
        {
            view.Rebuild();
        }
        if (deal)
        {
            Game.ReshuffleAndDeal();
        }
        Publish();
    }

    /// <summary>Shows a marker for the next hint move; nothing when the game is won, a card is held or no move is found.</summary>
    public void Hint(bool cardDragged, bool cardSelected)
    {
        if (Game == null)
        {
            return;
        }
        // The one-ply list walks a move off a foundation as readily as any other; looking ahead
        // shows a move that leads somewhere, and takes over when the list has nothing to show.
        if (!cardDragged && !cardSelected && !Game.IsWon()
            && (StoredSettings.HintsLookAhead.Get(host) || Game.solver.FindMoves().Count == 0))
        {
            LookAheadHint();
            return;
        }
        var move = hintCursor.Next(Game, cardDragged, cardSelected);
        if (move?.fromStack == null || move.toStack == null)
        {
            return;
        }
        view.ShowHint(move);
    }

    /// <summary>
    /// Looks for a winning line from the position on the table (on a worker, within a short
    /// budget); once found, the hint marker shows its next move, otherwise a note says that no
    /// winning line was found. Nothing while cards move or after the win.
    /// </summary>
    public void LookAheadHint()
    {
        if (Game == null || Game.IsWon() || view.IsMoving || dealSearch.IsSearching)
        {
            return;
        }
        if (PerformQueuedMove())
        {
            return;
        }
        view.RemoveHint();
        hintJob?.Cancel();
        hintJob = null;
        LookAheadStep = null;
        long stamp = TableStamp.Of(Game);
        if (wayOut.IsLost(stamp))
        {
            // Proven already: the note that says so offers the way back.
            _setNote(TableNoteKind.NoWayOut, stamp);
            Publish();
            return;
        }
        var solver = new WinSolver(Game);
        if (!solver.IsSupported)
        {
            _setNote(TableNoteKind.NoLineFound, stamp);
            Publish();
            return;
        }
        hintStamp = stamp;
        hintJob = SolveJob.Start(solver, hintPositions, hintSeconds, SolveInline);
        _setNote(TableNoteKind.LookingAhead, stamp);
        Publish();
    }

    /// <summary>The note's Undo after no way out: back to the last position known to have a winning line, else one move.</summary>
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
        note = null;
        finish.Reset();
        view.Rebuild();
        Publish();
    }

    /// <summary>A tap on the note or its Finish button: sends every card home, one per glide.</summary>
    public void Finish()
    {
        if (Game == null || !finish.Begin())
        {
            return;
        }
        AutoPlayFrames = 0;
        note = null;
        Publish();
    }

    /// <summary>A tap on the note: finishes when it offers that, and does nothing otherwise.</summary>
    public void TapNote()
    {
        if (note?.Kind == TableNoteKind.Finish)
        {
            Finish();
        }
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

    /// <summary>Types one digit of the deal number; a number beyond the deals there are is refused.</summary>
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

    /// <summary>
    /// Once a fixed step, after the cards moved: takes in what the searches have found and starts
    /// the next. The winnable deal is dealt when found; with the table settled (nothing moving,
    /// dragged or queued), the hint's answer is shown, the next card goes home while finishing,
    /// the finish is offered, and the position is watched for no way out.
    /// </summary>
    public void StepSolving()
    {
        if (Game == null || PreviewOnly)
        {
            return;
        }
        if (dealSearch.IsSearching)
        {
            _stepDealSearch();
            Publish();
            return;
        }
        if (view.IsMoving || Game.QueuedMoveCount > 0 || Game.IsWon())
        {
            return;
        }
        long stamp = TableStamp.Of(Game);
        if (note != null && stamp != noteStamp)
        {
            note = null;
        }
        _stepHint(stamp);
        if (finish.IsPlaying)
        {
            _stepFinish();
        }
        else
        {
            if (StoredSettings.FinishByItself.Get(host))
            {
                finish.Check(Game, stamp);
                if (finish.CanFinish && note == null)
                {
                    _setNote(TableNoteKind.Finish, stamp);
                }
            }
            _stepWayOut(stamp);
        }
        Publish();
    }

    private void _stepDealSearch()
    {
        double now = host.Time.UnscaledTime;
        if (dealSearch.Step(now, SolveInline) is int seed)
        {
            bool proven = dealSearch.LastProven || dealSearch.Undecidable;
            _deal(seed);
            if (!proven)
            {
                _setNote(TableNoteKind.DealNotProven, TableStamp.Of(Game!), seed);
            }
        }
        else if (dealSearch.IsSlow(now) && note?.Kind != TableNoteKind.FindingDeal)
        {
            // The table under the note is the old game: the note stays until the deal comes.
            _setNote(TableNoteKind.FindingDeal, 0);
        }
    }

    private void _stepHint(long stamp)
    {
        if (hintJob is not { IsDone: true } job)
        {
            return;
        }
        hintJob = null;
        if (stamp != hintStamp)
        {
            // The table changed while the solver looked: its line starts from another position.
            return;
        }
        var result = job.Result;
        if (result?.Answer == SolverAnswer.Won && result.Line.Count > 0)
        {
            wayOut.Learn(stamp, result.Answer);
            _showLineStep(result.Line[0], stamp);
        }
        else
        {
            _setNote(TableNoteKind.NoLineFound, stamp);
        }
    }

    private void _showLineStep(SolverStep step, long stamp)
    {
        note = null;
        LookAheadStep = step;
        if (step.Kind == SolverStepKind.Deal || Game!.StackAt(step.From) is not { } from || Game.StackAt(step.To) is not { } to)
        {
            _setNote(TableNoteKind.DealNext, stamp);
            return;
        }
        view.ShowHint(new Move(from, step.Index, to, Move.MoveType.Move));
    }

    private void _stepFinish()
    {
        if (finish.Next(Game!) is not { } step)
        {
            return;
        }
        Game!.MoveAndBuild(Game.stacks[step.From], step.Index, Game.stacks[step.To]);
        SoundEffectsComponent.PlayEffect(host, SoundEffect.MoveCard);
        view.Relayout(false);
    }

    private void _stepWayOut(long stamp)
    {
        // Watched from the first move on: a deal is not called lost before it has been played.
        if (!StoredSettings.NoWayOut.Get(host) || Game!.history.Count == 0)
        {
            wayOut.Stop();
            return;
        }
        wayOut.Watch(Game, stamp, SolveInline);
        if (wayOut.IsLost(stamp) && note?.Kind != TableNoteKind.NoWayOut)
        {
            _setNote(TableNoteKind.NoWayOut, stamp);
        }
    }

    private void _setNote(TableNoteKind kind, long stamp, int number = 0)
    {
        note = new TableNote(kind, number);
        noteStamp = stamp;
    }

    // A new deal or a restart: every answer about the old positions goes.
    private void _forgetPosition()
    {
        hintJob?.Cancel();
        hintJob = null;
        wayOut.Reset();
        finish.Reset();
        note = null;
    }

    private static int _drawSeed()
    {
        int seed = 0;
        while (seed == 0)
        {
            seed = Rand.Instance.Next();
        }
        return seed;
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
            Deal = game.Seed,
            Note = note,
            DealDialog = dealDialogOpen,
            DealEntry = dealEntry,
        };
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
        _restartClockWatch();
        AutoPlayFrames = 0;
        _forgetPosition();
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
