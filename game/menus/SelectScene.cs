using System.Globalization;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>Builds the catalogue scene ("Scenes/SelectScene").</summary>
public static class SelectScene
{
    /// <summary>Registers the catalogue in both its forms.</summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.Select, scene =>
        {
            if (GameContext.Of(scene.Host).largePreview)
            {
                SelectPreviewScene.Build(scene);
            }
            else
            {
                Build(scene);
            }
        });
        SelectPreviewScene.Register(host);
    }

    /// <summary>Makes the camera, the background, the screen, the preview table and their components.</summary>
    public static void Build(Scene scene) => Build(scene, null);

    /// <summary>Makes the scene with the given preview (none: the live preview table).</summary>
    public static SelectCanvas Build(Scene scene, IPreviewTable? preview)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var host = scene.Host;
        var camera = StartupScenes.CreateFeltCamera(scene);
        // On the camera, which moves to centre the preview, so the picture always fills the view.
        var background = camera.SceneObject.CreateChild("Background");
        background.AddComponent(new BackgroundComponent
        {
            texture = TableBackgrounds.LoadStored(host),
            color = Microsoft.Xna.Framework.Color.White,
        });

        var canvas = UiCanvas.Create(host);
        var screen = canvas.Root.Add(new SelectScreen());
        foreach (var label in screen.KeyedLabels)
        {
            label.Add(new LocalisedUIText(Localisation.Of(host)));
        }
        var scenes = canvas.SceneObject.AddComponent(new ScenesComponent { canvas = canvas });
        preview ??= scene.CreateObject("Preview").AddComponent(new PreviewTableComponent { previewArea = screen.PreviewArea });
        var statsComponent = canvas.SceneObject.AddComponent(new StatsComponent());
        var help = canvas.SceneObject.AddComponent(new HelpComponent { screen = screen });
        var select = canvas.SceneObject.AddComponent(new SelectCanvas
        {
            gameList = screen.GameList,
            statsComponent = statsComponent,
            scenesComponent = scenes,
            gameName = screen.GameName,
            toggleFavorite = screen.FavoriteToggle,
            stats = screen.Stats,
            favoriteButtonText = screen.FavoriteButton.Label,
            playButtonText = screen.PlayButton.Label,
            scrollRect = screen.ListView,
            quitPanel = screen.QuitPanel,
            helpComponent = help,
            preview = preview,
        });
        screen.PlayButton.Clicked += select.Play;
        screen.GameList.Submitted += select.Play;
        // The arrows choose a game from the start and Enter plays it; Tab goes on from the list.
        canvas.Root.SetQuietFocus(screen.GameList);
        screen.FavoriteButton.Clicked += select.ToggleFavorite;
        screen.ShowFavoritesButton.Clicked += () =>
        {
            screen.TypeDropdown.SetValueWithoutNotify(0);
            select.ShowFavoriteAll(screen.ShowFavoritesButton.Label);
        };
        _connectTypes(screen, select);
        if (host.Scenes.Exists(SceneNames.Options))
        {
            screen.OptionsButton.Active = true;
            screen.OptionsButton.Clicked += scenes.ShowOptions;
        }
        foreach (var (button, target) in new[] { (screen.StatisticsButton, SceneNames.Statistics), (screen.HowToPlayButton, SceneNames.HowToPlay) })
        {
            if (host.Scenes.Exists(target))
            {
                button.Active = true;
                button.Clicked += () => scenes.SwitchToScene(target);
            }
        }
        screen.QuitYes.Clicked += scenes.Quit;
        SoundEffectsComponent.AddTo(host);
        foreach (var button in new[] { screen.PlayButton, screen.FavoriteButton, screen.ShowFavoritesButton, screen.OptionsButton, screen.StatisticsButton, screen.HowToPlayButton, screen.QuitYes, screen.QuitNo })
        {
            ClickyButton.Attach(canvas.SceneObject, button);
        }
        // A tap on the preview opens the catalogue with the large preview.
        screen.PreviewShield.Clicked += () =>
        {
            GameContext.Of(host).largePreview = true;
            scenes.SwitchToScene(SceneNames.Select);
        };
        return select;
    }

    // The type choice: all games first, then each type of the catalogue by its translated name.
    private static void _connectTypes(SelectScreen screen, SelectCanvas select)
    {
        var types = GameCatalogue.Types(select.gameEntries, Localisation.Of(select.Host));
        var localisation = Localisation.Of(select.Host);
        screen.TypeDropdown.AddOptions([localisation.GetString("All games"), .. types.Select(localisation.GetString)]);
        screen.TypeDropdown.SetValueWithoutNotify(0);
        screen.TypeDropdown.ValueChanged += i =>
        {
            select.Filter(i <= 0 ? "" : SelectCanvas.TypeFilter + "\t" + types[i - 1]);
            screen.ShowFavoritesButton.Text = localisation.GetString("Show favorites");
        };
    }
}
