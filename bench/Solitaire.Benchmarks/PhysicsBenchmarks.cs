using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Platform;

namespace Solitaire.Benchmarks;

/// <summary>
/// One frame holding exactly one fixed step over a won table: 110 card and pile boxes at rest on
/// the card layer (which does not collide with itself), a wide floor, and a number of thrown
/// cards falling and bouncing on it.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private HeadlessHost host = null!;
    private string assets = null!;

    [Params(0, 52)]
    public int Thrown { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        assets = Directory.CreateTempSubdirectory("bench-assets").FullName;
        host = new HeadlessHost(assets);
        host.Physics.IgnoreLayerCollision(1, 1);
        var floor = host.CreateObject("Floor");
        floor.Tag = "Floor";
        floor.Position = new Vector3(0f, -250f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector2(100000f, 100f), Bounciness = 0.8f });
        var table = host.CreateObject("table");
        for (var i = 0; i < 110; i++)
        {
            var card = table.CreateChild("card" + i);
            card.Layer = 1;
            card.Position = new Vector3(-300 + i % 13 * 45, 150 - i / 13 * 20, 0);
            card.AddComponent(new BoxCollider { Size = new Vector2(40f, 56f) });
            if (i < Thrown)
            {
                var body = card.AddComponent(new PhysicsBody { GravityScale = 50f });
                body.AddImpulse(new Vector2(i % 2 == 0 ? 250f : -250f, 80f));
                body.ContactEnded += other => body.Velocity = new Vector2(Math.Clamp(body.Velocity.X * 15f, -200f, 200f), Math.Clamp(body.Velocity.Y * 1.25f, 0f, 250f));
            }
        }
        // Into the bouncing: every thrown card has reached the floor.
        host.StepFrames(150, 0.02);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(assets, true);

    [Benchmark]
    public void OneFixedStep() => host.Step(0.02);
}
