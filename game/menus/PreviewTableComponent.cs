using Microsoft.Xna.Framework;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The catalogue's live preview: a table in preview mode whose cards fill the screen's preview
/// area. The table lays a game out around the world origin over the height of its own camera,
/// so this keeps that camera (never drawn through) as tall as the area and moves the main camera
/// so the origin shows at the area's centre.
/// </summary>
public sealed class PreviewTableComponent : Component, IPreviewTable
{
    /// <summary>The deal every preview shows, so a game always previews the same cards.</summary>
    public const int PreviewSeed = 1;

    /// <summary>Where the cards are shown.</summary>
    public UiElement? previewArea;

    /// <summary>The preview table, made when this component is added.</summary>
    public SolitaireComponent? solitaireComponent;

    private Camera? layoutCamera;
    private bool dealtFirst;
    private Vector2 laidOutArea;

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
        solitaireComponent.NewGame(PreviewSeed);
        solitaireComponent.CreateSprites();
    }

    /// <inheritdoc />
    public bool ThereIsGameState() => SolitaireComponent.ThereIsGameState();

    /// <inheritdoc />
    public void ResetGameState() => SolitaireComponent.ResetGameState();

    /// <inheritdoc />
    protected override void Awake()
    {
        var cameraObject = SceneObject.CreateChild("PreviewCamera");
        layoutCamera = cameraObject.AddComponent(new Camera());
        // Only its size is read, by the table's layout; the main camera draws everything.
        layoutCamera.Enabled = false;
        previewArea?.Root?.LayoutNow();
        _follow();
        var table = SceneObject.CreateChild("SolitairePreview");
        solitaireComponent = table.AddComponent(new SolitaireComponent
        {
            previewOnly = true,
            previewArea = previewArea,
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
            solitaireComponent.NewGame(PreviewSeed);
        }
        _follow();
        // The table re-lays itself out when the window changes, but before the screen has placed
        // the area anew: lay it out again once the area has its new size.
        var area = previewArea is null ? Vector2.Zero : new Vector2(previewArea.ScreenBounds.Width, previewArea.ScreenBounds.Height);
        if (area != laidOutArea)
        {
            bool first = laidOutArea == Vector2.Zero;
            laidOutArea = area;
            if (!first && solitaireComponent is { HasStarted: true, game: not null })
            {
                solitaireComponent.Recalculate();
            }
        }
    }

    private void _follow()
    {
        var main = Host.MainCamera;
        if (main is null || layoutCamera is null || previewArea is null || Host.ScreenHeight <= 0)
        {
            return;
        }
        var area = previewArea.ScreenBounds;
        float ppu = main.PixelsPerWorldUnit;
        if (ppu <= 0f || area.Height <= 0f)
        {
            return;
        }
        float cx = area.X + area.Width / 2f;
        float cy = area.Y + area.Height / 2f;
        main.SceneObject.Position = new Vector3(-(cx - Host.ScreenWidth / 2f) / ppu, (cy - Host.ScreenHeight / 2f) / ppu, main.SceneObject.Position.Z);
        layoutCamera.OrthographicSize = area.Height / ppu / 2f;
    }
}
