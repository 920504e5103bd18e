using Microsoft.Xna.Framework;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The catalogue's live preview: a table in preview mode whose cards fill the screen's preview
/// area. The table lays a game out around the world origin over the height of its own camera and
/// with the proportions of its layout box, so this keeps that camera (never drawn through) and
/// box sized for the area and moves the main camera so the game shows at the area's centre.
/// </summary>
public sealed class PreviewTableComponent : Component, IPreviewTable
{
    /// <summary>The deal every preview shows, so a game always previews the same cards.</summary>
    public const int PreviewSeed = 1;

    // Rows a table adds to a game's height when it lays a preview out on a tall screen, and the
    // rows the game is pushed down by (see the table's layout).
    private const float portraitExtraRows = 4f;
    private const float portraitLiftRows = 1.5f;

    // Share of the area's height the game takes on a tall screen.
    private const float portraitFill = 0.92f;

    /// <summary>Where the cards are shown.</summary>
    public UiElement? previewArea;

    /// <summary>The preview table, made when this component is added.</summary>
    public SolitaireComponent? solitaireComponent;

    private Camera? layoutCamera;
    private UiElement? layoutBox;
    private bool dealtFirst;
    private Vector3 laidOut;

    /// <inheritdoc />
    public string? GameFile => solitaireComponent?.game is null ? null : solitaireComponent.gameFile;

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
        solitaireComponent.CreateSprites();
    }

    /// <inheritdoc />
    public bool ThereIsGameState() => GameContext.Of(Host).ThereIsGameState();

    /// <inheritdoc />
    public void ResetGameState() => GameContext.Of(Host).ResetGameState();

    /// <inheritdoc />
    protected override void Awake()
    {
        var cameraObject = SceneObject.CreateChild("PreviewCamera");
        layoutCamera = cameraObject.AddComponent(new Camera());
        // Only its size is read, by the table's layout; the main camera draws everything.
        layoutCamera.Enabled = false;
        layoutBox = previewArea?.Add(new UiElement("PreviewLayout"));
        _follow(true);
        var table = SceneObject.CreateChild("SolitairePreview");
        solitaireComponent = table.AddComponent(new SolitaireComponent
        {
            previewOnly = true,
            previewArea = layoutBox,
            solitareCamera = layoutCamera,
        });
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

    // Sizes the layout camera and box for the area and centres the game on it; true when the
    // sizes changed. Outside the frame's own layout the screen is laid out first.
    private bool _follow(bool layOutScreen = false)
    {
        var main = Host.MainCamera;
        if (main is null || layoutCamera is null || previewArea is null || layoutBox is null || Host.ScreenHeight <= 0)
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
        float height = area.Height / ppu;
        float stretch = 1f;
        float lift = 0f;
        float rows = solitaireComponent?.game?.height ?? 0f;
        if (Host.ScreenHeight > Host.ScreenWidth && rows > 0f)
        {
            // On a tall screen the table spreads the game's rows over more rows than it has and
            // pushes it down: a taller layout over the same width gives the game the area back.
            float spread = rows + portraitExtraRows;
            stretch = portraitFill * spread / rows;
            lift = portraitLiftRows * height * stretch / spread;
        }
        float cx = area.X + area.Width / 2f;
        float cy = area.Y + area.Height / 2f;
        main.SceneObject.Position = new Vector3(-(cx - Host.ScreenWidth / 2f) / ppu, (cy - Host.ScreenHeight / 2f) / ppu + lift, main.SceneObject.Position.Z);
        layoutCamera.OrthographicSize = height * stretch / 2f;
        layoutBox.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(previewArea.Rect.Width, previewArea.Rect.Height * stretch));
        layoutBox.Relayout();
        var now = new Vector3(area.Width, area.Height, stretch);
        bool changed = now != laidOut;
        laidOut = now;
        return changed;
    }
}
