using System.Globalization;
using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// The drawn table: one placeholder object per pile and one object per card, children of the
/// table object, placed by <see cref="TableLayout"/>; the glide and the held cards
/// (<see cref="CardGlide"/>), the hint marker (<see cref="HintMarker"/>) and the win throw
/// (<see cref="WinThrow"/>). It shows what the controller decided and decides nothing itself.
/// </summary>
public sealed class TableView : Component, ITableView
{
    /// <summary>Drawing order of card shadows while dragged or moving.</summary>
    public const int shadowSortingOrder = 5000;

    /// <summary>Added to a pile's order while its cards are dragged.</summary>
    public const int dragSortingOrder = 6000;

    /// <summary>Added to a moving card's order.</summary>
    public const int animateSortingOrder = 7000;

    /// <summary>Drawing order of the hint marker.</summary>
    public const int hintSortingOrder = 8000;

    // The camera's orthographic size over this is the card unit.
    private const float unitsPerOrthographicSize = 5f;

    private static readonly Color placeholderTint = new(0.2f, 0.2f, 0.2f, 0.7f);
    private static readonly Color shadowTint = new(0f, 0f, 0f, 0.5f);

    private readonly HintMarker hint;
    private readonly FocusMarker focus;
    private readonly WinThrow winThrow;
    private CardGlide? glide;
    private Routine? winRoutine;

    /// <summary>Makes the view; <see cref="Controller"/> is set by the table before it starts.</summary>
    public TableView()
    {
        hint = new HintMarker(this);
        focus = new FocusMarker(this);
        winThrow = new WinThrow(this);
    }

    /// <summary>The controller whose game is drawn.</summary>
    public TableController? Controller { get; set; }

    /// <summary>Tint of the back design over closed cards; used only when its alpha is not 0.</summary>
    public Color cardBackColor = new(1f, 1f, 1f, 0f);

    /// <summary>Messy table: every card and placeholder gets a small fixed tilt.</summary>
    public bool messyCards = true;

    /// <summary>Smooth, delayed, swinging card movement.</summary>
    public bool fancyDragging = true;

    /// <summary>Shadows under dragged cards.</summary>
    public bool shadows = true;

    /// <summary>The stored card colour index, read at the first build.</summary>
    public int currentCardColor = -1;

    /// <summary>Name of the card-face set; filled at start when empty.</summary>
    public string cardset = "";

    /// <summary>The table camera; when none, the camera of the parent object, then the main camera.</summary>
    public Camera? solitaireCamera;

    /// <summary>
    /// A preview's own area and unit, set by the preview; when none, both come from the camera
    /// (the game table, or a preview without an area).
    /// </summary>
    public TableArea? layoutArea;

    /// <summary>The unit that goes with <see cref="layoutArea"/>.</summary>
    public float layoutUnit = 1f;

    /// <summary>
    /// Where a preview's frame ends below, in the table object's units, when that is above the
    /// bottom of <see cref="layoutArea"/>: no card reaches lower.
    /// </summary>
    public float? layoutFloor;

    public Sprite[] sprites = Array.Empty<Sprite>();
    public Cardset spriteIndices = new();
    public float verticalSize;
    public float horizontalSize;
    public float screenWidth = 100f;
    public float screenHeight = 100f;
    public float cardScale = 0.5f;
    public bool isAnimating;
    public float[] cardSeeds = Array.Empty<float>();

    /// <summary>The card unit of the last layout (the camera's orthographic size / 5).</summary>
    public float Unit { get; private set; } = 1f;

    /// <summary>The hint marker now shown, if any.</summary>
    public SceneObject? HintLine => hint.Shown;

    /// <inheritdoc />
    public bool IsMoving => isAnimating;

    internal SolGame? Game => Controller?.Game;

    internal bool PreviewOnly => Controller?.PreviewOnly == true;

    internal bool WinAnimated => Controller?.WinAnimated == true;

    internal bool StopWinAnimation => Controller?.StopWinAnimation == true;

