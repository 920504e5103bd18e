namespace Platform.UI;

/// <summary>The ring around the widget that has the keyboard focus, the same on every screen.</summary>
internal static class FocusRing
{
    /// <summary>Draws the ring a little outside <paramref name="box"/>, whose corners have <paramref name="radius"/> units.</summary>
    public static void Draw(IUiRenderer renderer, LayoutBox box, float radius, float pixelScale)
    {
        float gap = 3 * pixelScale;
        float edge = 2 * pixelScale;
        renderer.StrokeRoundedRect(box.Inflate(gap + edge), radius * pixelScale + gap + edge, UiTheme.FocusRingEdge);
        renderer.StrokeRoundedRect(box.Inflate(gap), radius * pixelScale + gap, UiTheme.FocusRing);
    }
}
