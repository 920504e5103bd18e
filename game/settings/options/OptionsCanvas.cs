using System.Diagnostics.CodeAnalysis;
using Microsoft.Xna.Framework.Input;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// Runs the options scene: four panels (the switches and three picture choosers), of which it
/// shows the one navigation asked for. A switch is written the moment it changes; a picture
/// choice only when the player leaves its chooser.
/// </summary>
public sealed class OptionsCanvas : Component
{
    /// <summary>The panel to open, and to save on leaving (kept in the host's context after the scene is left).</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The game's own name for a value that lives in the host's context.")]
    public OptionsMenu chooseMenu
    {
        get => GameContext.Of(Host).chooseMenu;
        set => GameContext.Of(Host).chooseMenu = value;
    }

    public ScenesComponent? scenesComponent;
    public SnapScrolling? scrollingBackgrounds;
    public SnapScrolling? scrollingBacks;
    public SnapScrolling? scrollingCards;

    /// <summary>The backgrounds' pictures, loaded while their chooser is open.</summary>
    public ChooserPictures? backgroundPictures;

    /// <summary>The card sets' pictures, loaded while their chooser is open.</summary>
    public ChooserPictures? cardPictures;
    public UiElement? optionsMenu;
    public UiElement? backgroundsMenu;
    public UiElement? backsMenu;
    public UiElement? cardsMenu;
    public Label? titleText;
    public Toggle? soundToggle;
    public Toggle? resumeToggle;
    public Toggle? safeCardsToggle;
    public Image? resumeBackground;
    public Image? safeCardsBackground;
    public Toggle? musicToggle;
    public Toggle? vibrationToggle;
    public Toggle? fancyDraggingToggle;
    public Toggle? messyTableToggle;
    public Toggle? hintsLookAheadToggle;
    public Toggle? finishByItselfToggle;
    public Toggle? winnableDealsToggle;
    public Toggle? noWayOutToggle;
    public Image? soundBackground;
    public Image? musicBackground;
    public Image? vibrationBackground;
    public Image? fancyDraggingBackground;
    public Image? messyTableBackground;
    public Image? hintsLookAheadBackground;
    public Image? finishByItselfBackground;
    public Image? winnableDealsBackground;
    public Image? noWayOutBackground;

    // A chooser opened from the switches panel returns there; one the scene opened with leaves the scene.
    private bool chooserFromMenu;

    /// <summary>The dropdown screen opened from the switches panel, if the scene has one.</summary>
    public OptionsComponent? dropdownOptions;

    /// <summary>The strip of the chooser that is open, or null on the switches panel.</summary>
    public SnapScrolling? CurrentStrip => chooseMenu switch
    {
        OptionsMenu.Backgrounds => scrollingBackgrounds,
        OptionsMenu.Backs => scrollingBacks,
        OptionsMenu.Cards => scrollingCards,
        _ => null,
    };

    public void SetOptionsMenu()
    {
        _ReleasePictures();
        _Title("Options");
        _SetActiveMenu(optionsMenu);
        _Show(soundToggle, soundBackground, PlayerPrefsManager.GetSounds(Host));
        _Show(musicToggle, musicBackground, PlayerPrefsManager.GetMusic(Host));
        _Show(vibrationToggle, vibrationBackground, PlayerPrefsManager.GetVibration(Host));
        _Show(fancyDraggingToggle, fancyDraggingBackground, PlayerPrefsManager.GetFancyDragging(Host));
        _Show(messyTableToggle, messyTableBackground, PlayerPrefsManager.GetMessyTable(Host));
        _Show(hintsLookAheadToggle, hintsLookAheadBackground, StoredSettings.HintsLookAhead.Get(Host));
        _Show(finishByItselfToggle, finishByItselfBackground, StoredSettings.FinishByItself.Get(Host));
        _Show(winnableDealsToggle, winnableDealsBackground, StoredSettings.WinnableDeals.Get(Host));
        _Show(noWayOutToggle, noWayOutBackground, StoredSettings.NoWayOut.Get(Host));
        _Show(resumeToggle, resumeBackground, StoredSettings.ResumeAfterRestart.Get(Host));
        _Show(safeCardsToggle, safeCardsBackground, StoredSettings.SafeCardsHome.Get(Host));
    }

    /// <summary>Takes up the game in progress at the next start of the program, or not (then the stored one is forgotten).</summary>
    public void ToggleResume(bool value)
    {
        StoredSettings.ResumeAfterRestart.Set(Host, value);
        if (!value)
        {
            SavedGameSlot.Drop(Host, "resuming after a restart is switched off");
        }
        SetBackground(value, resumeBackground);
        SoundEffectsComponent.PlayEffect(Host, SoundEffect.Click);
    }

