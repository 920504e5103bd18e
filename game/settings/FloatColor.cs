namespace Solitaire;

/// <summary>
/// A colour as four single-precision components from 0 to 1 (red, green, blue, alpha). Kept in
/// floats so the palette holds exactly its decimal values; a sprite tint takes it as a byte colour.
/// </summary>
public readonly record struct FloatColor(float R, float G, float B, float A = 1f)
{
    /// <summary>The nearest byte colour, as drawing takes it.</summary>
    public Microsoft.Xna.Framework.Color ToColor() => new(_Byte(R), _Byte(G), _Byte(B), _Byte(A));

    public static implicit operator Microsoft.Xna.Framework.Color(FloatColor c) => c.ToColor();

    // MonoGame's float constructor truncates; rounding keeps 0.5 steps from darkening every colour.
    private static byte _Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