    internal Vector3 ShadowOffset => new(0.05f * Unit, -0.05f * Unit, 0f);

    /// <summary>Takes the screen size and builds every sprite anew.</summary>
    public void Recalculate()
    {
        screenWidth = Host.ScreenWidth;
        screenHeight = Host.ScreenHeight;
        CreateSprites();
    }

    /// <inheritdoc />
    public void Rebuild() => CreateSprites();

    /// <inheritdoc />
    public void Relayout(bool force) => UpdateSprites(force);

    /// <summary>Throws away every table object and builds one placeholder per pile and one object per card.</summary>
    public void CreateSprites()
    {
        Utility.Log("CreateSprites");
        if (currentCardColor == -1)
        {
            currentCardColor = PlayerPrefsManager.GetCardColor(Host);
            // The chosen colour becomes the design's tint; with none chosen the scene's own tint stays.
            if (CardBackTint.Of(currentCardColor) is { } tint)
            {
                cardBackColor = tint;
            }
        }
        _measure();
        Utility.Log("(" + horizontalSize.ToString(CultureInfo.InvariantCulture) + "," + verticalSize.ToString(CultureInfo.InvariantCulture) + ")");
        var game = Game;
        if (game == null)
        {
            return;
        }
        if (sprites.Length == 0)
        {
            // A catalogue preview may deal before its first frame.
            LoadSprites();
        }
        cardScale = TableLayout.CardScale(game, _area, _cardSize, _options.TallScreenShifts);

        SceneObject.DestroyChildren();
        hint.Forget();
        focus.Forget();
        foreach (var pile in game.stacks)
        {
            var placeholder = _createCardGameObject("placeholder", (int)Cardset.SpriteIndex.Placeholder);
            pile.gameObject = placeholder;
            var renderer = placeholder.GetComponent<SpriteRenderer>()!;
            renderer.Color = placeholderTint;
            if (pile.noPlaceholder)
            {
                renderer.Enabled = false;
            }
            PileMarks.Add(placeholder, pile, SpriteAt((int)Cardset.SpriteIndex.CardBack));
            foreach (var card in pile.cards)
            {
                card.gameObject = _createCardGameObject("card_" + card.GetIndex().ToString(CultureInfo.InvariantCulture), card.GetIndex());
            }
        }
        isAnimating = false;
        cardSeeds = TableLayout.TiltSeeds(SceneObject.Children.Count);
        UpdateSprites(true);
    }

    /// <summary>Lays every pile and card out again from the game; with <paramref name="forcePositions"/> the cards are put on their places at once.</summary>
    public void UpdateSprites(bool forcePositions)
    {
        if (forcePositions)
        {
            isAnimating = false;
        }
        var game = Game;
        if (game == null)
        {
            return;
        }
        var layout = TableLayout.Place(game, _area, Unit, _options);
        foreach (var pile in layout.Piles)
        {
            if (!_applyPile(game, pile, forcePositions))
            {
                // A pile without its placeholder has not been built: the piles after it keep
                // their previous places until the next rebuild.
                return;
            }
        }
    }

    /// <summary>One fixed step of card movement: new targets, held cards, queued moves, then the glide home.</summary>
    public void Animate() => (glide ??= new CardGlide(this)).Step();

    /// <inheritdoc />
    public void ShowHint(Move move) => hint.Show(move);

    /// <inheritdoc />
    public void RemoveHint() => hint.Remove();

    /// <summary>The keyboard focus marker's frames, while shown.</summary>
    public SceneObject? FocusFrames => focus.Shown;

    /// <summary>Draws (or hides) the keyboard focus marker for the cursor on the current game.</summary>
    public void ShowCursor(KeyboardCursor cursor)
    {
        if (Game is { } game)
        {
            focus.Show(game, cursor);
        }
    }

    /// <summary>The size in world units of one card laid on <paramref name="pile"/>.</summary>
    public Vector2 CardWorldSize(SolStack pile)
    {
        ArgumentNullException.ThrowIfNull(pile);
        float scale = (pile.gameObject as SceneObject)?.LocalScale.X ?? cardScale;
        return _cardSize * scale;
    }

