using System.Globalization;
using Microsoft.Xna.Framework;
using Platform;
using Platform.UI;
using SolitaireEngine;

namespace Solitaire;

public partial class SolitaireComponent
{
    public const int cardsSortingOrder = 100;
    public const int shadowSortingOrder = 5000;
    public const int dragSortingOrder = 6000;
    public const int animateSortingOrder = 7000;
    public const int hintSortingOrder = 8000;

    // Lookups go by card index (up to 51) and pile id, which can pass the number of table
    // children on a small table; the seed table is never shorter than this.
    private const int minimumSeeds = 64;

    /// <summary>Tint of the back design over closed cards; used only when its alpha is not 0.</summary>
    public Color cardBackColor = new(1f, 1f, 1f, 0f);
    public bool messyCards = true;
    public UiElement? previewArea;
    public int currentCardColor = -1;
    public float verticalSize;
    public float horizontalSize;
    public float screenWidth = 100f;
    public float screenHeight = 100f;
    public float cardScale = 0.5f;
    public bool isAnimating;
    public float[] cardSeeds = Array.Empty<float>();

    /// <summary>The unit of every card offset, snap distance and drop radius: the camera's orthographic size / 5.</summary>
    public float OrthoScale => Context.orthoScale;

    /// <summary>Takes the screen size and builds every sprite anew.</summary>
    public void Recalculate()
    {
        screenWidth = Host.ScreenWidth;
        screenHeight = Host.ScreenHeight;
        CreateSprites();
    }

    /// <summary>Throws away every table object and builds one placeholder per pile and one object per card.</summary>
    public void CreateSprites()
    {
        Utility.Log("CreateSprites");
        if (currentCardColor == -1)
        {
            currentCardColor = PlayerPrefsManager.GetCardColor();
            // The chosen colour becomes the design's tint; with none chosen the scene's own tint stays.
            if (CardBackTint.Of(currentCardColor) is { } tint)
            {
                cardBackColor = tint;
            }
        }
        var camera = _getCamera();
        float o = camera?.OrthographicSize ?? 5f;
        float py = SceneObject.Position.Y;
        float v = previewOnly ? 2f * o : 2f * o + py;
        verticalSize = v;
        horizontalSize = screenHeight > 0f ? v * screenWidth / screenHeight : v;
        if (!previewOnly)
        {
            verticalSize = v * 0.9f - 70f;
            horizontalSize *= 0.925f;
        }
        else if (previewArea != null && previewArea.Rect.Height > 0f)
        {
            horizontalSize = verticalSize * (previewArea.Rect.Width / previewArea.Rect.Height);
        }
        Utility.Log("(" + horizontalSize.ToString(CultureInfo.InvariantCulture) + "," + verticalSize.ToString(CultureInfo.InvariantCulture) + ")");
        if (game == null)
        {
            return;
        }
        if (sprites.Length == 0)
        {
            // A catalogue preview may deal before its first frame.
            _loadSprites();
        }
        var bounds = sprites.Length > 0 ? sprites[0].WorldSize : Vector2.One;
        float bw = bounds.X > 0f ? bounds.X : 1f;
        float bh = bounds.Y > 0f ? bounds.Y : 1f;
        cardScale = Math.Min(horizontalSize / (game.width + 0.5f) / bw, verticalSize / (game.height + 0.25f) / bh);

        SceneObject.DestroyChildren();
        hintLine = null;
        foreach (var pile in game.stacks)
        {
            var placeholder = _createCardGameObject(new Card(), "placeholder", (int)Cardset.SpriteIndex.placeholder);
            pile.gameObject = placeholder;
            var renderer = placeholder.GetComponent<SpriteRenderer>()!;
            renderer.Color = new Color(0.2f, 0.2f, 0.2f, 0.7f);
            if (pile.noPlaceholder)
            {
                renderer.Enabled = false;
            }
            foreach (var card in pile.cards)
            {
                card.gameObject = _createCardGameObject(card, "card_" + card.GetIndex().ToString(CultureInfo.InvariantCulture), card.GetIndex());
            }
        }
        isAnimating = false;
        var seeds = new Rand(1);
        cardSeeds = new float[Math.Max(SceneObject.Children.Count, minimumSeeds)];
        for (int i = 0; i < cardSeeds.Length; i++)
        {
            cardSeeds[i] = (float)seeds.NextDouble();
        }
        UpdateSprites(true);
    }

