using Microsoft.Xna.Framework;
using Platform;
using Platform.UI;

namespace Solitaire;

/// <summary>
/// The strip inside a horizontal scroll view: one picture (pan) per sprite, equally spaced, that
/// snaps to the nearest pan when let go, grows the pan in the middle, keeps a row of page dots
/// (pins) in step and drives a previous and a next button. <see cref="selectedPanID"/> is the
/// player's choice. Set the fields up, then make the strip the scroll view's content; it builds
/// its pans the first frame it is shown.
/// </summary>
public sealed class SnapScrolling : UiElement
{
    /// <summary>Length of one step of the snapping and scaling, in seconds.</summary>
    public const float StepSeconds = 0.02f;

    // A frame of more than this (a stall) is not caught up step by step.
    private const float longestFrame = 0.25f;

    // Above this speed (units per second) a released strip glides on before it snaps.
    private const float glideSpeed = 600f;

    public Sprite?[] panSprites = [];
    public int panOffset = 40;
    public float snapSpeed = 10f;
    public float scaleChange;
    public float scaleOffset = 1f;
    public float scaleSpeed = 10f;
    public ScrollView? scrollRect;
    public Color activePin = UiTheme.Accent;
    public Color unactivePin = UiTheme.SurfaceRaised;
    public Func<Button> pinPrefab = _DefaultPin;
    public UiElement? pinsPanel;
    public Func<UiElement> panPrefab = _DefaultPan;
    public Button? previousButton;
    public Button? nextButton;
    public UiElement[] instPans = [];
    public Image[] pinsButtons = [];
    public Vector2[] pansPos = [];
    public Vector2[] pansScale = [];
    public UiElement? contentRect;
    public Vector2 contentVector;
    public int selectedPanID;
    public int currentPanID;
    public int currentPinID;
    public bool isScrolling;
    public bool togglePressed;
    public bool buttonPressed;

    private float panWidth;
    private float stepTime;

    public SnapScrolling(string name = "Strip")
        : base(name)
    {
    }

    /// <summary>Whether the pans have been built (the strip has been shown once).</summary>
    public bool IsStarted { get; private set; }

    /// <summary>SmoothStep(a, b, t): t clamped to 0..1, then a + (b - a)(3t² - 2t³).</summary>
    public static float SmoothStep(float a, float b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return a + (b - a) * (t * t * (3f - 2f * t));
    }

    /// <summary>Selects pan <paramref name="id"/> as its dot does; the selection holds until the next drag.</summary>
    public void SetSelectedPanID(int id)
    {
        if (id == currentPinID || panSprites.Length == 0)
        {
            return;
        }
        id = _Clamp(id);
        SetCurrentPin(id);
        selectedPanID = id;
        togglePressed = true;
        buttonPressed = false;
    }

    /// <summary>Selects the pan after the one in the middle, or after the one a press is gliding to (the last pan stays the last).</summary>
    public void NextPan()
    {
        int from = _PanGoneTo();
        togglePressed = false;
        buttonPressed = true;
        selectedPanID = _Clamp(from + 1);
    }

    /// <summary>Selects the pan before the one in the middle, or before the one a press is gliding to (the first pan stays the first).</summary>
    public void PreviousPan()
    {
        int from = _PanGoneTo();
        togglePressed = false;
        buttonPressed = true;
        selectedPanID = _Clamp(from - 1);
    }

    // A second press of an arrow while the strip still glides goes one further than the first
    // went, not one from the picture passing the middle: two quick taps of a key page twice.
    private int _PanGoneTo() => togglePressed || buttonPressed ? selectedPanID : currentPanID;

    /// <summary>The scroll view's drag started (true) or ended (false).</summary>
    public void Scrolling(bool scroll)
    {
        isScrolling = scroll;
        togglePressed = false;
        buttonPressed = false;
        if (scroll && scrollRect != null)
        {
            scrollRect.Inertia = true;
        }
    }

    protected override void Update(float dt)
    {
        if (!IsStarted)
        {
            _Start();
        }
        stepTime += Math.Min(dt, longestFrame);
        while (stepTime >= StepSeconds)
        {
            stepTime -= StepSeconds;
            _FixedStep(StepSeconds);
        }
    }

    /// <summary>Shows <see cref="panSprites"/> again on the pans made from it (its pictures were loaded or freed).</summary>
    public void RefreshPictures()
    {
        if (!IsStarted)
        {
            return;
        }
        for (int i = 0; i < instPans.Length && i < panSprites.Length; i++)
        {
            var picture = instPans[i].Find<Image>("Picture") ?? instPans[i] as Image;
            if (picture != null)
            {
                picture.Sprite = panSprites[i];
            }
        }
    }

