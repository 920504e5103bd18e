using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire;

/// <summary>Builds the start-up logo scene, which leads to the catalogue.</summary>
public static class StartupScenes
{
    /// <summary>The table green behind the logo.</summary>
    public static Color Felt { get; } = new(10, 80, 45);

    /// <summary>
    /// The main camera every menu scene starts with: the felt behind everything and the fade-in
    /// that the scene switches run.
    /// </summary>
    public static Camera CreateFeltCamera(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.CreateMainCamera(5f);
        camera.BackgroundColor = Felt;
        camera.SceneObject.AddComponent(new FadeInComponent());
        return camera;
    }

    /// <summary>Registers the logo scene.</summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.Logo, BuildLogo);
    }

    private static void BuildLogo(Scene scene)
    {
        var camera = CreateFeltCamera(scene);

        var logoObject = scene.CreateObject("Logo");
        var resources = scene.Host.Resources;
        var logo = logoObject.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite(LogoScene.Logos[0]) });
        logoObject.AddComponent<FitToView>();
        // Only the picture the player's language shows is loaded besides the plain one.
        var language = Localisation.Of(scene.Host).GetCurrentLanguage();
        logoObject.AddComponent(new LogoSwap
        {
            logo = logo,
            logoRu = LogoSwap.ShowsRussian(language) ? resources.LoadSprite(LogoScene.Logos[1]) : null,
            logoFr = LogoSwap.ShowsFrench(language) ? resources.LoadSprite(LogoScene.Logos[2]) : null,
        });

        // What the catalogue and the table need first is made ready while the logo shows, so that
        // opening the catalogue does not stall.
        logoObject.AddComponent<StartupWarmup>();
        logoObject.AddComponent<Platform.UI.UiGlyphWarmup>();

        var canvas = scene.CreateObject("Canvas");
        var scenes = canvas.AddComponent<ScenesComponent>();
        canvas.AddComponent(new LogoScene { scenesComponent = scenes });
    }
}
