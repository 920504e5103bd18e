using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, as <see cref="ParticleEmitter.GetParticles"/> reports it.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector2 Position { get; set; }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Seconds left to live; the particle goes when it reaches 0.</summary>
    public float RemainingLifetime { get; set; }

    /// <summary>Seconds it was given to live at birth.</summary>
    public float StartLifetime { get; set; }

    /// <summary>Width in world units.</summary>
    public float Size { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Colour at birth.</summary>
    public Color Color { get; set; }
}
