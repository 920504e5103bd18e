using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire;

/// <summary>Builds the start-up logo scene and, until the catalogue exists, a stand-in catalogue scene.</summary>
public static class StartupScenes
{
    /// <summary>The table green behind the logo.</summary>
    public static Color Felt { get; } = new(10, 80, 45);

    /// <summary>Registers the logo scene and, unless one is registered already, the stand-in for the catalogue.</summary>
    public static void Register(GameHost host)
    {
        host.Scenes.Register(SceneNames.Logo, BuildLogo);
        if (!host.Scenes.Exists(SceneNames.Select))
        {
            host.Scenes.Register(SceneNames.Select, BuildSelectStandIn);
        }
    }

    private static void BuildLogo(Scene scene)
    {
        var camera = scene.CreateMainCamera(5f);
        camera.BackgroundColor = Felt;
        camera.SceneObject.AddComponent<FadeInComponent>();

        var logoObject = scene.CreateObject("Logo");
        var resources = scene.Host.Resources;
        var logo = logoObject.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite("sprites/logo") });
        logoObject.AddComponent<FitToView>();
        logoObject.AddComponent(new LogoSwap
        {
            logo = logo,
            logoRu = resources.LoadSprite("sprites/logoRu"),
            logoFr = resources.LoadSprite("sprites/logoFr"),
        });

        var canvas = scene.CreateObject("Canvas");
        var scenes = canvas.AddComponent<ScenesComponent>();
        canvas.AddComponent(new LogoScene { scenesComponent = scenes });
    }

    private static void BuildSelectStandIn(Scene scene)
    {
        var camera = scene.CreateMainCamera(5f);
        camera.BackgroundColor = Felt;
        camera.SceneObject.AddComponent<FadeInComponent>();
        var canvas = scene.CreateObject("Canvas");
        var title = canvas.AddComponent(new TitleText { text = "Solitaire", sizeShare = 0.12f, heightShare = 0.4f });
        var scenes = canvas.AddComponent(new ScenesComponent { canvas = title });
        scenes.SetCurrentScene(SceneNames.Select);
    }
}
