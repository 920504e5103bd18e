using System.Globalization;
using Microsoft.Xna.Framework;
using Platform;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// The hint marker: up to four yellow arrows from the card a hint moves to where it goes, the first
/// on the card and the last at 98 % of the way.
/// </summary>
public sealed class HintMarker
{
    // One arrow per 4/3 card units of distance, at least two when any, at most four.
    private const float arrowsPerUnit = 0.75f;
    private const int mostArrows = 4;
    private const float lastArrowShare = 0.98f;

    private readonly TableView view;

    /// <summary>Makes the marker of one view.</summary>
    public HintMarker(TableView view) => this.view = view;

    /// <summary>The marker now shown, if any.</summary>
    public SceneObject? Shown { get; private set; }

    /// <summary>How many arrows a hint over this distance (world units) shows with this unit.</summary>
    public static int ArrowCount(float distance, float unit)
    {
        int count = (int)(distance / unit * arrowsPerUnit);
        if (count == 1)
        {
            count = 2;
        }
        return Math.Min(count, mostArrows);
    }

    /// <summary>Shows the marker of a move, replacing the one shown.</summary>
    public void Show(Move move)
    {
        ArgumentNullException.ThrowIfNull(move);
        if (move.fromStack == null || move.toStack == null)
        {
            return;
        }
        Remove();
        var marker = view.SceneObject.CreateChild("line");
        Shown = marker;
        var from = move.fromStack.CardAt(move.cardIndex).gameObject as SceneObject;
        var to = (move.toStack.Count > 0 ? move.toStack.TopCard().gameObject : move.toStack.gameObject) as SceneObject;
        if (from == null || to == null)
        {
            return;
        }
        var start = from.Position;
        var end = to.Position;
        var way = end - start;
        float unit = view.Unit;
        int count = ArrowCount(new Vector2(way.X, way.Y).Length(), unit);
        // The arrow sprite points up; turned by this it points from the card to its target.
        float angle = MathHelper.ToDegrees(MathF.Atan2(way.Y, way.X)) - 90f;
        var arrow = view.Resources.LoadSprite("sprites/hintArrow");
        for (int i = 0; i < count; i++)
        {
            var line = marker.CreateChild("line" + i.ToString(CultureInfo.InvariantCulture));
            line.AddComponent(new SpriteRenderer { Sprite = arrow, SortingOrder = TableView.hintSortingOrder, Color = Color.Yellow });
            line.LocalScale = new Vector3(unit, unit, unit);
            line.Position = start + way * (i / (float)(count - 1) * lastArrowShare);
            line.LocalRotation = angle;
        }
    }

    /// <summary>Removes the marker shown, if any.</summary>
    public void Remove()
    {
        if (Shown != null)
        {
            Shown.Destroy();
            Shown = null;
        }
    }

    /// <summary>Forgets the marker without removing it (a rebuild has removed it with every table object).</summary>
    public void Forget() => Shown = null;
}
