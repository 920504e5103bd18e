using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// The keyboard focus on the table: a frame around the focused card (or the empty pile), and a
/// second one around the cards picked up. Each frame is a light line over a dark rim, so it shows
/// on every card set, back and background, light or dark. The frames follow the cards' places
/// (where they are going, not where a glide has got to) and are kept and moved, not rebuilt.
/// </summary>
public sealed class FocusMarker
{
    // Line widths in card units: the dark rim and the light line drawn over it.
    private const float rimWidth = 0.1f;
    private const float lineWidth = 0.05f;
    // Drawn over every card, under the hint arrows.
    private const int sortingOrder = TableView.hintSortingOrder - 10;
    private static readonly Color rim = new(15, 15, 15, 235);
    private static readonly Color focusLine = new(255, 214, 90);
    private static readonly Color heldLine = new(80, 220, 255);

    private readonly TableView view;
    private readonly List<SpriteRenderer> edges = new();

    /// <summary>Makes the marker of one view.</summary>
    public FocusMarker(TableView view) => this.view = view;

    /// <summary>The object holding the frames, while shown.</summary>
    public SceneObject? Shown { get; private set; }

    /// <summary>Draws the frames of <paramref name="cursor"/> on <paramref name="game"/>; hides them while the cursor is hidden.</summary>
    public void Show(SolGame game, KeyboardCursor cursor)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(cursor);
        if (!cursor.Visible || cursor.Pile < 0 || cursor.Pile >= game.stacks.Count)
        {
            Remove();
            return;
        }
        if (Shown is not { IsAlive: true })
        {
            _build();
        }
        int used = 0;
        var focused = game.stacks[cursor.Pile];
        var (fMin, fMax) = _bounds(focused, cursor.Card, cursor.Card);
        _frame(ref used, fMin, fMax, focusLine, 1f);
        if (cursor.Held is { } held && held.Pile < game.stacks.Count)
        {
            var pile = game.stacks[held.Pile];
            var (hMin, hMax) = _bounds(pile, held.Card, pile.Count - 1);
            _frame(ref used, hMin, hMax, heldLine, 1.3f);
        }
        for (int i = used; i < edges.Count; i++)
        {
            edges[i].Enabled = false;
        }
    }

    /// <summary>Removes the frames, if shown.</summary>
    public void Remove()
    {
        Shown?.Destroy();
        Forget();
    }

    /// <summary>Forgets the frames without removing them (the view's objects were all destroyed).</summary>
    public void Forget()
    {
        Shown = null;
        edges.Clear();
    }

    private void _build()
    {
        Shown = view.SceneObject.CreateChild("focus");
        var box = view.Resources.LoadSprite("sprites/box");
        // Two frames of a rim and a line each, four edges apiece.
        for (int i = 0; i < 16; i++)
        {
            var edge = Shown.CreateChild("edge");
            edges.Add(edge.AddComponent(new SpriteRenderer { Sprite = box, SortingOrder = sortingOrder + (i / 4 % 2), Enabled = false }));
        }
    }

    // The box around the cards from index low to high of a pile, at their places; the pile's own
    // place when it is empty.
    private (Vector2 Min, Vector2 Max) _bounds(SolStack pile, int low, int high)
    {
        var size = view.CardWorldSize(pile);
        Vector2 a, b;
        if (low < 0 || pile.Count == 0)
        {
            var place = (pile.gameObject as SceneObject)?.Position ?? Vector3.Zero;
            a = b = new Vector2(place.X, place.Y);
        }
        else
        {
            var first = pile.cards[Math.Clamp(low, 0, pile.Count - 1)];
            var last = pile.cards[Math.Clamp(high, 0, pile.Count - 1)];
            a = new Vector2(first.x, first.y);
            b = new Vector2(last.x, last.y);
        }
        return (Vector2.Min(a, b) - size / 2f, Vector2.Max(a, b) + size / 2f);
    }

    private void _frame(ref int used, Vector2 min, Vector2 max, Color line, float widen)
    {
        float unit = view.Unit;
        _outline(ref used, min, max, rimWidth * unit * widen, rim);
        _outline(ref used, min, max, lineWidth * unit * widen, line);
    }

    private void _outline(ref int used, Vector2 min, Vector2 max, float width, Color color)
    {
        float w = max.X - min.X;
        float h = max.Y - min.Y;
        var mid = (min + max) / 2f;
        _edge(used++, new Vector2(mid.X, max.Y), new Vector2(w + width, width), color);
        _edge(used++, new Vector2(mid.X, min.Y), new Vector2(w + width, width), color);
        _edge(used++, new Vector2(min.X, mid.Y), new Vector2(width, h + width), color);
        _edge(used++, new Vector2(max.X, mid.Y), new Vector2(width, h + width), color);
    }

    private void _edge(int index, Vector2 centre, Vector2 size, Color color)
    {
        if (index >= edges.Count)
        {
            return;
        }
        var edge = edges[index];
        var unitSize = edge.Sprite?.WorldSize ?? Vector2.One;
        edge.Enabled = true;
        edge.Color = color;
        edge.SceneObject.Position = new Vector3(centre.X, centre.Y, 0f);
        edge.SceneObject.LocalScale = new Vector3(size.X / Math.Max(unitSize.X, 1e-4f), size.Y / Math.Max(unitSize.Y, 1e-4f), 1f);
    }
}
