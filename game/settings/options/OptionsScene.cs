using Microsoft.Xna.Framework;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// Builds "Scenes/OptionsScene": the switches panel, the three picture choosers (backgrounds,
/// card backs, card faces) and the dropdown screen, on one canvas run by <see cref="OptionsCanvas"/>
/// and <see cref="OptionsComponent"/>.
/// </summary>
public static class OptionsScene
{
    private static readonly Vector2 cardPan = new(220, 308);
    private static readonly Vector2 backgroundPan = new(448, 252);

    /// <summary>Registers the options scene on the host, replacing any stand-in.</summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.Options, Build);
    }

    private static void Build(Scene scene)
    {
        var host = scene.Host;
        var camera = StartupScenes.CreateFeltCamera(scene);
        SoundEffectsComponent.AddTo(host);

        // The options controller comes before the canvas on its object, so it sees the back key
        // before the canvas lets it close an open list.
        var canvasObject = scene.CreateObject("Canvas");
        var options = canvasObject.AddComponent(new OptionsCanvas());
        var canvas = canvasObject.AddComponent(new UiCanvas());
        var page = canvas.Root.Add(new OptionsPage(Localisation.Of(host)));
        var scenes = canvasObject.AddComponent(new ScenesComponent { canvas = canvas });

        options.scenesComponent = scenes;
        options.titleText = page.Title;
        page.BackButton.Clicked += options.GoBack;

        var resources = host.Resources;
        // Only the chosen background and card set are loaded until their chooser opens.
        var backgrounds = new ChooserPictures(resources, Enumerable.Range(0, TableBackgrounds.Count).Select(TableBackgrounds.PathOf), (r, path) => r.LoadSprite(path));
        options.backgroundPictures = backgrounds;
        var backSheet = resources.LoadSheet("backdesign/backdesign");
        var backBase = backSheet.Count > 0 ? backSheet[backSheet.Count - 1] : null;
        var backs = backSheet.Sprites.Take(Math.Max(0, backSheet.Count - 1)).Select(s => (Sprite?)s).ToArray();
        var faces = new ChooserPictures(resources, Enumerable.Range(1, SolitaireEngine.Cardset.Count).Select(k => CardSetPreview.PathOf(resources, k)), CardSetPreview.Load);
        options.cardPictures = faces;

        options.optionsMenu = page.OptionsMenu;
        options.soundToggle = page.AddSwitch("Sounds", out options.soundBackground);
        options.musicToggle = page.AddSwitch("Music", out options.musicBackground);
        options.vibrationToggle = page.AddSwitch("Vibration", out options.vibrationBackground);
        options.fancyDraggingToggle = page.AddSwitch("Fancy dragging", out options.fancyDraggingBackground);
        options.messyTableToggle = page.AddSwitch("Messy table", out options.messyTableBackground);
        options.hintsLookAheadToggle = page.AddSwitch("Hints look ahead", out options.hintsLookAheadBackground);
        options.finishByItselfToggle = page.AddSwitch("Finish by itself", out options.finishByItselfBackground);
        options.winnableDealsToggle = page.AddSwitch("Winnable deals", out options.winnableDealsBackground);
        options.noWayOutToggle = page.AddSwitch("No way out", out options.noWayOutBackground);
        options.resumeToggle = page.AddSwitch("Resume the game after a restart", out options.resumeBackground);
        options.safeCardsToggle = page.AddSwitch("Play safe cards to the foundations", out options.safeCardsBackground);
        page.AddPictureButton("Backgrounds", "BackgroundsButton", () => backgrounds[PlayerPrefsManager.GetBackgroundId(host)]).Clicked += () => options.OpenChooser(OptionsMenu.Backgrounds);
        page.AddPictureButton("Backs", "BacksButton", () => _At(backs, PlayerPrefsManager.GetBacksId(host)), backBase).Clicked += () => options.OpenChooser(OptionsMenu.Backs);
        page.AddPictureButton("Cards", "CardsButton", () => faces[PlayerPrefsManager.GetCardsId(host)]).Clicked += () => options.OpenChooser(OptionsMenu.Cards);
        var designButton = page.AddPictureButton("Card design", "CardDesignButton");
        _AddLanguageChoice(host, page, scenes);

        (options.backgroundsMenu, options.scrollingBackgrounds) = page.AddChooser("BackgroundsMenu", backgrounds.Sprites, () => _Pan(backgroundPan, null, 12));
        // Behind the screen lies the table's background: the one being looked at in its chooser, else the stored one.
        var backgroundStrip = options.scrollingBackgrounds;
        page.BackdropPicture = () => backgrounds[options.chooseMenu == OptionsMenu.Backgrounds ? backgroundStrip.selectedPanID : PlayerPrefsManager.GetBackgroundId(host)];
        (options.backsMenu, options.scrollingBacks) = page.AddChooser("BacksMenu", backs, () => _Pan(cardPan, backBase, 14));
        // The designs take the chosen card colour here as on the table.
        page.DesignPictures.Add(options.scrollingBacks);
        page.DesignPictures.Add(page.Find<Button>("BacksButton")!);
        page.DesignTint = () => CardBackTint.Stored(host) ?? Color.White;
        (options.cardsMenu, options.scrollingCards) = page.AddChooser("CardsMenu", faces.Sprites, () => _Pan(cardPan, null, 14));

        var dropdowns = page.AddDropdownScreen();
        var dropdownOptions = canvasObject.AddComponent(new OptionsComponent { panel = dropdowns, backgroundPictures = backgrounds });
        options.dropdownOptions = dropdownOptions;
        designButton.Clicked += dropdownOptions.Show;
        // The card colour is chosen on the dropdown screen; the backs chooser leads there too.
        var colorButton = options.backsMenu.Add(new Button(Localisation.Of(host).GetString("Card color"), ButtonStyle.Secondary, "CardColorButton"));
        colorButton.Place(Anchors.Bottom, new Vector2(0, -16), new Vector2(300, 56));
        colorButton.Clicked += dropdownOptions.Show;
        page.Find<Button>("SaveButton")!.Clicked += () =>
        {
            dropdownOptions.Save();
            dropdownOptions.Close();
            if (options.chooseMenu == OptionsMenu.Options)
            {
                options.SetOptionsMenu();
            }
        };
        page.Find<Button>("DropdownBackButton")!.Clicked += dropdownOptions.Close;

        // Every button of the screen clicks; the switches click through their own handlers.
        foreach (var button in canvas.Root.Descendants<Button>())
        {
            button.Clicked += () => SoundEffectsComponent.PlayEffect(host, SoundEffect.Click);
        }
    }

    // The language of every text: the device's (the first entry) or one chosen by hand, in force
    // at once: the screen is built again in it.
    private static void _AddLanguageChoice(GameHost host, OptionsPage page, ScenesComponent scenes)
    {
        var languages = PlayerLanguage.Offered(host);
        var deviceLanguage = Localisation.Of(host).GetString("Device language");
        var list = page.AddChoiceRow("Language", "Dropdown_Language", languages.Select(l => l.Name).Prepend(deviceLanguage));
        int shown = PlayerLanguage.ChosenFor(host) is { } chosen ? languages.Select(l => l.Language).ToList().IndexOf(chosen) + 1 : 0;
        list.SetValueWithoutNotify(Math.Max(0, shown));
        list.RefreshShownValue();
        list.ValueChanged += entry =>
        {
            PlayerLanguage.Choose(host, entry <= 0 || entry > languages.Count ? null : languages[entry - 1].Language);
            scenes.Reload();
        };
    }

    // The stored choice's picture; a stored number beyond the pictures shows the last, as the strip does.
    private static Sprite? _At(Sprite?[] pictures, int id) => pictures.Length == 0 ? null : pictures[Math.Clamp(id, 0, pictures.Length - 1)];

    // A pan: the picture (named "Picture") fitted in a box of the given size, over the closed-card base when one is given.
    private static UiElement _Pan(Vector2 size, Sprite? under, float radius)
    {
        var pan = new Image(under, "Pan") { Size = size, PreserveAspect = true, RaycastTarget = false, CornerRadius = radius };
        if (under == null)
        {
            return pan;
        }
        var picture = pan.Add(new Image(null, "Picture") { PreserveAspect = true, RaycastTarget = false });
        picture.Stretch();
        return pan;
    }
}