    /// <summary>Lets the table send the cards nothing can need any more to the foundations, or not.</summary>
    public void ToggleSafeCards(bool value)
    {
        StoredSettings.SafeCardsHome.Set(Host, value);
        SetBackground(value, safeCardsBackground);
        SoundEffectsComponent.PlayEffect(Host, SoundEffect.Click);
    }

    public void SetBackgroundsMenu()
    {
        _Title("Choose background");
        _ShowPictures(backgroundPictures, scrollingBackgrounds, PlayerPrefsManager.GetBackgroundId(Host));
        _Select(scrollingBackgrounds, PlayerPrefsManager.GetBackgroundId(Host));
        _SetActiveMenu(backgroundsMenu);
    }

    public void SetBacksMenu()
    {
        _Title("Choose back");
        _Select(scrollingBacks, PlayerPrefsManager.GetBacksId(Host));
        _SetActiveMenu(backsMenu);
    }

    public void SetCardsMenu()
    {
        _Title("Choose cards");
        _ShowPictures(cardPictures, scrollingCards, PlayerPrefsManager.GetCardsId(Host));
        _Select(scrollingCards, PlayerPrefsManager.GetCardsId(Host));
        _SetActiveMenu(cardsMenu);
    }

    /// <summary>Stores the choice of the open chooser and leaves the scene.</summary>
    public void Back()
    {
        _StoreChoice();
        scenesComponent?.Back();
    }

    /// <summary>
    /// What the Back button and the back key do: from a chooser opened on the switches panel,
    /// store the choice and return to that panel; anywhere else, <see cref="Back"/>.
    /// </summary>
    public void GoBack()
    {
        if (dropdownOptions is { IsShown: true })
        {
            dropdownOptions.Close();
            return;
        }
        if (chooseMenu != OptionsMenu.Options && chooserFromMenu)
        {
            _StoreChoice();
            chooserFromMenu = false;
            chooseMenu = OptionsMenu.Options;
            SetOptionsMenu();
            return;
        }
        Back();
    }

    protected override void OnDestroy() => _ReleasePictures();

    /// <summary>Lets the table say when no winning line is left, or not.</summary>
    public void ToggleNoWayOut(bool value)
    {
        StoredSettings.NoWayOut.Set(Host, value);
        SetBackground(value, noWayOutBackground);
        SoundEffectsComponent.PlayEffect(Host, SoundEffect.Click);
    }

    /// <summary>Opens a chooser from the switches panel (Back then returns to the switches).</summary>
    public void OpenChooser(OptionsMenu menu)
    {
        chooseMenu = menu;
        chooserFromMenu = menu != OptionsMenu.Options;
        _Open();
    }

    public void ToggleSound(bool value)
    {
        PlayerPrefsManager.SetSounds(Host, value);
        SoundEffectsComponent.FollowSoundsSwitch(Host);
        SetBackground(value, soundBackground);
        SoundEffectsComponent.PlayEffect(Host, SoundEffect.Click);
    }

    public void ToggleMusic(bool value)
    {
        PlayerPrefsManager.SetMusic(Host, value);
        SetBackground(value, musicBackground);
        SoundEffectsComponent.PlayEffect(Host, SoundEffect.Click);
        GameContext.Of(Host).music?.PlayMusic(value);
    }

    public void ToggleVibration(bool value)
    {
        PlayerPrefsManager.SetVibration(Host, value);
        SetBackground(value, vibrationBackground);
        SoundEffectsComponent.PlayEffect(Host, SoundEffect.Click);
        Vibration.Vibrate(Host);
    }

    public void ToggleFancyDragging(bool value)
    {
        PlayerPrefsManager.SetFancyDragging(Host, value);
        SetBackground(value, fancyDraggingBackground);
        SoundEffectsComponent.PlayEffect(Host, SoundEffect.Click);
    }

    public void ToggleWinnableDeals(bool value)
    {
        StoredSettings.WinnableDeals.Set(Host, value);
        SetBackground(value, winnableDealsBackground);
    }

    public void ToggleFinishByItself(bool value)
    {
        StoredSettings.FinishByItself.Set(Host, value);
        SetBackground(value, finishByItselfBackground);
    }

    public void ToggleHintsLookAhead(bool value)
    {
        StoredSettings.HintsLookAhead.Set(Host, value);
        SetBackground(value, hintsLookAheadBackground);
    }

    public void ToggleMessyTable(bool value)
    {
        PlayerPrefsManager.SetMessyTable(Host, value);
        SetBackground(value, messyTableBackground);
        SoundEffectsComponent.PlayEffect(Host, SoundEffect.Click);
    }

    /// <summary>Shows <paramref name="image"/> exactly when the switch is off.</summary>
    public void SetBackground(bool value, Image? image)
    {
        if (image != null)
        {
            image.Active = !value;
        }
    }

