/*
 * Checks the life of particles: emitting, ageing, slot reuse, the steady rate, the cap and
 * drawing. The Emitter helper gives a fixed lifetime of one second, so a particle's age follows
 * from the frames stepped at 1/60 s each. GetParticles copies slots into the caller's array and
 * returns how many it covered, which can exceed ParticleCount when a dead slot lies before a live
 * one.
 */
using Microsoft.Xna.Framework;

namespace Platform.Tests.Physics;

public class ParticleEmitterTests : IDisposable
{
    private readonly TestAssets assets = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void ABurstCanBeReadBackAndAgesWithScaledTimeUntilItDies()
    {
        var host = assets.Host();
        var emitter = Emitter(host);
        emitter.Emit(10);
        var read = new Particle[16];
        Assert.Equal(10, emitter.GetParticles(read));
        Assert.All(read.Take(10), p => Assert.Equal(1f, p.RemainingLifetime));
        Assert.All(read.Take(10), p => Assert.Equal(new Vector2(5f, 7f), p.Position));

        host.StepFrames(30); // half a second
        Assert.Equal(10, emitter.GetParticles(read));
        Assert.All(read.Take(10), p => Assert.Equal(0.5f, p.RemainingLifetime, 3));
        // At a speed of 10 or more, half a second carries a particle about 5 units, well clear of
        // the limit of 1.
        Assert.All(read.Take(10), p => Assert.True(Vector2.Distance(p.Position, new Vector2(5f, 7f)) > 1f));

        host.Time.TimeScale = 0f;
        // Two seconds of frames would outlast the remaining half second if ageing used unscaled
        // time.
        host.StepFrames(120);
        Assert.Equal(10, emitter.GetParticles(read));
        Assert.Equal(0.5f, read[0].RemainingLifetime, 3);

        host.Time.TimeScale = 1f;
        // With the 30 frames before the pause this makes 61, one more than a second needs, so
        // rounding cannot leave a particle just alive.
        host.StepFrames(31);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Equal(0, emitter.GetParticles(read));
    }

    [Fact]
    public void ReadingLeavesTheEntriesAfterTheLiveParticlesAsTheyWere()
    {
        var host = assets.Host();
        var emitter = Emitter(host);
        var read = new Particle[4];
        // A marker in an entry beyond the two particles, to show that reading neither clears nor
        // overwrites the rest of the array.
        read[3].RemainingLifetime = 42f;
        emitter.Emit(2);

        Assert.Equal(2, emitter.GetParticles(read));
        Assert.Equal(0f, read[2].RemainingLifetime);
        Assert.Equal(42f, read[3].RemainingLifetime);

        emitter.Emit(5);
        // Seven are alive now, but the count returned is limited by the array's four entries.
        Assert.Equal(4, emitter.GetParticles(read));
    }

    [Fact]
    public void AParticleKeepsItsSlotForLifeAndANewbornTakesTheLowestFreeOne()
    {
        var host = assets.Host();
        var emitter = Emitter(host);
        var read = new Particle[4];
        emitter.Emit(1);
        host.StepFrames(30);
        emitter.Emit(1);
        // The first particle is now 61 frames old and dead. The second is 31 frames old, with 1 -
        // 31/60 = 0.483 s left.
        host.StepFrames(31);

        Assert.Equal(1, emitter.ParticleCount);
        // Two slots are covered for one live particle: slot 0 is free and reads as lifetime 0,
        // while the survivor stays in slot 1 and does not move down.
        Assert.Equal(2, emitter.GetParticles(read));
        Assert.Equal(0f, read[0].RemainingLifetime);
        Assert.Equal(0.483f, read[1].RemainingLifetime, 2);

        emitter.Emit(1);
        Assert.Equal(2, emitter.GetParticles(read));
        Assert.Equal(1f, read[0].RemainingLifetime);

        // The particle in slot 1 dies in turn. With nothing alive behind slot 0, the covered range
        // shrinks to one slot.
        host.StepFrames(30);
        Assert.Equal(1, emitter.GetParticles(read));
        Assert.Equal(1, emitter.SlotCount);
    }

    [Fact]
    public void TheSteadyRateAndTheCapDecideHowManyLive()
    {
        var host = assets.Host();
        var emitter = Emitter(host);
        // Ten seconds outlast the whole test, so the counts show births and the cap, not deaths.
        emitter.Lifetime = new Vector2(10f, 10f);
        emitter.RateOverTime = 20f;
        host.StepFrames(60);
        // 20 per second for one second makes 20. Rounding may leave the last one due in the next
        // frame.
        Assert.InRange(emitter.ParticleCount, 19, 20);

        emitter.Stop();
        host.StepFrames(60);
        Assert.InRange(emitter.ParticleCount, 19, 20);

        emitter.MaxParticles = 25;
        // Fills up to the cap of 25 and drops the rest of the 100.
        emitter.Emit(100);
        Assert.Equal(25, emitter.ParticleCount);
    }

    [Fact]
    public void EveryLiveParticleIsDrawnWithItsSpriteFadingOverItsLife()
    {
        assets.WritePng("sprites/dot.png", 10, 10);
        var host = assets.Host();
        host.Scenes.Register("s", scene => scene.CreateMainCamera(5f));
        host.LoadScene("s");
        var emitter = Emitter(host);
        emitter.Sprite = host.Resources.LoadSprite("sprites/dot");
        emitter.Emit(3);
        host.Step();
        var drawn = host.LastFrame.Commands.Where(c => c.Kind == DrawKind.Texture).ToList();
        Assert.Equal(3, drawn.Count);

        host.StepFrames(29);
        var later = host.LastFrame.Commands.Where(c => c.Kind == DrawKind.Texture).ToList();
        Assert.Equal(3, later.Count);
        // Thirty frames are half the lifetime, so alpha should be near 255 / 2 = 127.
        Assert.All(later, c => Assert.InRange(c.Color.A, 120, 135));
    }

    private static ParticleEmitter Emitter(HeadlessHost host)
    {
        var obj = host.CreateObject("emitter");
        obj.Position = new Vector3(5f, 7f, 0f);
        return obj.AddComponent(new ParticleEmitter
        {
            Lifetime = new Vector2(1f, 1f),
            Speed = new Vector2(10f, 20f),
            Spread = 360f,
        });
    }
}
