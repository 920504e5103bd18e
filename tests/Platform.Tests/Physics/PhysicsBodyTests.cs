/*
 * Checks PhysicsBody and BoxCollider through the host's physics world: motion, contacts, layer
 * switches, pausing and removal. The Body helper makes a 10 x 10 box with a body, and Floor makes
 * a wide static box. Tests set gravity, layers and handlers, step about a second of frames, and
 * compare scene positions and recorded contacts. Physics moves in fixed steps of 0.02 s while
 * frames last 1/60 s, so expected values are computed from steps, not frames.
 */
using Microsoft.Xna.Framework;

namespace Platform.Tests.Physics;

public class PhysicsBodyTests : IDisposable
{
    // Sixty frames of 1/60 s: exactly fifty fixed steps of 0.02 s.
    private const int OneSecondOfFrames = 60;

    private readonly TestAssets assets = new();

    public void Dispose() => assets.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void ABodyFallsUnderItsGravityScaleOneStepAtATime(float gravityScale)
    {
        var host = assets.Host();
        host.Physics.Gravity = new Vector2(0f, -10f);
        var body = Body(host, "falling", new Vector3(3f, 50f, 2f), gravityScale);

        host.StepFrames(OneSecondOfFrames);

        // Each step adds g·scale·dt to the speed and then moves by the new speed: after n steps
        // the drop is g·scale·dt²·n(n+1)/2.
        float g = 10f * gravityScale;
        // With scale 1 the speed reaches 10 and the drop is 10 * 0.0004 * 1275 = 5.1, not the 5.0
        // of the continuous formula.
        Assert.Equal(-g, body.Velocity.Y, 3);
        Assert.Equal(0f, body.Velocity.X, 5);
        var p = body.SceneObject.Position;
        Assert.Equal(50f - g * 0.02f * 0.02f * 50 * 51 / 2, p.Y, 3);
        Assert.Equal(3f, p.X, 4);
        // Physics works in X and Y, so the object's depth must come through unchanged.
        Assert.Equal(2f, p.Z);
    }

    [Fact]
    public void AnImpulseChangesTheVelocityByImpulseOverMassAndTheObjectFollows()
    {
        var host = assets.Host();
        var body = Body(host, "pushed", Vector3.Zero, gravityScale: 0f);
        // Set before the impulse, which is divided by the mass at the moment of the call: (10, 4)
        // / 2 = (5, 2). The velocity changes at once, without a step.
        body.Mass = 2f;
        body.AddImpulse(new Vector2(10f, 4f));
        Assert.Equal(new Vector2(5f, 2f), body.Velocity);

        host.StepFrames(OneSecondOfFrames);

        var p = body.SceneObject.Position;
        Assert.Equal(5f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);
        Assert.Equal(5f, body.Velocity.X, 3);
    }

    [Fact]
    public void ABodyOnAChildObjectIsPlacedInWorldSpaceAndAMoveFromOutsideCarriesIt()
    {
        var host = assets.Host();
        var parent = host.CreateObject("table");
        parent.Position = new Vector3(100f, -40f, 0f);
        var obj = parent.CreateChild("card");
        obj.LocalPosition = new Vector3(10f, 0f, 0f);
        obj.AddComponent(new BoxCollider { Size = new Vector2(10f, 10f) });
        var body = obj.AddComponent(new PhysicsBody { GravityScale = 0f, Velocity = new Vector2(50f, 0f) });

        host.StepFrames(OneSecondOfFrames);
        // The world start is 100 + 10 = 110, and one second at 50 gives 160. Less the parent's
        // 100, the local X is 60.
        Assert.Equal(160f, obj.Position.X, 2);
        Assert.Equal(60f, obj.LocalPosition.X, 2);

        // Writing the position moves the body too and leaves its velocity alone, so it goes on
        // from 0 to 50.
        obj.Position = new Vector3(0f, 0f, 0f);
        host.StepFrames(OneSecondOfFrames);
        Assert.Equal(50f, obj.Position.X, 2);
        Assert.Equal(0f, obj.Position.Y, 2);
        Assert.Equal(50f, body.Velocity.X, 2);
    }

