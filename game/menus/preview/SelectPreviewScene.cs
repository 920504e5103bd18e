using System.Globalization;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// Builds the catalogue with the large preview, the second form of the catalogue scene. The
/// player switches between the forms; the choice (<see cref="GameContext.largePreview"/>) holds for the rest of the session, so the menu
/// reached from the table is the form the player left.
/// </summary>
public static class SelectPreviewScene
{
    /// <summary>A scene that opens the large-preview form directly.</summary>
    public const string SceneName = "Scenes/SelectPreviewScene";

    /// <summary>Registers <see cref="SceneName"/>.</summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneName, scene =>
        {
            GameContext.Of(scene.Host).largePreview = true;
            Build(scene);
        });
    }

    /// <summary>Makes the camera, the background, the screen, the preview table and their components.</summary>
    public static SelectComponent Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var host = scene.Host;
        var camera = StartupScenes.CreateFeltCamera(scene);
        var background = camera.SceneObject.CreateChild("Background");
        background.AddComponent(new BackgroundComponent
        {
            texture = TableBackgrounds.LoadStored(host),
            color = Microsoft.Xna.Framework.Color.White,
        });
        SoundEffectsComponent.AddTo(host);

        var canvas = UiCanvas.Create(host);
        var screen = canvas.Root.Add(new SelectPreviewScreen());
        foreach (var label in screen.KeyedLabels)
        {
            label.Add(new LocalisedUIText(Localisation.Of(host)));
        }
        var owner = canvas.SceneObject;
        var scenes = owner.AddComponent(new ScenesComponent { canvas = canvas });
        var preview = scene.CreateObject("Preview").AddComponent(new PreviewTableComponent { previewArea = screen.PreviewArea });
        owner.AddComponent(new StatsComponent());
        var select = owner.AddComponent(new SelectComponent { screen = screen, preview = preview });

        screen.AllGamesButton.Clicked += () => select.Filter("");
        screen.FavoritesButton.Clicked += () => select.Filter(SelectCanvas.FavoritesFilter);
        screen.TypesButton.Clicked += select.ShowTypes;
        screen.PlayButton.Clicked += select.Play;
        foreach (var view in new[] { screen.LandscapeView, screen.PortraitView })
        {
            ((SelectionList)view.Content).Submitted += select.SubmitList;
        }
        screen.FavoriteToggle.ValueChanged += _ => select.ToggleFavorite();
        void back()
        {
            GameContext.Of(host).largePreview = false;
            scenes.SwitchToScene(SceneNames.Select);
        }
        screen.BackButton.Clicked += back;
        select.BackRequested += back;
        if (host.Scenes.Exists(SceneNames.Options))
        {
            screen.OptionsButton.Active = true;
            screen.OptionsButton.Clicked += scenes.ShowOptions;
        }
        foreach (var button in new[] { screen.AllGamesButton, screen.TypesButton, screen.FavoritesButton, screen.BackButton, screen.OptionsButton, screen.PlayButton, screen.PrivacyButton })
        {
            ClickyButton.Attach(owner, button);
        }
        owner.AddComponent(new PrivacyPolicyButton { button = screen.PrivacyButton });
        return select;
    }
}
