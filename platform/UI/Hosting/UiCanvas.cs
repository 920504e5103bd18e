using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Platform.UI;

/// <summary>
/// Puts a UI tree on a scene object: draws it in screen space above the world, lets the host's
/// pointer events reach its widgets (a press on a widget never reaches the table behind), feeds it
/// the mouse wheel, hover and keys, and steps it every frame on the unscaled clock, so menus keep
/// working while the game is paused. Build screens by adding widgets to <see cref="Root"/>.
/// </summary>
public sealed class UiCanvas : Renderer, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    static readonly ConditionalWeakTable<ResourceStore, UiMasks> MaskCache = [];
    DrawContextUiRenderer? renderer;
    IDrawContext? rendererContext;

    /// <summary>The tree of widgets.</summary>
    public UiRoot Root { get; } = new();

    /// <summary>Whether this canvas takes Tab, the arrows, Page Up and Down, Home, End, Enter, Space and Escape (one canvas per screen should).</summary>
    public bool HandleKeys { get; set; } = true;

    /// <summary>
    /// Which keys the widgets get, when not all of them: a screen that plays with the same keys
    /// (the table's arrows and Enter) lets the widgets have them only while they have the focus.
    /// </summary>
    public Func<Keys, bool>? KeyFilter { get; set; }

    /// <inheritdoc />
    public override bool ScreenSpace => true;

    /// <summary>Makes a root scene object named <paramref name="name"/> carrying a canvas.</summary>
    public static UiCanvas Create(GameHost host, string name = "Canvas", int sortingOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(host);
        var canvas = host.CreateObject(name).AddComponent(new UiCanvas());
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// The font of every canvas of <paramref name="host"/> ("fonts/DejaVuSans" and
    /// "fonts/DejaVuSans-Bold"), loaded on first use. Each host has its own: a font's glyph cache
    /// serves one thread. A face that is missing or damaged is replaced by another shipped font
    /// that works (the regular one standing in for bold at worst); null, with a log line, when no
    /// font works at all (texts then measure and draw nothing).
    /// </summary>
    public static UiFont? DefaultFontOf(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var slot = host.Context<HostFont>();
        if (!slot.Loaded)
        {
            slot.Loaded = true;
            slot.Font = _LoadFont(host.Resources, host.Log.Write);
        }
        return slot.Font;
    }

    /// <summary>
    /// Makes ready what the first canvas of <paramref name="host"/> would make on its first frame:
    /// the font (<see cref="DefaultFontOf"/>) and the mask textures rounded shapes are cut from. A
    /// screen shown before any canvas (the start-up logo) calls it so the first canvas opens at once.
    /// </summary>
    public static void Prepare(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        DefaultFontOf(host);
        MaskCache.GetValue(host.Resources, UiMasks.Create);
    }

    private static UiFont? _LoadFont(ResourceStore resources, Action<string> log)
    {
        var regular = _UsableFont(resources, "fonts/DejaVuSans", log);
        foreach (var file in regular is null ? resources.ShippedFontFiles() : Array.Empty<string>())
        {
            var bytes = RegularFile.TryRead(file, ResourceStore.MaxImageBytes, out var data, out _) == RegularFile.Outcome.Read ? data : null;
            if (bytes != null && ResourceStore.IsUsableFont(bytes, out _))
            {
                log("UI font: " + Path.GetFileName(file) + " stands in for fonts/DejaVuSans");
                regular = bytes;
                break;
            }
        }
        if (regular == null)
        {
            log("UI font: no font in the assets can be used; texts are not drawn");
            return null;
        }
        return new UiFont(regular, _UsableFont(resources, "fonts/DejaVuSans-Bold", log));
    }

    private static byte[]? _UsableFont(ResourceStore resources, string path, Action<string> log)
    {
        var bytes = resources.LoadBytes(path, ".ttf");
        if (bytes != null && !ResourceStore.IsUsableFont(bytes, out var reason))
        {
            log("UI font: " + path + " cannot be used (" + reason + ")");
            return null;
        }
        return bytes;
    }

    /// <inheritdoc />
    public override void Draw(IDrawContext context, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (renderer == null || rendererContext != context)
        {
            renderer = new DrawContextUiRenderer(context, MaskCache.GetValue(Resources, UiMasks.Create));
            rendererContext = context;
        }

        renderer.Opacity = Opacity;
        Root.SetScreenSize(context.ScreenSize.X, context.ScreenSize.Y);
        // The whole canvas is drawn inside a full-screen clip, so the scissor the window keeps after
        // the last scroll view of a frame is the whole screen, never a scroll view's box, and cannot
        // cut into the first drawing of the next frame.
        context.PushClip(new Rectangle(0, 0, context.ScreenSize.X, context.ScreenSize.Y));
        Root.Render(renderer);
        context.PopClip();
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => Root.PointerDown(eventData.Position);

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => Root.PointerUp(eventData.Position);

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => Root.PointerMove(eventData.Position);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => Root.PointerMove(eventData.Position);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        // The release already reached the tree through OnPointerUp.
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (SceneObject.GetComponent<UiHitArea>() == null)
        {
            SceneObject.AddComponent(new UiHitArea());
        }

        Root.Font ??= DefaultFontOf(Host);
        if (Root.Font is null && Host is WindowHost window)
        {
            // The screens cannot say it themselves.
            window.Title = "Solitaire - no font could be loaded, texts are not shown (see the log)";
        }
        Root.SetScreenSize(Host.ScreenWidth, Host.ScreenHeight);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        Root.SetScreenSize(Host.ScreenWidth, Host.ScreenHeight);
        var pointer = Input.PointerPosition;
        if (!Input.PointerHeld)
        {
            Root.PointerMove(pointer);
        }

        // The window and the headless host both put the wheel into the input state.
        float wheel = Input.WheelDelta;
        if (wheel != 0)
        {
            Root.Wheel(pointer, wheel);
        }

        if (HandleKeys)
        {
            bool shift = Input.GetKey(Keys.LeftShift) || Input.GetKey(Keys.RightShift);
            Root.BeginKeys();
            foreach (var key in (ReadOnlySpan<Keys>)[Keys.Tab, Keys.Up, Keys.Down, Keys.PageUp, Keys.PageDown, Keys.Home, Keys.End, Keys.Enter, Keys.Space, Keys.Escape])
            {
                if (Input.GetKeyDown(key) && (KeyFilter?.Invoke(key) ?? true))
                {
                    Root.KeyDown(key, shift);
                }
            }
        }

        Root.Step(Time.UnscaledDeltaTime);
    }

    private sealed class HostFont
    {
        public bool Loaded { get; set; }

        public UiFont? Font { get; set; }
    }
}