    private void _Start()
    {
        IsStarted = true;
        contentRect = this;
        var sample = panPrefab();
        panWidth = sample.Size.X;
        int n = panSprites.Length;
        instPans = new UiElement[n];
        pinsButtons = new Image[n];
        pansPos = new Vector2[n];
        pansScale = new Vector2[n];
        selectedPanID = _Clamp(selectedPanID);
        if (scrollRect != null)
        {
            scrollRect.DragStarted += () => Scrolling(true);
            scrollRect.DragEnded += () => Scrolling(false);
        }
        if (previousButton != null)
        {
            previousButton.Clicked += PreviousPan;
        }
        if (nextButton != null)
        {
            nextButton.Clicked += NextPan;
        }

        for (int i = 0; i < n; i++)
        {
            var pan = i == 0 ? sample : panPrefab();
            pan.Name += " " + i;
            pan.AnchorMin = Anchors.Left;
            pan.AnchorMax = Anchors.Left;
            pan.Pivot = Anchors.Center;
            var picture = pan.Find<Image>("Picture") ?? pan as Image;
            if (picture != null)
            {
                picture.Sprite = panSprites[i];
            }
            Add(pan);
            instPans[i] = pan;

            if (pinsPanel != null)
            {
                var pin = pinPrefab();
                pin.Name += " " + i;
                int id = i;
                pin.Clicked += () => SetSelectedPanID(id);
                pinsPanel.Add(pin);
                pinsButtons[i] = pin.Find<Image>("Picture") ?? pin.Add(new Image(null, "Picture") { RaycastTarget = false });
            }

            if (i == selectedPanID)
            {
                pan.Scale = new Vector2(pan.Scale.X + scaleChange, pan.Scale.Y + scaleChange);
            }
            else
            {
                if (pinsButtons[i] != null)
                {
                    pinsButtons[i].Color = unactivePin;
                }
                pan.Scale = new Vector2(scaleChange + 0.5f, scaleChange + 0.5f);
            }
            pansScale[i] = pan.Scale;

            if (i > 0)
            {
                pansPos[i] = new Vector2(pansPos[i - 1].X - panWidth - panOffset, 0);
            }
        }
        if (n > 0)
        {
            Position = new Vector2(pansPos[selectedPanID].X, contentVector.Y);
            contentVector.X = Position.X;
        }
    }

    // The view centres pan 0 at the strip position 0: the strip carries half a view of margin at
    // each end. Placed at layout time, when the view's own box of this frame is known.
    protected override LayoutBox ResolveRect(LayoutBox parent)
    {
        float margin = Math.Max(0f, (parent.Width - panWidth) / 2f);
        int n = instPans.Length;
        for (int i = 0; i < n; i++)
        {
            instPans[i].Position = new Vector2(margin + panWidth / 2f - pansPos[i].X, 0);
        }
        float length = n == 0 ? 0 : -pansPos[n - 1].X + panWidth;
        Size = new Vector2(length + 2 * margin, Size.Y);
        return base.ResolveRect(parent);
    }

    private void _FixedStep(float dt)
    {
        int n = instPans.Length;
        if (n == 0)
        {
            return;
        }
        float x = Position.X;
        if (!isScrolling && (x >= pansPos[0].X || x <= pansPos[n - 1].X) && scrollRect != null)
        {
            scrollRect.Inertia = false;
        }

        float nearest = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float d = Math.Abs(x - pansPos[i].X);
            if (d < nearest)
            {
                nearest = d;
                currentPanID = i;
                if (!togglePressed && !buttonPressed)
                {
                    selectedPanID = i;
                }
            }
            float law = d <= 0f ? 1f : scaleOffset * panOffset / d;
            float target = Math.Clamp(float.IsNaN(law) ? 1f : law, 0.5f, 1f) + scaleChange;
            var scale = instPans[i].Scale;
            float t = scaleSpeed * dt;
            pansScale[i] = new Vector2(SmoothStep(scale.X, target, t), SmoothStep(scale.Y, target, t));
            instPans[i].Scale = pansScale[i];
            if (!togglePressed && i == selectedPanID)
            {
                SetCurrentPin(i);
            }
        }

        bool previousWanted = currentPanID > 0;
        bool nextWanted = currentPanID < n - 1;
        if (previousButton != null && previousButton.Interactable != previousWanted)
        {
            previousButton.Interactable = previousWanted;
        }
        else if (nextButton != null && nextButton.Interactable != nextWanted)
        {
            nextButton.Interactable = nextWanted;
        }

        float v = Math.Abs(scrollRect?.Velocity.X ?? 0f);
        if (v < glideSpeed && !isScrolling && scrollRect != null)
        {
            scrollRect.Inertia = false;
        }
        if (v <= glideSpeed && !isScrolling)
        {
            SetContentPosition(dt);
        }
    }

    private void SetContentPosition(float dt)
    {
        float target = pansPos[selectedPanID].X;
        float x = Position.X;
        if (Math.Abs(x - target) < 0.1f)
        {
            return;
        }
        contentVector.X = SmoothStep(x, target, snapSpeed * dt);
        Position = new Vector2(contentVector.X, contentVector.Y);
    }

    private void SetCurrentPin(int id)
    {
        if (id == currentPinID)
        {
            return;
        }
        _PinColor(currentPinID, unactivePin);
        currentPinID = id;
        _PinColor(id, activePin);
    }

    private void _PinColor(int id, Color color)
    {
        if (id >= 0 && id < pinsButtons.Length && pinsButtons[id] != null)
        {
            pinsButtons[id].Color = color;
        }
    }

    private int _Clamp(int id) => Math.Clamp(id, 0, Math.Max(0, panSprites.Length - 1));

    private static Button _DefaultPin()
    {
        var pin = new Button("", ButtonStyle.Flat, "Pin") { Size = new Vector2(36, 36), CornerRadius = 18 };
        var dot = pin.Add(new Image(null, "Picture") { RaycastTarget = false, CornerRadius = 8, Color = UiTheme.Accent });
        dot.Place(Anchors.Center, Vector2.Zero, new Vector2(16, 16));
        return pin;
    }

    private static UiElement _DefaultPan() => new Image(null, "Pan") { Size = new Vector2(240, 336), PreserveAspect = true, RaycastTarget = false };
}