    protected override void Start()
    {
        _Connect(soundToggle, ToggleSound);
        _Connect(musicToggle, ToggleMusic);
        _Connect(vibrationToggle, ToggleVibration);
        _Connect(fancyDraggingToggle, ToggleFancyDragging);
        _Connect(messyTableToggle, ToggleMessyTable);
        _Connect(hintsLookAheadToggle, ToggleHintsLookAhead);
        _Connect(finishByItselfToggle, ToggleFinishByItself);
        _Connect(winnableDealsToggle, ToggleWinnableDeals);
        _Connect(noWayOutToggle, ToggleNoWayOut);
        _Connect(resumeToggle, ToggleResume);
        _Connect(safeCardsToggle, ToggleSafeCards);
        chooserFromMenu = false;
        _Open();
    }

    protected override void Update()
    {
        _KeepNearPictures();
        // An open list takes the keys first (the canvas closes it on Escape this frame).
        var root = GetComponent<UiCanvas>()?.Root;
        bool listOpen = root != null && root.Overlay.Children.Any(c => !c.IsDestroyed);
        if (listOpen)
        {
            return;
        }
        if (Input.GetKeyDown(Keys.Escape) || Input.GetKeyDown(Keys.Back))
        {
            GoBack();
        }
        else if (Input.GetKeyDown(Keys.Left))
        {
            CurrentStrip?.PreviousPan();
        }
        else if (Input.GetKeyDown(Keys.Right))
        {
            CurrentStrip?.NextPan();
        }
    }

    private static void _ShowPictures(ChooserPictures? pictures, SnapScrolling? strip, int chosen)
    {
        pictures?.KeepNear(chosen, chosen);
        strip?.RefreshPictures();
    }

    // A card set is a whole sheet: only the pictures in view and beside it are kept while paging.
    private void _KeepNearPictures()
    {
        var (pictures, strip, chosen) = chooseMenu switch
        {
            OptionsMenu.Backgrounds => (backgroundPictures, scrollingBackgrounds, PlayerPrefsManager.GetBackgroundId(Host)),
            OptionsMenu.Cards => (cardPictures, scrollingCards, PlayerPrefsManager.GetCardsId(Host)),
            _ => (null, null, 0),
        };
        if (pictures is not null && strip is { IsStarted: true } && pictures.KeepNear(strip.currentPanID, chosen))
        {
            strip.RefreshPictures();
        }
    }

    // The pictures of the choices not taken go when their chooser closes or the scene ends; the
    // chosen ones stay, as the switches panel and the table show them.
    private void _ReleasePictures()
    {
        backgroundPictures?.ReleaseAllBut(PlayerPrefsManager.GetBackgroundId(Host));
        cardPictures?.ReleaseAllBut(PlayerPrefsManager.GetCardsId(Host));
        scrollingBackgrounds?.RefreshPictures();
        scrollingCards?.RefreshPictures();
    }

    private void _Open()
    {
        switch (chooseMenu)
        {
            case OptionsMenu.Backgrounds:
                SetBackgroundsMenu();
                break;
            case OptionsMenu.Backs:
                SetBacksMenu();
                break;
            case OptionsMenu.Cards:
                SetCardsMenu();
                break;
            default:
                SetOptionsMenu();
                break;
        }
    }

    private void _StoreChoice()
    {
        switch (chooseMenu)
        {
            case OptionsMenu.Cards when scrollingCards != null:
                PlayerPrefsManager.SetCardsId(Host, scrollingCards.selectedPanID);
                CardFaces.Prepare(Resources, CardFaces.StoredName(Host));
                break;
            case OptionsMenu.Backs when scrollingBacks != null:
                PlayerPrefsManager.SetBacksId(Host, scrollingBacks.selectedPanID);
                break;
            case OptionsMenu.Backgrounds when scrollingBackgrounds != null:
                PlayerPrefsManager.SetBackgroundId(Host, scrollingBackgrounds.selectedPanID);
                break;
        }
    }

    private void _SetActiveMenu(UiElement? wanted)
    {
        foreach (var panel in new[] { optionsMenu, backgroundsMenu, backsMenu, cardsMenu })
        {
            if (panel != null)
            {
                panel.Active = panel == wanted;
            }
        }
    }

    private void _Title(string key)
    {
        if (titleText != null)
        {
            titleText.Text = Localisation.Of(Host).GetString(key);
        }
    }

    private void _Show(Toggle? toggle, Image? background, bool on)
    {
        toggle?.SetIsOnWithoutNotify(on);
        SetBackground(on, background);
    }

    private static void _Select(SnapScrolling? strip, int id)
    {
        if (strip == null)
        {
            return;
        }
        if (strip.IsStarted)
        {
            // A strip shown again is already placed: it glides to the stored picture as if its dot was pressed.
            strip.SetSelectedPanID(id);
        }
        else
        {
            strip.selectedPanID = id;
        }
    }

    private static void _Connect(Toggle? toggle, Action<bool> handler)
    {
        if (toggle != null)
        {
            toggle.ValueChanged += handler;
        }
    }
}
