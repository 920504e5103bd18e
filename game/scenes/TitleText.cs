using FontStashSharp;
using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire;

/// <summary>A line of text centred on the window at a share of its height, drawn above the world.</summary>
public sealed class TitleText : Renderer
{
    public string text = "";
    public string fontPath = "fonts/DejaVuSans-Bold";
    public Color color = Color.White;

    /// <summary>Text height as a share of the window's height.</summary>
    public float sizeShare = 0.1f;

    /// <summary>Height of the text's centre as a share of the window's height from the top.</summary>
    public float heightShare = 0.5f;

    private FontSystem? font;

    public override bool ScreenSpace => true;

    protected override void Start()
    {
        font = Resources.LoadFont(fontPath);
        if (font is null)
        {
            Log.Write("TitleText: no font, '" + text + "' is not drawn");
        }
    }

    public override void Draw(IDrawContext context, Camera? camera)
    {
        if (font is null || text.Length == 0)
        {
            return;
        }
        var screen = context.ScreenSize;
        var f = font.GetFont(Math.Max(8f, screen.Y * sizeShare));
        var size = f.MeasureString(text);
        var position = new Vector2((screen.X - size.X) / 2f, screen.Y * heightShare - size.Y / 2f);
        var tint = color * Math.Clamp(Opacity, 0f, 1f);
        context.DrawText(f, text, position, tint, Vector2.One, 0f, Vector2.Zero);
    }
}
