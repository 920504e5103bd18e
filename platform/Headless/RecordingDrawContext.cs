/*
 * Turns each draw call into a DrawCommand appended to one list, so tests can inspect a frame
 * without a GPU. Pushing and popping clips records nothing itself; each command instead carries
 * the limit in force when it was made. A filled rectangle keeps its size in the command's Scale,
 * and a text's font is not kept.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>A draw context that records every call in order instead of drawing.</summary>
public sealed class RecordingDrawContext : IDrawContext
{
    /// <summary>
    /// Only ever appended to, so one context holds one frame; HeadlessHost.Step makes a new one
    /// each time.
    /// </summary>
    private readonly List<DrawCommand> commands = new();
    /// <summary>
    /// Each entry is already cut by those below it: pushing (0, 0, 100, 100) then (50, 50, 100,
    /// 100) stores (50, 50, 50, 50), and popping brings back the outer limit.
    /// </summary>
    private readonly Stack<Rectangle> clips = new();

    /// <summary>Makes a context for a window of the given size.</summary>
    public RecordingDrawContext(Point screenSize) => ScreenSize = screenSize;

    /// <inheritdoc/>
    public Point ScreenSize { get; }

    /// <summary>The calls recorded, in drawing order (back to front).</summary>
    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>
    /// Null means no limit, whereas an empty rectangle, left by clips that do not overlap, means
    /// nothing shows.
    /// </summary>
    private Rectangle? Clip => clips.Count > 0 ? clips.Peek() : null;

    /// <inheritdoc/>
    public void DrawTexture(ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color) =>
        commands.Add(new DrawCommand(DrawKind.Texture, texture, source, position, origin, scale, rotation, color, null, Clip));

    /// <inheritdoc/>
    public void DrawOpaqueTexture(ITexture texture, Rectangle source, Vector2 position, Vector2 origin, Vector2 scale, float rotation, Color color) =>
        commands.Add(new DrawCommand(DrawKind.Texture, texture, source, position, origin, scale, rotation, color, null, Clip, Opaque: true));

    /// <inheritdoc/>
    public void FillRectangle(Vector2 position, Vector2 size, Color color) =>
        commands.Add(new DrawCommand(DrawKind.Rectangle, null, Rectangle.Empty, position, Vector2.Zero, size, 0f, color, null, Clip));

    /// <inheritdoc/>
    public void DrawText(SpriteFontBase font, string text, Vector2 position, Color color, Vector2 scale, float rotation, Vector2 origin) =>
        commands.Add(new DrawCommand(DrawKind.Text, null, Rectangle.Empty, position, origin, scale, rotation, color, text, Clip));

    /// <inheritdoc/>
    public void PushClip(Rectangle screenRectangle) =>
        clips.Push(clips.Count > 0 ? Rectangle.Intersect(clips.Peek(), screenRectangle) : screenRectangle);

    /// <inheritdoc/>
    public void PopClip()
    {
        // Stack.Pop throws on an empty stack, so a pop without a matching push is ignored.
        if (clips.Count > 0)
        {
            clips.Pop();
        }
    }
}