    /// <inheritdoc />
    public void StartCelebration()
    {
        StopRoutine(winRoutine);
        winRoutine = StartRoutine(winThrow.Run());
        Log.Write("you won!");
    }

    /// <inheritdoc />
    public void FadeIn()
    {
        if (FindCamera()?.GetComponent<FadeInComponent>() is { } fader)
        {
            fader.SetCanvas(null);
            fader.FadeIn();
        }
    }

    /// <summary>The win celebration's routine (started by <see cref="StartCelebration"/>).</summary>
    public IEnumerator<object?> WinAnimation() => winThrow.Run();

    /// <summary>The fixed tilt in degrees, in [-3, 3), of the card or pile with this number.</summary>
    public float Jitter(int number) => TableLayout.Tilt(cardSeeds, number);

    /// <summary>The table camera: the configured one, else one on the parent, else the main camera.</summary>
    public Camera? FindCamera() => solitaireCamera ?? SceneObject.Parent?.GetComponent<Camera>() ?? Host.MainCamera;

    /// <summary>Loads the card set, the back design and the index table into the sprite table.</summary>
    public void LoadSprites()
    {
        if (cardset.Length == 0)
        {
            cardset = "cardset" + (PlayerPrefsManager.GetCardsId(Host) + 1).ToString(CultureInfo.InvariantCulture);
        }
        (cardset, var faces) = CardFaces.Load(Resources, cardset, Log.Write);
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
            var design = backs[Math.Clamp(PlayerPrefsManager.GetBacksId(Host), 0, backs.Count - 1)];
            table[52] = design;
            table[54] = design;
            table[53] = backs[backs.Count - 1];
        }
        sprites = table.ToArray();
        spriteIndices = new Cardset();
        spriteIndices.LoadIndices(cardset);
    }

    internal Sprite SpriteAt(int index)
    {
        int slot = spriteIndices[index];
        return slot >= 0 && slot < sprites.Length ? sprites[slot] : Resources.MissingSprite;
    }

    private TableArea _area => new(horizontalSize, verticalSize);

    private Vector2 _cardSize => sprites.Length > 0 ? sprites[0].WorldSize : Vector2.One;

    private TableLayoutOptions _options => new()
    {
        CardSize = _cardSize,
        Messy = messyCards,
        TiltSeeds = cardSeeds,
        ShowEveryCard = WinAnimated,
        TallScreenShifts = screenHeight > screenWidth ? (PreviewOnly ? 2 : 1) : 0,
        Lift = PreviewOnly ? 0f : 0.25f * SceneObject.Position.Y,
        UseBottomLimits = !PreviewOnly,
        Shrink = PreviewOnly && layoutArea != null ? 0.95f : 1f,
        Floor = PreviewOnly ? layoutFloor : null,
    };

    // The area and the unit of this layout: a preview's own, or the camera's. The unit follows the
    // camera on every layout, so a resized window or preview gets fans of its own size.
    private void _measure()
    {
        if (layoutArea is { } own)
        {
            Unit = layoutUnit;
            horizontalSize = own.Width;
            verticalSize = own.Height;
        }
        else
        {
            float size = FindCamera()?.OrthographicSize ?? unitsPerOrthographicSize;
            Unit = size / unitsPerOrthographicSize;
            var area = PreviewOnly
                ? TableArea.ForPreview(size, 0f, screenWidth, screenHeight)
                : TableArea.ForTable(size, SceneObject.Position.Y, screenWidth, screenHeight);
            horizontalSize = area.Width;
            verticalSize = area.Height;
        }
        GameContext.Of(Host).orthoScale = Unit;
    }

    private bool _applyPile(SolGame game, PilePlacement pile, bool forcePositions)
    {
        if (pile.Pile.gameObject is not SceneObject { IsAlive: true } placeholder)
        {
            return false;
        }
        placeholder.LocalPosition = new Vector3(pile.Position, 0f);
        placeholder.LocalScale = new Vector3(pile.Scale, pile.Scale, 1f);
        if (placeholder.GetComponent<SpriteRenderer>() is { } placeholderRenderer)
        {
            placeholderRenderer.SortingOrder = pile.SortingOrder;
            if (pile.Hidden)
            {
                // Only a rebuild shows a hidden placeholder again.
                placeholderRenderer.Enabled = false;
            }
            PileMarks.Update(placeholder, pile.Pile, pile.SortingOrder, placeholderRenderer.Enabled, pile.TopCardOffset / Math.Max(pile.Scale, 1e-6f));
        }
        if (messyCards)
        {
            placeholder.LocalRotation = pile.Tilt;
        }
        var blank = new Card { x = pile.Position.X, y = pile.Position.Y };
        placeholder.GetComponent<CardComponent>()?.Init(game, pile.Pile, blank, 0);
        foreach (var card in pile.Cards)
        {
            if (card.Card.gameObject is not SceneObject { IsAlive: true } obj)
            {
                break;
            }
            _applyCard(game, pile.Pile, card, obj, forcePositions);
        }
        return true;
    }

    private void _applyCard(SolGame game, SolStack pile, CardPlacement placement, SceneObject obj, bool forcePositions)
    {
        var card = placement.Card;
        card.x = placement.Position.X;
        card.y = placement.Position.Y;
        if (forcePositions)
        {
            obj.LocalPosition = new Vector3(card.x, card.y, 0f);
        }
        obj.LocalScale = new Vector3(placement.Scale, placement.Scale, 1f);
        // A card left away from its new place (a refused drop, say) stays above the piles until
        // it has glided home; otherwise it would vanish under them for a frame.
        bool away = !forcePositions && Vector3.DistanceSquared(obj.LocalPosition, new Vector3(card.x, card.y, obj.LocalPosition.Z)) >= 1e-10f;
        int order = away ? placement.SortingOrder + animateSortingOrder : placement.SortingOrder;
        if (obj.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.SortingOrder = order;
            renderer.Sprite = SpriteAt(placement.SpriteIndex);
            renderer.Enabled = placement.Drawn;
        }
        if (placement.Tilt is { } tilt)
        {
            obj.LocalRotation = tilt;
        }
        if (DesignOf(obj) is { } design)
        {
            design.SortingOrder = order + 1;
            design.Enabled = placement.DesignDrawn;
            design.Color = cardBackColor.A != 0 ? cardBackColor : Color.White;
        }
        if (ShadowOf(obj) is { } shadow)
        {
            shadow.Enabled = false;
        }
        obj.GetComponent<CardComponent>()?.Init(game, pile, card, placement.Index);
    }

    internal static SpriteRenderer? DesignOf(SceneObject card) =>
        card.Children.Count > 0 ? card.Children[0].GetComponent<SpriteRenderer>() : null;

    internal static SpriteRenderer? ShadowOf(SceneObject card) =>
        card.Children.Count > 1 ? card.Children[1].GetComponent<SpriteRenderer>() : null;

    /// <summary>One card or placeholder object: sprite, input link, and its design and shadow children.</summary>
    private SceneObject _createCardGameObject(string name, int spriteIndex)
    {
        var obj = SceneObject.CreateChild(name);
        var component = obj.AddComponent(new CardComponent());
        component.Init(Game, new SolStack(), new Card(), 0);
        obj.AddComponent(new SpriteRenderer { Sprite = SpriteAt(spriteIndex) });
        var design = obj.CreateChild(name + "_design");
        design.AddComponent(new SpriteRenderer { Sprite = SpriteAt((int)Cardset.SpriteIndex.CardDesign), Enabled = false });
        var shadow = obj.CreateChild(name + "_shadow");
        shadow.AddComponent(new SpriteRenderer
        {
            Sprite = SpriteAt((int)Cardset.SpriteIndex.Shadow),
            Color = shadowTint,
            SortingOrder = shadowSortingOrder,
            Enabled = false,
        });
        return obj;
    }
}
