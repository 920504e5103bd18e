using Platform;

namespace Solitaire;

/// <summary>
/// Plays a card sound in each frame in which the particle effect on the same object gave birth to
/// a particle: one sound a frame, however many were born.
/// </summary>
public class ExplosionSound : Component
{
    private ParticleEmitter? m_particleSystem;
    private Particle[] m_particles = Array.Empty<Particle>();

    // Each slot's remaining lifetime at the last look.
    private float[] m_times = Array.Empty<float>();

    public int maxParticles = 500;
    public bool playSound;

    /// <summary>The particle effect listened to: the one on the same object.</summary>
    public ParticleEmitter? Emitter => m_particleSystem;

    /// <summary>The number of particle slots looked at each frame.</summary>
    public int SlotsWatched => Math.Min(m_times.Length, maxParticles);

    protected override void Awake()
    {
        m_particleSystem = GetComponent<ParticleEmitter>();
        m_particles = new Particle[maxParticles];
        m_times = new float[maxParticles];
    }

    protected override void Start() => m_particleSystem = GetComponent<ParticleEmitter>();

    protected override void Update()
    {
        if (!playSound)
        {
            return;
        }
        var effect = Host.Random.Next(100) < 51 ? SoundEffect.MoveCard : SoundEffect.Shuffle;
        SoundEffectsComponent.PlayEffect(Host, effect);
        playSound = false;
    }

    protected override void LateUpdate()
    {
        if (m_particleSystem == null)
        {
            return;
        }
        m_particleSystem.GetParticles(m_particles);
        // A slot whose particle has more life left than at the last look holds a newborn one. The
        // slots past the live particles keep what they held, so they never look newborn.
        for (int i = 0; i < m_particles.Length && i < maxParticles && i < m_times.Length; i++)
        {
            float r = m_particles[i].RemainingLifetime;
            if (r > m_times[i] && r > 0f)
            {
                playSound = true;
            }
            m_times[i] = r;
        }
    }
}
