using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// Builds the "How to play" scene: a title, Back, and the controls page in a scrolling panel.
/// Back and Escape return to the screen the player came from (the catalogue or the table).
/// </summary>
public static class HowToPlayScene
{
    /// <summary>Registers the scene on the host.</summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.HowToPlay, Build);
    }

    private static void Build(Scene scene)
    {
        var host = scene.Host;
        var camera = StartupScenes.CreateFeltCamera(scene);
        SoundEffectsComponent.AddTo(host);

        var canvasObject = scene.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent(new UiCanvas());
        var scenes = canvasObject.AddComponent(new ScenesComponent { canvas = canvas });
        var root = canvas.Root;
        var backdrop = root.Add(new Image(null, "Backdrop") { Color = StartupScenes.Felt, RaycastTarget = false });
        backdrop.Stretch();
        var title = root.Add(new Label(Localisation.Of(host).GetString("How to play"), "Title") { FontSize = UiTheme.TitleFontSize, Bold = true, Wrap = false, HorizontalAlign = TextAlign.Center, AutoHeight = false });
        title.Stretch(new Padding(220, 16, 220, 0), Anchors.TopLeft, Anchors.TopRight);
        title.Size = new Vector2(-440, 72);
        var back = root.Add(new Button(Localisation.Of(host).GetString("Back"), ButtonStyle.Secondary, "BackButton"));
        back.Place(Anchors.TopLeft, new Vector2(24, 20), new Vector2(180, 60));
        var panel = root.Add(new Panel("HelpPanel"));
        panel.Stretch(new Padding(24, 100, 24, 24));
        // Nothing in the page is pressed: the page itself takes the focus and scrolls by the keys.
        var view = panel.Add(new ScrollView(true, false, "HelpScroll") { ScrollsByKeys = true });
        view.Stretch(new Padding(24, 16, 8, 16));
        var content = new VerticalLayout("HelpContent") { Padding = new Padding(0, 0, 22, 12) };
        view.Content = content;
        content.Add(new Label(HowToPlayText.Compose(Localisation.Of(host)), "HelpText") { VerticalAlign = TextAlign.Start });

        back.Clicked += () => SoundEffectsComponent.PlayEffect(host, SoundEffect.Click);
        back.Clicked += scenes.Back;
        canvasObject.AddComponent(new BackKey { scenes = scenes, root = root });
    }

    /// <summary>Escape leaves the page as Back does.</summary>
    private sealed class BackKey : Component
    {
        public ScenesComponent? scenes;
        public UiRoot? root;

        protected override void Update()
        {
            if (Input.GetKeyDown(Keys.Escape) && !(root?.KeysUsed.Contains(Keys.Escape) ?? false))
            {
                scenes?.Back();
            }
        }
    }
}
