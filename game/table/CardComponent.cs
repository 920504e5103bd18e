using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// Links a card or placeholder object to its game, pile and card, keeps its recent positions for
/// the hanging drag, and decides what a tap, a selection and a drop do.
/// </summary>
public class CardComponent : Component
{
    // Two taps on the selected card within this many seconds play the variant's one-tap action.
    private const float doubleTapSeconds = 4.0f;

    public SolGame? game;
    public SolStack? stack;
    public Card? card;
    public float lastTapTime;
    public int cardIndex;
    public List<Vector3> previousPositions = new();

    /// <summary>The card object selected by a tap, if any (one per host, shared by every card).</summary>
    public SceneObject? SelectedInstance
    {
        get => GameContext.Of(Host).SelectedInstance;
        set => GameContext.Of(Host).SelectedInstance = value;
    }

    public SolitaireComponent? sol;

    /// <summary>Length of the position history.</summary>
    public const int delayFollow = 2;

    public void Init(SolGame? g, SolStack s, Card c, int index)
    {
        SceneObject.Name = c.GetNotation();
        game = g;
        stack = s;
        card = c;
        cardIndex = index;
        previousPositions = new List<Vector3>();
    }

    public void AddPosition(Vector3 pos)
    {
        previousPositions.Add(pos);
        while (previousPositions.Count > delayFollow)
        {
            previousPositions.RemoveAt(0);
        }
    }

    public Vector3 PreviousPosition() =>
        previousPositions.Count < delayFollow ? SceneObject.LocalPosition : previousPositions[0];

    public void OnPointerDown()
    {
        if (game == null || stack == null || _refused())
        {
            return;
        }
        if (_isAlive(SelectedInstance) || game.CanMove(stack, cardIndex))
        {
            OnSelectCard();
        }
        else
        {
            OnTapCard();
        }
    }

    public bool OnBeginDrag()
    {
        SelectedInstance = null;
        DragRefused = game == null || stack == null || _refused();
        if (DragRefused)
        {
            return false;
        }
        return game!.CanMove(stack!, cardIndex);
    }

    /// <summary>The last drag start was refused outright (game won, or a queued move was performed instead).</summary>
    internal bool DragRefused { get; private set; }

    public void OnEndDrag()
    {
        SelectedInstance = null;
        if (game == null || stack == null || _controller()?.PerformQueuedMove() != false)
        {
            return;
        }
        var table = SceneObject.Parent;
        if (table == null)
        {
            return;
        }
        var dropPoint = SceneObject.Position;
        double radius = 1.15 * (double)GameContext.Of(Host).orthoScale;
        SolStack? target = null;
        double best = double.MaxValue;
        foreach (var child in table.Children)
        {
            if (child == SceneObject || child.GetComponent<CardComponent>() is not { } other || other.stack == null || other.stack == stack)
            {
                continue;
            }
            double distance = Vector3.Distance(dropPoint, child.Position);
            if (distance < radius && distance < best)
            {
                best = distance;
                target = other.stack;
            }
        }
        if (target != null)
        {
            Vibration.Vibrate(Host);
            _controller()?.TryMove(stack, cardIndex, target);
        }
    }

    protected override void Awake()
    {
        if (SceneObject.GetComponent<BoxHitArea>() == null)
        {
            SceneObject.AddComponent(new BoxHitArea());
        }
        // The physics shape comes only with the throw at the win (OnWinBehaviour): a card at rest
        // collides with nothing, and 52 idle shapes would cost every table, preview included, a
        // physics world to build and keep in step.
        // Cards pass through each other when thrown at the win (the table switches this layer off against itself).
        SceneObject.Layer = WinCelebration.CardLayer;
        sol = SceneObject.GetComponentInParent<SolitaireComponent>();
    }

    private void OnTapCard()
    {
        if (game == null || stack == null || _refused())
        {
            return;
        }
        if (stack.GetType() == typeof(Talon))
        {
            _controller()?.ReshuffleAndDeal();
        }
    }

    private void OnSelectCard()
    {
        if (game == null || stack == null)
        {
            return;
        }
        float now = Host.Time.UnscaledTime;
        float last = lastTapTime;
        lastTapTime = now;
        if (_refused())
        {
            return;
        }
        SoundEffectsComponent.PlayEffect(Host, SoundEffect.MoveCard);
        var selected = _isAlive(SelectedInstance) ? SelectedInstance : null;
        if (selected == SceneObject)
        {
            if (now - last <= doubleTapSeconds)
            {
                _controller()?.PlayOneTap(stack);
            }
            SelectedInstance = null;
            return;
        }
        if (selected != null)
        {
            Log.Write("game.CanMove");
            var from = selected.GetComponent<CardComponent>();
            if (from?.stack != null && game.CanMove(from.stack, from.cardIndex))
            {
                _controller()?.TryMove(from.stack, from.cardIndex, stack);
            }
            SelectedInstance = null;
            return;
        }
        if (game.CanMove(stack, cardIndex))
        {
            SelectedInstance = SceneObject;
            game.OnSelectCard(card);
        }
        else
        {
            SelectedInstance = null;
        }
        Utility.Log("stack: " + stack.id);
    }

    // A won game takes no input; pending moves take it instead, one per touch.
    private bool _refused() => game == null || _controller()?.RefusesInput() != false;

    private TableController? _controller() => (sol ??= SceneObject.GetComponentInParent<SolitaireComponent>())?.Controller;

    private static bool _isAlive(SceneObject? o) => o is { IsAlive: true };
}
