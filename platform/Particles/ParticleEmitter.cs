using Microsoft.Xna.Framework;

namespace Platform;

/// <summary>
/// Emits and draws short-lived sprites: a steady <see cref="RateOverTime"/> while playing, and
/// bursts on request (<see cref="Emit"/>). Particles are born at the object's position (anywhere
/// in <see cref="ShapeSize"/> around it), fly in a cone of <see cref="Spread"/> degrees about
/// <see cref="Angle"/>, fall with <see cref="Gravity"/>, fade out and die. They live in world space
/// and advance with the scaled frame time, so a time scale of 0 freezes them. Each particle keeps
/// one slot for its whole life and a newborn takes the lowest free slot, so a reader of
/// <see cref="GetParticles"/> can tell a birth by a slot's remaining lifetime going up.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] particles = Array.Empty<Particle>();
    private int slots;
    private int count;
    private float emitDebt;
    private Random? random;

    /// <summary>The sprite each particle shows (tinted); nothing is drawn while it is null or missing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The most particles alive at once; further births are dropped.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles born per second of scaled time while playing.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Whether the steady emission runs (bursts by <see cref="Emit"/> work either way).</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Shortest and longest life of a particle, seconds.</summary>
    public Vector2 Lifetime { get; set; } = new(1f, 1f);

    /// <summary>Slowest and fastest start speed, world units per second.</summary>
    public Vector2 Speed { get; set; } = new(5f, 5f);

    /// <summary>Smallest and largest width, world units.</summary>
    public Vector2 StartSize { get; set; } = new(1f, 1f);

    /// <summary>Slowest and fastest spin, degrees per second (either way round).</summary>
    public Vector2 Spin { get; set; }

    /// <summary>Direction of flight, degrees counter-clockwise from the x axis.</summary>
    public float Angle { get; set; } = 90f;

    /// <summary>Width of the cone of directions, degrees; 360 sends particles every way.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Width and height of the box around the object in which particles are born.</summary>
    public Vector2 ShapeSize { get; set; }

    /// <summary>Acceleration of every particle, world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Colours picked at random for new particles; white when empty.</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();

    /// <summary>Whether a particle fades to transparent over its life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>The number of live particles.</summary>
    public int ParticleCount => count;

    /// <summary>The number of slots up to the last live particle (see <see cref="GetParticles"/>).</summary>
    public int SlotCount => slots;

    /// <summary>Starts the steady emission.</summary>
    public void Play() => IsPlaying = true;

    /// <summary>Stops the steady emission; live particles go on to the end of their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        count = 0;
        slots = 0;
    }

    /// <summary>Gives birth to <paramref name="n"/> particles now (as many as <see cref="MaxParticles"/> allows).</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n && count < MaxParticles; i++)
        {
            Spawn();
        }
    }

    /// <summary>
    /// Copies the particle slots, up to the last live particle, into the start of
    /// <paramref name="into"/> (as many as fit) and returns how many it copied. A slot whose
    /// particle has died reads with a remaining lifetime of 0 until a newborn takes it; the
    /// entries after the copied ones are left as they were.
    /// </summary>
    public int GetParticles(Particle[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        int n = Math.Min(slots, into.Length);
        Array.Copy(particles, into, n);
        return n;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        for (int i = 0; i < slots; i++)
        {
            ref var p = ref particles[i];
            if (p.RemainingLifetime <= 0f)
            {
                continue;
            }
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                p.RemainingLifetime = 0f;
                count--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
        while (slots > 0 && particles[slots - 1].RemainingLifetime <= 0f)
        {
            slots--;
        }
        if (IsPlaying && RateOverTime > 0f)
        {
            emitDebt += RateOverTime * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }
    }

    /// <inheritdoc/>
    public override void Draw(IDrawContext context, Camera? camera)
    {
        if (camera is null || Sprite is null || Sprite.IsMissing || count == 0)
        {
            return;
        }
        var sprite = Sprite;
        float width = sprite.WorldSize.X;
        if (width <= 0f)
        {
            return;
        }
        var ppu = camera.PixelsPerWorldUnit / sprite.PixelsPerUnit;
        var origin = new Vector2(sprite.Pivot.X * sprite.Source.Width, (1f - sprite.Pivot.Y) * sprite.Source.Height);
        float opacity = Math.Clamp(Opacity, 0f, 1f);
        for (int i = 0; i < slots; i++)
        {
            ref var p = ref particles[i];
            if (p.RemainingLifetime <= 0f)
            {
                continue;
            }
            float fade = FadeOut && p.StartLifetime > 0f ? Math.Clamp(p.RemainingLifetime / p.StartLifetime, 0f, 1f) : 1f;
            float alpha = p.Color.A / 255f * opacity * fade;
            if (alpha <= 0f)
            {
                continue;
            }
            float scale = p.Size / width * ppu;
            context.DrawTexture(
                sprite.Texture,
                sprite.Source,
                camera.WorldToScreen(new Vector3(p.Position, SceneObject.Position.Z)),
                origin,
                new Vector2(scale, scale),
                -MathHelper.ToRadians(p.Rotation),
                new Color(p.Color.R, p.Color.G, p.Color.B, (byte)MathF.Round(alpha * 255f)));
        }
    }

    private void Spawn()
    {
        random ??= new Random(Host.Random.Next());
        int slot = 0;
        while (slot < slots && particles[slot].RemainingLifetime > 0f)
        {
            slot++;
        }
        if (slot == particles.Length)
        {
            Array.Resize(ref particles, Math.Max(16, particles.Length * 2));
        }
        if (slot == slots)
        {
            slots++;
        }
        count++;
        var origin = SceneObject.Position;
        float direction = MathHelper.ToRadians(Angle + (Between(0f, 1f) - 0.5f) * Spread);
        float speed = Between(Speed.X, Speed.Y);
        float life = Math.Max(Between(Lifetime.X, Lifetime.Y), 1e-3f);
        float spin = Between(Spin.X, Spin.Y) * (random.Next(2) == 0 ? -1f : 1f);
        particles[slot] = new Particle
        {
            Position = new Vector2(origin.X + (Between(0f, 1f) - 0.5f) * ShapeSize.X, origin.Y + (Between(0f, 1f) - 0.5f) * ShapeSize.Y),
            Velocity = new Vector2(MathF.Cos(direction), MathF.Sin(direction)) * speed,
            RemainingLifetime = life,
            StartLifetime = life,
            Size = Between(StartSize.X, StartSize.Y),
            Rotation = Between(0f, 360f),
            AngularVelocity = spin,
            Color = Colors.Length == 0 ? Color.White : Colors[random.Next(Colors.Length)],
        };
    }

    private float Between(float low, float high) => low + (float)random!.NextDouble() * (high - low);
}
