using Microsoft.Xna.Framework;

namespace Platform.UI;

/// <summary>The two mask textures rounded shapes are cut from, made once per resource store.</summary>
public sealed class UiMasks
{
    UiMasks(ITexture solid, ITexture soft, ITexture ring)
    {
        Solid = solid;
        Soft = soft;
        Ring = ring;
    }

    /// <summary>The solid rounded square (<see cref="RoundedRectMask.Solid"/>).</summary>
    public ITexture Solid { get; }

    /// <summary>The soft one for shadows (<see cref="RoundedRectMask.Soft"/>).</summary>
    public ITexture Soft { get; }

    /// <summary>The outline (<see cref="RoundedRectMask.Ring"/>).</summary>
    public ITexture Ring { get; }

    /// <summary>Makes the masks as textures of a resource store (size-only ones in the headless host).</summary>
    public static UiMasks Create(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return new UiMasks(
            resources.CreateTexture("ui/roundedRect", RoundedRectMask.Side, RoundedRectMask.Side, _white(RoundedRectMask.Solid())),
            resources.CreateTexture("ui/softRect", RoundedRectMask.Side, RoundedRectMask.Side, _white(RoundedRectMask.Soft())),
            resources.CreateTexture("ui/ringRect", RoundedRectMask.Side, RoundedRectMask.Side, _white(RoundedRectMask.Ring())));
    }

    static Color[] _white(float[] alpha)
    {
        var pixels = new Color[alpha.Length];
        for (int i = 0; i < alpha.Length; i++)
        {
            pixels[i] = new Color(255, 255, 255, (int)MathF.Round(alpha[i] * 255));
        }

        return pixels;
    }
}