    [Fact]
    public void ContactEndIsReportedOnceWhenABodyLeavesTheFloor()
    {
        var host = assets.Host();
        host.Physics.Gravity = new Vector2(0f, -100f);
        var floor = Floor(host, layer: 0);
        // The box's underside starts 0.5 above the floor. At a gravity of 100 it lands after about
        // 0.1 s and comes to rest with its centre near 5.
        var body = Body(host, "box", new Vector3(0f, 5.5f, 0f), gravityScale: 1f);
        var began = new List<SceneObject>();
        var ended = new List<SceneObject>();
        body.ContactBegan += began.Add;
        body.ContactEnded += ended.Add;

        host.StepFrames(OneSecondOfFrames);
        // The box rests for many steps, yet the contact is reported as begun once and not again
        // per step.
        Assert.Equal(new[] { floor }, began);
        Assert.Empty(ended);
        Assert.Equal(5f, body.SceneObject.Position.Y, 0);

        // Without gravity the box cannot fall back and touch the floor a second time.
        body.GravityScale = 0f;
        body.AddImpulse(new Vector2(0f, 100f));
        host.StepFrames(OneSecondOfFrames);

        Assert.Equal(new[] { floor }, ended);
        Assert.Equal("Floor", ended[0].Tag);
        Assert.True(body.SceneObject.Position.Y > 50f);
    }

