/*
 * Lays out the whole widget gallery at several screen sizes and checks that texts fit and controls
 * are on screen, then clicks two of its buttons through the pointer. Label widths are compared in
 * units, control bounds in pixels against the screen size.
 */
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(UiCollection.Name)]
public class WidgetGalleryTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1440)]
    [InlineData(720, 1280)]
    public void EveryLabelFitsItsBoxAndEveryControlIsOnScreen(int width, int height)
    {
        var root = TestFonts.Root(width, height);
        var gallery = root.Add(new WidgetGallery());
        root.Step(1 / 60f);
        root.Step(1 / 60f);

        // Wrapping labels are left out because they grow in height instead of needing one line's
        // width.
        foreach (var label in gallery.Descendants<Label>().Where(l => l.ActiveInHierarchy && !l.Wrap && l.Text.Length > 0))
        {
            Assert.True(label.MeasureWidth() <= label.Rect.Width + 0.5f, $"\"{label.Text}\" needs {label.MeasureWidth()} but has {label.Rect.Width} at {width}x{height}");
        }

        foreach (var control in gallery.Descendants<Selectable>().Where(s => s.ActiveInHierarchy))
        {
            if (_scrolledOutOfView(control))
            {
                continue;
            }

            var box = control.ScreenBounds;
            Assert.True(box.X >= 0 && box.Right <= width + 0.5f && box.Y >= 0 && box.Bottom <= height + 0.5f, $"{control.Name} at {box} is off the {width}x{height} screen");
        }
    }

    /// <summary>
    /// Walks up the parents and returns true when one that clips its children cuts more than half a
    /// pixel off the element's height. A control 50 high with 30 showing counts as out of view, so
    /// partly scrolled controls are skipped too.
    /// </summary>
    static bool _scrolledOutOfView(UiElement element)
    {
        for (var e = element.Parent; e != null; e = e.Parent)
        {
            if (e.ClipChildren && e.ScreenBounds.Intersect(element.ScreenBounds).Height < element.ScreenBounds.Height - 0.5f)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void TheGallerysWidgetsWorkThroughThePointer()
    {
        var root = TestFonts.Root(1280, 800);
        var gallery = root.Add(new WidgetGallery());
        root.Step(1 / 60f);
        var play = gallery.Find<Button>("Play")!;
        root.PointerDown(play.ScreenBounds.Center);
        root.PointerUp(play.ScreenBounds.Center);
        Assert.Equal("Clicked <b>Play</b>", gallery.Status.Text);

        var undo = gallery.Find<Button>("Undo")!;
        root.PointerDown(undo.ScreenBounds.Center);
        root.PointerUp(undo.ScreenBounds.Center);
        // The status still names Play, so the press on Undo must not have changed it.
        Assert.Equal("Clicked <b>Play</b>", gallery.Status.Text);
    }
}