    /// <summary>Lays every pile and card out again from the game; with <paramref name="forcePositions"/> the cards are put on their places at once.</summary>
    public void UpdateSprites(bool forcePositions)
    {
        if (forcePositions)
        {
            isAnimating = false;
        }
        SetButtons();
        if (game == null)
        {
            return;
        }
        float w = game.width;
        float h = game.height;
        float py = SceneObject.Position.Y;
        foreach (var pile in game.stacks)
        {
            float sx = _layoutXtoScreen(pile.x);
            float sy = _layoutYtoScreen(pile.y);
            float bottom = (h * 0.5f - (h - 1f + 0.5f)) * (verticalSize / h);
            float s = 1f;
            if (!previewOnly)
            {
                sy += 0.25f * py;
                if (pile.maxY == 100f)
                {
                    bottom += 0.25f * py;
                }
                else
                {
                    bottom = _layoutYtoScreen(pile.maxY - 0.85f);
                }
            }
            else if (previewArea != null)
            {
                foreach (var child in previewArea.Children)
                {
                    if (child is Image)
                    {
                        child.Active = false;
                    }
                }
                sx *= 0.95f;
                sy *= 0.95f;
                s = 0.95f;
            }

            if (pile.gameObject is not SceneObject { IsAlive: true } placeholder)
            {
                return;
            }
            placeholder.LocalPosition = new Vector3(sx, sy, 0f);
            placeholder.LocalScale = new Vector3(s * cardScale, s * cardScale, 1f);
            var placeholderRenderer = placeholder.GetComponent<SpriteRenderer>();
            int baseOrder = (int)(pile.x + pile.y * w * 104f) + cardsSortingOrder;
            if (placeholderRenderer != null)
            {
                placeholderRenderer.SortingOrder = baseOrder;
                if (pile.hidden)
                {
                    placeholderRenderer.Enabled = false;
                }
            }
            if (messyCards)
            {
                placeholder.LocalRotation = _getJitter(pile.id);
            }
            var blank = new Card { x = sx, y = sy };
            placeholder.GetComponent<CardComponent>()?.Init(game, pile, blank, 0);

            bool talon = pile.GetType() == typeof(Talon);
            int order = baseOrder + 1;
            float a = 0f;
            float f = 1f;
            int n = pile.showCards is 0 or -1 ? 26 : pile.showCards;
            int c = pile.Count;
            float across = pile.orientation == StackOrientation.Horizontal ? _horizontalFanFactor(pile, sx, s, n) : 1f;
            for (int i = 0; i < c; i++)
            {
                var card = pile.cards[i];
                bool visible = true;
                if (i <= c - n)
                {
                    a = 0f;
                    visible = i > c - 3 - n;
                }
                float dy = pile.orientation == StackOrientation.Vertical ? f * (a * -0.45f) : 0f;
                float dx = pile.orientation == StackOrientation.Horizontal ? a * 0.35f * across : 0f;
                float y = sy + dy;
                if (f > 0.5f && y < bottom)
                {
                    // Too long for the screen: lay the pile out again with a shorter step.
                    // This card is placed for now as if it were the first; the walk then goes on
                    // from index 1 and places it again, so the bottom card never moves.
                    a = 0f;
                    f -= 0.01f;
                    i = 0;
                }
                float step = (card.open ? 1f : 0.65f) * OrthoScale;
                if (card.gameObject is not SceneObject { IsAlive: true } obj)
                {
                    break;
                }
                card.x = sx + dx;
                card.y = y;
                if (forcePositions)
                {
                    obj.LocalPosition = new Vector3(card.x, card.y, 0f);
                }
                obj.LocalScale = new Vector3(s * cardScale, s * cardScale, 1f);
                var renderer = obj.GetComponent<SpriteRenderer>();
                bool drawn = winAnimated || (visible && (!talon || a <= 1.0f));
                // A card left away from its new place (a refused drop, say) stays above the piles
                // until it has glided home; otherwise it would vanish under them for a frame.
                bool away = !forcePositions && Vector3.DistanceSquared(obj.LocalPosition, new Vector3(card.x, card.y, obj.LocalPosition.Z)) >= 1e-10f;
                int drawOrder = away ? order + animateSortingOrder : order;
                if (renderer != null)
                {
                    renderer.SortingOrder = drawOrder;
                    renderer.Sprite = _sprite(card.open ? card.GetIndex() : (int)Cardset.SpriteIndex.cardback);
                    renderer.Enabled = drawn;
                }
                if (!winAnimated)
                {
                    obj.LocalRotation = messyCards ? _getJitter(card.GetIndex()) : 0f;
                }
                if (obj.Children.Count > 0 && obj.Children[0].GetComponent<SpriteRenderer>() is { } design)
                {
                    design.SortingOrder = drawOrder + 1;
                    design.Enabled = drawn && !card.open;
                    design.Color = cardBackColor.A != 0 ? cardBackColor : Color.White;
                }
                if (obj.Children.Count > 1 && obj.Children[1].GetComponent<SpriteRenderer>() is { } shadow)
                {
                    shadow.Enabled = false;
                }
                obj.GetComponent<CardComponent>()?.Init(game, pile, card, i);
                order += 2;
                a += step;
            }
        }
    }

