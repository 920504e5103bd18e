/*
 * Checks the throw an OnWinBehaviour gives a card and the card sounds that follow particle births,
 * on bare headless hosts with no game dealt. The throw tests place a card, step the host once and
 * read the multiplier back from its "multiply " log line, so they depend on that line's exact
 * wording. The sound test emits particles between steps and then compares the players' start
 * counts.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire.Tests.Table;

public class WinThrowTests
{
    [Theory]
    [InlineData(-100f, -250f, new[] { 4, 6, 8 }, 1f)]   // low on the left: 2 × 2, 3 or 4, thrown right
    [InlineData(120f, -250f, new[] { 4, 6, 8 }, -1f)]   // low on the right: thrown left
    [InlineData(-100f, -50f, new[] { 0 }, 1f)]          // |trunc(-50) / 100| = 0: no upward push at all
    [InlineData(0f, 100f, new[] { 1 }, -1f)]            // the centre counts as the right half
    public void AThrowGoesToTheOtherSideAndHarderUpwardsFromLowOnTheTable(float x, float y, int[] multipliers, float side)
    {
        var host = new HeadlessHost(RepositoryPaths.Assets, randomSeed: 7) { RethrowExceptions = true };
        host.Log.EchoToConsole = false;
        // No fixed steps: the velocity read back is the throw itself, before gravity acts.
        host.Time.TimeScale = 0f;
        var table = host.CreateObject("Table");
        table.Position = new Vector3(30f, 20f, 0f);
        var card = table.CreateChild("card");
        card.LocalPosition = new Vector3(x, y, 0f);
        card.AddComponent(new BoxCollider { Size = new Vector2(40f, 56f) });
        var thrown = card.AddComponent(new OnWinBehaviour { parent = table });

        // One step makes the throw; the log line, the body and its velocity exist to be read only
        // after it.
        host.Step();

        var line = Assert.Single(host.Log.Lines, l => l.StartsWith("multiply ", StringComparison.Ordinal));
        int mult = int.Parse(line["multiply ".Length..], CultureInfo.InvariantCulture);
        Assert.Contains(mult, multipliers);
        var v = thrown.rb!.Velocity;
        // Multiplying by side folds both directions into one range: a throw to the left at -250
        // with side -1 gives 250.
        Assert.InRange(side * v.X, 100f, 400f);
        // The upward speed scales with the logged multiplier: 4 allows 200 to 400, while 0 narrows
        // the range to exactly 0.
        Assert.InRange(v.Y, 50f * mult, 100f * mult);
        Assert.Equal(50f, thrown.rb.GravityScale);
        Assert.True(thrown.IsLeavingTrail);
    }

    [Fact]
    public void ACardThrownLowIsPushedUpHarderOnSomeThrowsThanOthers()
    {
        var seen = new HashSet<int>();
        // Each seed gets a fresh host and one throw. The loop ends early once three different
        // multipliers are seen, and an unexpected value among them still fails the comparison
        // below.
        for (int seed = 1; seed <= 30 && seen.Count < 3; seed++)
        {
            var host = new HeadlessHost(RepositoryPaths.Assets, randomSeed: seed) { RethrowExceptions = true };
            host.Log.EchoToConsole = false;
            host.Time.TimeScale = 0f;
            var card = host.CreateObject("Table").CreateChild("card");
            card.LocalPosition = new Vector3(10f, -250f, 0f);
            card.AddComponent(new OnWinBehaviour());
            host.Step();
            seen.Add(int.Parse(host.Log.Lines.Single(l => l.StartsWith("multiply ", StringComparison.Ordinal))["multiply ".Length..], CultureInfo.InvariantCulture));
        }
        Assert.Equal(new[] { 4, 6, 8 }, seen.Order());
    }

    [Theory]
    [InlineData(new[] { 10 }, 1)]          // ten births in one frame: one sound
    [InlineData(new[] { 1, 0, 3 }, 2)]     // one sound in each frame that had a birth
    [InlineData(new int[0], 0)]
    public void TheParticleEffectPlaysOneCardSoundPerFrameWithABirth(int[] birthsPerFrame, int sounds)
    {
        var host = new HeadlessHost(RepositoryPaths.Assets) { RethrowExceptions = true };
        host.Log.EchoToConsole = false;
        var effects = SoundEffectsComponent.AddTo(host);
        var obj = host.CreateObject("effect");
        var emitter = obj.AddComponent(new ParticleEmitter { Lifetime = new Vector2(2f, 2f) });
        var sound = obj.AddComponent(new ExplosionSound { maxParticles = 50 });
        // This step comes before any birth, so that the sound component has found its emitter and
        // is watching its slots.
        host.Step();
        Assert.Same(emitter, sound.Emitter);
        Assert.Equal(50, sound.SlotsWatched);

        foreach (int births in birthsPerFrame)
        {
            emitter.Emit(births);
            host.Step();
        }
        // With lifetimes of 2 seconds the particles outlast these extra frames, so living
        // particles must not sound again.
        host.StepFrames(3);

        // The two sources are added up because the sound may come from either.
        int played = effects.sources[(int)SoundEffect.MoveCard].Player.StartCount + effects.sources[(int)SoundEffect.Shuffle].Player.StartCount;
        Assert.Equal(sounds, played);
        Assert.Equal(0, effects.sources[(int)SoundEffect.Click].Player.StartCount);
        Assert.False(sound.playSound);
    }
}
