/*
 * Stands in for a real renderer so that tests can see what the UI asks to have drawn. It keeps
 * texts and outlines but ignores positions and clips, so a text missing from the list was never
 * requested.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Keeps the texts drawn and the outlines, in order, and counts the shapes.</summary>
internal sealed class RecordingRenderer : IUiRenderer
{
    public List<string> Texts { get; } = [];

    public int Shapes { get; private set; }

    public List<(LayoutBox Box, Color Color)> Strokes { get; } = [];

    public void FillRoundedRect(LayoutBox box, float radius, Color color) => Shapes++;

    public void StrokeRoundedRect(LayoutBox box, float radius, Color color)
    {
        // An outline counts as a shape and is also kept with its box and colour.
        Shapes++;
        Strokes.Add((box, color));
    }

    public void DrawShadow(LayoutBox box, float radius, float spread, Color color) => Shapes++;

    public void DrawTexture(ITexture texture, Rectangle source, LayoutBox box, Color color, float rotationDegrees) => Shapes++;

    public void DrawText(SpriteFontBase font, string text, Vector2 position, Color color) => Texts.Add(text);

    public void PushClip(LayoutBox box)
    {
    }

    public void PopClip()
    {
    }
}