    [Fact]
    public void TwoBodiesPushedApartAreEachToldOnceAboutTheOther()
    {
        var host = assets.Host();
        // Centres 9.8 apart with boxes 10 wide overlap by 0.2, so the two touch from the start
        // without having to move.
        var left = Body(host, "left", new Vector3(-4.9f, 0f, 0f), gravityScale: 0f);
        var right = Body(host, "right", new Vector3(4.9f, 0f, 0f), gravityScale: 0f);
        var endedLeft = new List<SceneObject>();
        var endedRight = new List<SceneObject>();
        left.ContactEnded += endedLeft.Add;
        right.ContactEnded += endedRight.Add;
        // Five frames hold four fixed steps, enough for the contact to exist before the bodies are
        // sent apart.
        host.StepFrames(5);

        left.Velocity = new Vector2(-20f, 0f);
        right.Velocity = new Vector2(20f, 0f);
        host.StepFrames(OneSecondOfFrames);

        Assert.Equal(new[] { right.SceneObject }, endedLeft);
        Assert.Equal(new[] { left.SceneObject }, endedRight);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALayerCollisionSwitchDecidesWhetherABodyLandsOnTheFloor(bool ignore, bool lands)
    {
        var host = assets.Host();
        host.Physics.Gravity = new Vector2(0f, -100f);
        host.Physics.IgnoreLayerCollision(1, 1, ignore);
        Floor(host, layer: 1);
        var body = Body(host, "box", new Vector3(0f, 20f, 0f), gravityScale: 1f);
        // The layer is set after the collider and body were added, so the change has to reach
        // parts already in the world.
        body.SceneObject.Layer = 1;

        host.StepFrames(OneSecondOfFrames);

        Assert.Equal(ignore, host.Physics.GetIgnoreLayerCollision(1, 1));
        // A box that lands stays near 5. One that passes through drops 100 * 0.0004 * 1275 = 51,
        // from 20 to about -31.
        Assert.Equal(lands, body.SceneObject.Position.Y > 0f);
        // The switch belongs to one pair of layers; 0 with 1 still collides.
        Assert.False(host.Physics.GetIgnoreLayerCollision(0, 1));
    }

    [Fact]
    public void SwitchingALayerPairOffLetsABodyAlreadyRestingThereFallThrough()
    {
        var host = assets.Host();
        host.Physics.Gravity = new Vector2(0f, -100f);
        Floor(host, layer: 1);
        var body = Body(host, "box", new Vector3(0f, 5.5f, 0f), gravityScale: 1f);
        body.SceneObject.Layer = 1;
        var ended = 0;
        body.ContactEnded += _ => ended++;
        host.StepFrames(OneSecondOfFrames);
        Assert.Equal(5f, body.SceneObject.Position.Y, 0);

        // The body is already at rest on the floor, so the switch must end an existing contact and
        // set the body falling again, not just prevent new contacts.
        host.Physics.IgnoreLayerCollision(1, 1);
        host.StepFrames(OneSecondOfFrames);

        Assert.True(body.SceneObject.Position.Y < -10f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void TimeScaleZeroStopsTheWorldUntilTimeRunsAgain()
    {
        var host = assets.Host();
        var body = Body(host, "box", Vector3.Zero, gravityScale: 1f);
        body.Velocity = new Vector2(30f, 0f);
        host.StepFrames(OneSecondOfFrames);
        var stoppedAt = body.SceneObject.Position;
        var velocity = body.Velocity;

        host.Time.TimeScale = 0f;
        host.RunFor(3.0);
        // Compared without tolerance: no step runs while paused, so not even rounding may shift
        // the body.
        Assert.Equal(stoppedAt, body.SceneObject.Position);
        Assert.Equal(velocity, body.Velocity);

        host.Time.TimeScale = 1f;
        host.StepFrames(OneSecondOfFrames);
        // X alone is compared, because gravity goes on changing Y. The three paused seconds must
        // not add to the 30 units.
        Assert.Equal(stoppedAt.X + 30f, body.SceneObject.Position.X, 2);
    }

    [Fact]
    public void ARemovedObjectLeavesTheWorldAndHearsNoMore()
    {
        var host = assets.Host();
        host.Physics.Gravity = new Vector2(0f, -100f);
        Floor(host, layer: 0);
        var body = Body(host, "box", new Vector3(0f, 5.5f, 0f), gravityScale: 1f);
        var ended = 0;
        body.ContactEnded += _ => ended++;
        // Ten frames hold eight fixed steps, a fall of up to 1.44, so the 0.5 gap is closed and a
        // contact exists when the object is destroyed.
        host.StepFrames(10);
        Assert.Equal(3, host.Physics.ParticipantCount); // the floor's box, the body and its box

        body.SceneObject.Destroy();
        host.StepFrames(10);

        Assert.Equal(1, host.Physics.ParticipantCount);
        // Destroying the object ends the contact without telling the destroyed body's own handler.
        Assert.Equal(0, ended);
    }

    [Fact]
    public void ABoxWithoutASizeTakesItsSpritesScaledSize()
    {
        assets.WritePng("sprites/card.png", 300, 420);
        var host = assets.Host();
        var obj = host.CreateObject("card");
        obj.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        obj.AddComponent(new SpriteRenderer { Sprite = host.Resources.LoadSprite("sprites/card") });
        var box = obj.AddComponent(new BoxCollider());

        // The sprite is 300 x 420 pixels at 100 pixels per unit, so 3 x 4.2 units, halved by the
        // object's scale.
        Assert.Equal(new Vector2(1.5f, 2.1f), box.WorldSize);
    }

    /// <summary>
    /// The collider goes on before the body. Its size is given outright, so no sprite is needed.
    /// </summary>
    private static PhysicsBody Body(HeadlessHost host, string name, Vector3 position, float gravityScale)
    {
        var obj = host.CreateObject(name);
        obj.Position = position;
        obj.AddComponent(new BoxCollider { Size = new Vector2(10f, 10f) });
        return obj.AddComponent(new PhysicsBody { GravityScale = gravityScale });
    }

    // A wide static box whose top is at y = 0.
    private static SceneObject Floor(HeadlessHost host, int layer)
    {
        var floor = host.CreateObject("floor");
        floor.Tag = "Floor";
        floor.Layer = layer;
        floor.Position = new Vector3(0f, -5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector2(1000f, 10f) });
        return floor;
    }
}
