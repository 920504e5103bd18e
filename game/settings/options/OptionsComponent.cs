using Microsoft.Xna.Framework;
using Platform;
using Platform.UI;
using SolitaireEngine;

namespace Solitaire;

/// <summary>
/// The options screen made of dropdown lists: the table background, the card colour and the card
/// set, three switches, and a small preview of the background, a card, its back and its design.
/// It reads and writes the same stored settings as the switches panel and the picture choosers,
/// so every screen shows one choice; it writes them all, and only, on <see cref="Save"/>. It finds
/// its controls by name on its canvas and shows itself in <see cref="panel"/>.
/// </summary>
public sealed class OptionsComponent : Component
{
    private const int tableSize = 55;

    public float screenWidth;
    public float screenHeight;
    public UiElement? preview;
    public int currentColor;

    /// <summary>The panel that holds the controls; shown by <see cref="Show"/>.</summary>
    public UiElement? panel;

    /// <summary>
    /// The background pictures the scene's chooser shares: the preview loads each one through it,
    /// so the one looked at before is freed (the stored one stays).
    /// </summary>
    public ChooserPictures? backgroundPictures;

    private UiElement? root;
    private Dropdown? backgroundDropdown;
    private Dropdown? cardColorDropdown;
    private Dropdown? cardDesignDropdown;
    private Toggle? fancyDragToggle;
    private Toggle? messyCardsToggle;
    private Toggle? soundsToggle;

    /// <summary>Whether the panel is shown.</summary>
    public bool IsShown => panel?.ActiveInHierarchy ?? false;

    /// <summary>Fills the controls from the stored values again (dropping unsaved changes) and shows the panel.</summary>
    public void Show()
    {
        _Fill();
        if (panel is Panel p)
        {
            p.Show();
        }
        else if (panel != null)
        {
            panel.Active = true;
        }
    }

    /// <summary>Hides the panel without saving; the backgrounds it previewed are freed but the stored one.</summary>
    public void Close()
    {
        if (panel != null)
        {
            panel.Active = false;
        }
        backgroundPictures?.ReleaseAllBut(PlayerPrefsManager.GetBackgroundId(Host));
    }

    /// <summary>The preview shows background <paramref name="value"/> (counted from 0).</summary>
    public void ChangeBackground(int value)
    {
        var image = root?.Find<Image>("Image_Background");
        if (image != null)
        {
            var id = Math.Clamp(value, 0, TableBackgrounds.Count - 1);
            image.Sprite = backgroundPictures is null ? Resources.LoadSprite(TableBackgrounds.PathOf(id)) : backgroundPictures.Show(id, PlayerPrefsManager.GetBackgroundId(Host));
            image.Color = Color.White;
        }
    }

    /// <summary>
    /// The preview's back design takes colour <paramref name="value"/> of the palette; a number
    /// that names no colour shows the design in its own colours, as the table then draws it.
    /// </summary>
    public void ChangeColor(int value)
    {
        var image = root?.Find<Image>("Image_CardDesign");
        if (image != null)
        {
            image.Color = CardBackTint.Of(value) ?? Color.White;
        }
        currentColor = value;
    }

    public void ChangeCardset(int value)
    {
        int n = value >= 0 && value < Cardset.Count ? value + 1 : 1;
        var indices = new Cardset();
        indices.LoadIndices("cardset" + n);
        var sprites = _BackTable();
        _Picture("Image_CardBack", sprites[indices[(int)Cardset.SpriteIndex.CardBack]]);
        _Picture("Image_CardDesign", sprites[indices[(int)Cardset.SpriteIndex.CardDesign]]);
        // The set's King alone, not its whole sheet: the dropdown may pass over every set.
        _Picture("Image_Card", CardSetPreview.Of(Resources, n));
        ChangeColor(currentColor);
    }

    public void ChangeMessyTable(bool value)
    {
        _Turn("Image_Card", value ? -3f : 0f);
        _Turn("Image_CardDesign", value ? 5f : 0f);
        _Turn("Image_CardBack", value ? 5f : 0f);
    }

    /// <summary>Remembers the screen size; the preview shows only on a screen wider than tall.</summary>
    public void Recalculate()
    {
        screenWidth = Host.ScreenWidth;
        screenHeight = Host.ScreenHeight;
        if (preview != null)
        {
            preview.Active = screenWidth > screenHeight;
        }
    }

    /// <summary>Stores the six values; a control the screen lacks leaves its setting as it was.</summary>
    public void Save()
    {
        if (backgroundDropdown != null)
        {
            PlayerPrefsManager.SetBackgroundId(Host, backgroundDropdown.Value);
        }
        if (cardColorDropdown != null)
        {
            PlayerPrefsManager.SetCardColor(Host, _ColorOfEntry(cardColorDropdown.Value));
        }
        if (cardDesignDropdown != null)
        {
            PlayerPrefsManager.SetCardsId(Host, cardDesignDropdown.Value);
            CardFaces.Prepare(Resources, CardFaces.StoredName(Host));
        }
        if (fancyDragToggle != null)
        {
            PlayerPrefsManager.SetFancyDragging(Host, fancyDragToggle.IsOn);
        }
        if (messyCardsToggle != null)
        {
            PlayerPrefsManager.SetMessyTable(Host, messyCardsToggle.IsOn);
        }
        if (soundsToggle != null)
        {
            PlayerPrefsManager.SetSounds(Host, soundsToggle.IsOn);
            SoundEffectsComponent.FollowSoundsSwitch(Host);
        }
    }

