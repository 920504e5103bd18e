using Microsoft.Xna.Framework;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// A small table of the game chosen in the catalogue, drawn over the catalogue's preview area: a
/// preview-only <see cref="SolitaireComponent"/> on an object that follows the area's place and
/// size on the screen.
/// </summary>
public sealed class PreviewTable : Component, IPreviewTable
{
    /// <summary>Name of the catalogue element the preview is drawn over.</summary>
    public const string AreaName = "PreviewArea";

    public SolitaireComponent? table;
    public UiElement? area;

    // The shape of the area the table was last built for: the catalogue lays its screen out after
    // the first deal, and again when the window changes.
    private Vector2 builtFor;

    /// <inheritdoc />
    public string? GameFile => table?.game == null ? null : table.gameFile;

    /// <summary>Makes the preview object of the current scene.</summary>
    public static PreviewTable Create(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var obj = host.CreateObject("PreviewTable");
        var preview = obj.AddComponent(new PreviewTable());
        preview.table = obj.AddComponent(new SolitaireComponent { previewOnly = true, messyCards = false });
        return preview;
    }

    /// <inheritdoc />
    public void Preview(string game)
    {
        if (table == null)
        {
            return;
        }
        _follow();
        table.LoadGame(game);
        table.NewGame(1);
    }

    /// <inheritdoc />
    public bool ThereIsGameState() => SolitaireComponent.ThereIsGameState();

    /// <inheritdoc />
    public void ResetGameState() => SolitaireComponent.ResetGameState();

    protected override void LateUpdate() => _follow();

    // Keeps the table over the area: centred on it, scaled so that the table's full height (twice
    // the camera size) fills the area's height.
    private void _follow()
    {
        area ??= _findArea();
        var camera = Host.MainCamera;
        if (area == null || camera == null || table == null)
        {
            return;
        }
        if (table.previewArea != area)
        {
            table.previewArea = area;
        }
        var box = area.ScreenBounds;
        if (box.Height <= 0f || camera.OrthographicSize <= 0f)
        {
            return;
        }
        var centre = camera.ScreenToWorld(new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f));
        float worldHeight = box.Height / camera.PixelsPerWorldUnit;
        float scale = worldHeight / (2f * camera.OrthographicSize);
        SceneObject.Position = new Vector3(centre.X, centre.Y, 0f);
        SceneObject.LocalScale = new Vector3(scale, scale, 1f);
        var shape = new Vector2(area.Rect.Width, area.Rect.Height);
        if (shape != builtFor && table.game != null && area.Rect.Height > 0f)
        {
            builtFor = shape;
            table.CreateSprites();
        }
    }

    private UiElement? _findArea()
    {
        foreach (var canvas in Host.FindComponents<UiCanvas>())
        {
            if (canvas.Root.Find(AreaName) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
