using Microsoft.Xna.Framework;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The catalogue's live preview: a table in preview mode whose cards fill the screen's preview
/// area. It hands the table the area as a rectangle in world units, with the card unit that goes
/// with it, and puts the table object at the area's centre; the main camera is left alone.
/// </summary>
public sealed class PreviewTableComponent : Component, IPreviewTable
{
    /// <summary>The deal every preview shows, so a game always previews the same cards.</summary>
    public const int PreviewSeed = 1;

    // Rows a table adds to a game's height when it lays a preview out on a tall screen, and the
    // rows the game is pushed down by (see the table's layout).
    private const float portraitExtraRows = 4f;
    private const float portraitLiftRows = 1.5f;

    // Share of the frame's height kept free under the lowest card on a tall screen.
    private const float floorMargin = 0.025f;

    // Share of the area's height the game takes on a tall screen.
    private const float portraitFill = 0.92f;

    // The card unit is a tenth of the layout height, as on the table (orthographic size / 5).
    private const float unitsPerLayoutHeight = 10f;

    /// <summary>Where the cards are shown.</summary>
    public UiElement? previewArea;

    /// <summary>The preview table, made when this component is added.</summary>
    public SolitaireComponent? solitaireComponent;

    private bool dealtFirst;
    private Vector4 laidOut;

    /// <inheritdoc />
    public string? GameFile => solitaireComponent?.game is null ? null : solitaireComponent.Controller.GameFile;

    /// <inheritdoc />
    public void Preview(string game)
    {
        if (solitaireComponent is null)
        {
            return;
        }
        solitaireComponent.LoadGame(game);
        // Sized for this game before its cards are laid out.
        _follow(true);
        solitaireComponent.NewGame(PreviewSeed);
    }

    /// <inheritdoc />
    public bool ThereIsGameState() => GameContext.Of(Host).ThereIsGameState();

    /// <inheritdoc />
    public void ResetGameState() => GameContext.Of(Host).ResetGameState();

    /// <inheritdoc />
    protected override void Awake()
    {
        var table = SceneObject.CreateChild("SolitairePreview");
        solitaireComponent = table.AddComponent(new SolitaireComponent { previewOnly = true });
        _follow(true);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // The table deals a fresh game when it starts; the preview shows the fixed deal from the first frame on.
        if (!dealtFirst && solitaireComponent is { HasStarted: true, game: not null })
        {
            dealtFirst = true;
            _follow(true);
            solitaireComponent.NewGame(PreviewSeed);
        }
        // The table re-lays itself out when the window changes, but before the screen has placed
        // the area anew: lay it out again once the area has its new size.
        if (_follow() && dealtFirst)
        {
            solitaireComponent?.Recalculate();
        }
    }

    // Gives the table the area's rectangle and unit and centres the table object on the area;
    // true when they changed. Outside the frame's own layout the screen is laid out first.
    private bool _follow(bool layOutScreen = false)
    {
        var main = Host.MainCamera;
        var table = solitaireComponent;
        if (main is null || table is null || previewArea is null || Host.ScreenHeight <= 0)
        {
            return false;
        }
        if (layOutScreen)
        {
            previewArea.Root?.LayoutNow();
        }
        var area = previewArea.ScreenBounds;
        float ppu = main.PixelsPerWorldUnit;
        if (ppu <= 0f || area.Height <= 0f)
        {
            return false;
        }
        float width = area.Width / ppu;
        float height = area.Height / ppu;
        float stretch = 1f;
        float lift = 0f;
        float rows = table.game?.height ?? 0f;
        if (Host.ScreenHeight > Host.ScreenWidth && rows > 0f)
        {
            // On a tall screen the table spreads the game's rows over more rows than it has and
            // pushes it down: a taller layout over the same width gives the game the area back.
            float spread = rows + portraitExtraRows;
            stretch = portraitFill * spread / rows;
            lift = portraitLiftRows * height * stretch / spread;
        }
        var centre = main.ScreenToWorld(new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f));
        table.SceneObject.Position = new Vector3(centre.X, centre.Y - lift, 0f);
        table.View.layoutArea = new TableArea(width, height * stretch);
        // The spread-out rows reach below the frame; the fans must not. The frame's lower edge,
        // from the table object (which sits `lift` under the frame's centre).
        table.View.layoutFloor = stretch > 1f ? lift - height / 2f + floorMargin * height : null;
        table.View.layoutUnit = height * stretch / unitsPerLayoutHeight;
        var now = new Vector4(area.Width, area.Height, stretch, Host.ScreenWidth);
        bool changed = now != laidOut;
        laidOut = now;
        return changed;
    }
}