    protected override void Start()
    {
        root = GetComponent<UiCanvas>()?.Root ?? (UiElement?)panel;
        backgroundDropdown = root?.Find<Dropdown>("Dropdown_Background");
        cardColorDropdown = root?.Find<Dropdown>("Dropdown_CardColor");
        cardDesignDropdown = root?.Find<Dropdown>("Dropdown_CardDesign");
        fancyDragToggle = root?.Find<Toggle>("Toggle_FancyDrag");
        messyCardsToggle = root?.Find<Toggle>("Toggle_MessyCards");
        soundsToggle = root?.Find<Toggle>("Toggle_Sounds");
        if (backgroundDropdown != null)
        {
            backgroundDropdown.ValueChanged += ChangeBackground;
        }
        if (cardColorDropdown != null)
        {
            cardColorDropdown.ValueChanged += entry => ChangeColor(_ColorOfEntry(entry));
        }
        if (cardDesignDropdown != null)
        {
            cardDesignDropdown.ValueChanged += ChangeCardset;
        }
        _Switch(fancyDragToggle, null);
        _Switch(messyCardsToggle, ChangeMessyTable);
        _Switch(soundsToggle, null);
        _Fill();
        preview = root?.Find("Preview");
        Recalculate();
    }

    protected override void Update()
    {
        if (Host.ScreenWidth != screenWidth || Host.ScreenHeight != screenHeight)
        {
            Recalculate();
        }
    }

    private void _Fill()
    {
        var localisation = Localisation.Of(Host);
        _Reset(backgroundDropdown, TableBackgrounds.Titles(localisation));
        int background = _Shown(backgroundDropdown, PlayerPrefsManager.GetBackgroundId(Host), TableBackgrounds.Count);
        // The first entry of the colours keeps the design's own colours; entry k + 1 is colour k.
        _Reset(cardColorDropdown, ColorScheme.ColorNames(localisation).Prepend(localisation.GetString("Original colors")));
        int color = CardBackTint.Of(PlayerPrefsManager.GetCardColor(Host)) is null ? -1 : PlayerPrefsManager.GetCardColor(Host);
        _Shown(cardColorDropdown, color + 1, ColorScheme.Colors.Length + 1);
        _Reset(cardDesignDropdown, Cardset.Titles(localisation).Take(Cardset.Count));
        int storedCardset = PlayerPrefsManager.GetCardsId(Host);
        _Shown(cardDesignDropdown, storedCardset, Cardset.Count);

        _Set(fancyDragToggle, PlayerPrefsManager.GetFancyDragging(Host));
        _Set(messyCardsToggle, PlayerPrefsManager.GetMessyTable(Host));
        _Set(soundsToggle, PlayerPrefsManager.GetSounds(Host));

        ChangeBackground(background);
        ChangeColor(color);
        // A stored set beyond the list previews set 1, which the list then shows as its first entry.
        ChangeCardset(storedCardset);
        ChangeMessyTable(messyCardsToggle?.IsOn == true);
    }

    private static int _ColorOfEntry(int entry) => entry - 1;

    private static void _Reset(Dropdown? dropdown, IEnumerable<string> options)
    {
        if (dropdown == null)
        {
            return;
        }
        dropdown.SetValueWithoutNotify(999);
        dropdown.ClearOptions();
        dropdown.AddOptions(options);
    }

    // The stored index, or 0 when it names no entry of the list, shown on the dropdown.
    private static int _Shown(Dropdown? dropdown, int value, int count)
    {
        if (value < 0 || value >= count)
        {
            value = 0;
        }
        dropdown?.SetValueWithoutNotify(value);
        dropdown?.RefreshShownValue();
        return value;
    }

    private static void _Switch(Toggle? toggle, Action<bool>? also)
    {
        if (toggle == null)
        {
            return;
        }
        toggle.ValueChanged += on =>
        {
            _SecondImage(toggle)?.Active = on;
            also?.Invoke(on);
        };
    }

    private static void _Set(Toggle? toggle, bool on)
    {
        if (toggle == null)
        {
            return;
        }
        _SecondImage(toggle)?.Active = on;
        toggle.SetIsOnWithoutNotify(on);
    }

    private static Image? _SecondImage(Toggle toggle) => toggle.Descendants<Image>().Skip(1).FirstOrDefault();

    // The table's sprite slots for the back, the design and the placeholder; the faces are not needed.
    private List<Sprite> _BackTable()
    {
        var backs = Resources.LoadSheet("backdesign/backdesign");
        var table = Enumerable.Repeat(backs[-1], tableSize).ToList();
        var design = backs[PlayerPrefsManager.GetBacksId(Host)];
        table[(int)Cardset.SpriteIndex.CardBack] = design;
        table[(int)Cardset.SpriteIndex.CardDesign] = design;
        table[(int)Cardset.SpriteIndex.Placeholder] = backs[backs.Count - 1];
        return table;
    }

    private void _Picture(string name, Sprite sprite)
    {
        var image = root?.Find<Image>(name);
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }

    private void _Turn(string name, float degrees)
    {
        var image = root?.Find<Image>(name);
        if (image != null)
        {
            image.Rotation = degrees;
        }
    }
}
