using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>Builds the table scene: camera, background, the table object and its screen controls.</summary>
public static class TableScene
{
    /// <summary>
    /// Half the visible height in world units. The layout keeps a fixed 70 units free for the
    /// button row and counters, so the camera must be large against it.
    /// </summary>
    public const float OrthographicSize = 200f;

    // Behind every card and placeholder of the table.
    private const int backgroundSortingOrder = -5000;

    /// <summary>Registers "Scenes/GameScene" on the host, replacing any stand-in.</summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.Game, Build);
    }

    private static void Build(Scene scene)
    {
        var camera = scene.CreateMainCamera(OrthographicSize);
        camera.BackgroundColor = StartupScenes.Felt;
        camera.SceneObject.AddComponent(new PointerHitTester());
        camera.SceneObject.AddComponent(new FadeInComponent());

        var background = scene.CreateObject("Background");
        var backgroundImage = background.AddComponent(new SpriteRenderer { SortingOrder = backgroundSortingOrder, Opaque = true });
        background.AddComponent(new CoverView());

        WinCelebration.AddFloor(scene, OrthographicSize);
        SoundEffectsComponent.AddTo(scene.Host);

        var canvas = UiCanvas.Create(scene.Host, "Canvas");
        var hud = canvas.Root.Add(new TableHud(Localisation.Of(scene.Host)));
        // The arrows, Enter and Space play the cards; the buttons get them only once Tab has
        // given one of them the focus, or while a question is open.
        canvas.KeyFilter = key => key is Keys.Tab or Keys.Escape || canvas.Root.ModalScope != null || canvas.Root.Focused != null;
        var scenes = canvas.SceneObject.AddComponent(new ScenesComponent { canvas = canvas });

        var tableObject = scene.CreateObject("Table");
        var table = tableObject.AddComponent(new SolitaireComponent
        {
            backgroundImage = backgroundImage,
            scenesComponent = scenes,
            solitaireCamera = camera,
        });
        hud.Connect(table);
        if (scene.Host.Options.BenchFrames is { } frames)
        {
            tableObject.AddComponent(new FrameBenchDriver { Frames = frames });
        }
    }
}