    /// <summary>
    /// How much of its full step a sideways fan may take so that its last card still ends before
    /// the next pile on its row and inside the table; a narrow (portrait) window would otherwise
    /// lay a long reserve over its neighbours. 1 when the fan fits.
    /// </summary>
    private float _horizontalFanFactor(SolStack pile, float sx, float s, int n)
    {
        int c = pile.Count;
        if (game == null || c < 2)
        {
            return 1f;
        }
        // The offset of the last card at the full step, walked as the layout walks it.
        float a = 0f;
        float last = 0f;
        for (int i = 0; i < c; i++)
        {
            if (i <= c - n)
            {
                a = 0f;
            }
            last = a;
            a += (pile.cards[i].open ? 1f : 0.65f) * OrthoScale;
        }
        float span = last * 0.35f;
        if (span <= 0f)
        {
            return 1f;
        }
        float cardWidth = (sprites.Length > 0 ? sprites[0].WorldSize.X : 1f) * cardScale * s;
        float limit = horizontalSize * 0.5f * s - cardWidth * 0.5f;
        foreach (var other in game.stacks)
        {
            if (other != pile && other.x > pile.x && Math.Abs(other.y - pile.y) < 1f)
            {
                limit = Math.Min(limit, _layoutXtoScreen(other.x) * s - cardWidth);
            }
        }
        float room = limit - sx;
        return span <= room ? 1f : Math.Max(room, 0f) / span;
    }

    /// <summary>One card or placeholder object: sprite, input link, and its design and shadow children.</summary>
    private SceneObject _createCardGameObject(Card card, string name, int spriteIndex)
    {
        var obj = SceneObject.CreateChild(name);
        var component = obj.AddComponent(new CardComponent());
        component.Init(game, new SolStack(), new Card(), 0);
        obj.AddComponent(new SpriteRenderer { Sprite = _sprite(spriteIndex) });
        var design = obj.CreateChild(name + "_design");
        design.AddComponent(new SpriteRenderer { Sprite = _sprite((int)Cardset.SpriteIndex.carddesign), Enabled = false });
        var shadow = obj.CreateChild(name + "_shadow");
        shadow.AddComponent(new SpriteRenderer
        {
            Sprite = _sprite((int)Cardset.SpriteIndex.shadow),
            Color = new Color(0f, 0f, 0f, 0.5f),
            SortingOrder = shadowSortingOrder,
            Enabled = false,
        });
        return obj;
    }

    private float _layoutXtoScreen(float x)
    {
        float w = game?.width ?? 1f;
        return (x + 0.5f) * (horizontalSize / w) - horizontalSize * 0.5f;
    }

    private float _layoutYtoScreen(float y)
    {
        float h = game?.height ?? 1f;
        if (screenHeight > screenWidth)
        {
            y += 0.25f;
            h += 2f;
            if (previewOnly)
            {
                y += 0.25f;
                h += 2f;
            }
        }
        return (h * 0.5f - (y + 0.5f)) * (verticalSize / h);
    }

    /// <summary>The fixed tilt in degrees, in [-3, 3), of the card or pile with this number.</summary>
    private float _getJitter(int idx)
    {
        if (cardSeeds.Length == 0)
        {
            return 0f;
        }
        return cardSeeds[Math.Min(Math.Max(idx, 0), cardSeeds.Length - 1)] * 6f - 3f;
    }

    /// <summary>The table camera: the configured one, else one on the parent, else the main camera.</summary>
    private Camera? _getCamera()
    {
        if (solitareCamera != null)
        {
            return solitareCamera;
        }
        return SceneObject.Parent?.GetComponent<Camera>() ?? Host.MainCamera;
    }

    private Sprite _sprite(int index)
    {
        int slot = spriteIndices[index];
        return slot >= 0 && slot < sprites.Length ? sprites[slot] : Resources.MissingSprite;
    }
}
