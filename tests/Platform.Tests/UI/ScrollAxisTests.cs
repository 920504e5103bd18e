/*
 * Checks ScrollAxis, the scrolling along one direction, without any UI elements. The tests drag,
 * release and step the axis by hand at 60 frames a second, then compare Offset and Velocity.
 * Offsets run from 0 at the start down to a negative MinOffset at the end.
 */
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(UiCollection.Name)]
public class ScrollAxisTests
{
    const float Dt = 1 / 60f;

    /// <summary>
    /// The content is 1500 longer than the viewport, so the offset can go from 0 to -1500.
    /// </summary>
    static ScrollAxis _axis() => new() { ContentSize = 2000, ViewportSize = 500 };

    /// <summary>Drags from 0 to <paramref name="distance"/> over <paramref name="steps"/> frames, then lets go.</summary>
    static void _fling(ScrollAxis axis, float distance, int steps)
    {
        axis.BeginDrag(0);
        for (int i = 1; i <= steps; i++)
        {
            // With -300 over 10 steps the pointer moves -30 a frame, which is -1800 a second. Each
            // move needs its Step, as the velocity at release comes from movement over time.
            axis.Drag(distance * i / steps);
            axis.Step(Dt);
        }

        axis.EndDrag();
    }

    [Fact]
    public void ReleasedDragGlidesOnWithDecayingVelocityUntilItStops()
    {
        var axis = _axis();
        _fling(axis, -300, 10);
        float released = axis.Velocity;
        Assert.True(released < -1000, $"velocity at release {released}");

        float previousSpeed = Math.Abs(released);
        float previousOffset = axis.Offset;
        for (int i = 0; i < 30; i++)
        {
            axis.Step(Dt);
            Assert.True(axis.Offset < previousOffset, "keeps moving the same way");
            Assert.True(Math.Abs(axis.Velocity) < previousSpeed, "slows every step");
            previousSpeed = Math.Abs(axis.Velocity);
            previousOffset = axis.Offset;
        }

        // One second of glide keeps the deceleration rate's share of the speed.
        var second = _axis();
        _fling(second, -300, 10);
        float start = second.Velocity;
        for (int i = 0; i < 60; i++)
        {
            second.Step(Dt);
        }

        // Sixty steps make one second, after which 0.135 of the speed must remain, give or take
        // five percent of that share.
        Assert.InRange(second.Velocity / start, 0.135f * 0.95f, 0.135f * 1.05f);

        for (int i = 0; i < 60 * 10; i++)
        {
            axis.Step(Dt);
        }

        // The decay alone would only come near 0, so the axis has to stop the glide at some point
        // for the velocity to be exactly 0.
        Assert.Equal(0, axis.Velocity);
        Assert.InRange(axis.Offset, axis.MinOffset, 0);
    }

    [Fact]
    public void WithoutInertiaTheContentStopsAtRelease()
    {
        var axis = _axis();
        axis.Inertia = false;
        _fling(axis, -300, 10);
        float offset = axis.Offset;
        axis.Step(Dt);
        Assert.Equal(0, axis.Velocity);
        Assert.Equal(offset, axis.Offset);
    }

    [Fact]
    public void SwitchingInertiaOffMidGlideStopsIt()
    {
        var axis = _axis();
        _fling(axis, -300, 10);
        axis.Step(Dt);
        axis.Inertia = false;
        float offset = axis.Offset;
        // The velocity left from the glide must be dropped in this very step, before it can move
        // the content again.
        axis.Step(Dt);
        Assert.Equal(offset, axis.Offset);
        Assert.Equal(0, axis.Velocity);
    }

    [Fact]
    public void AnElasticEndResistsThePullAndSpringsBack()
    {
        var axis = _axis();
        axis.BeginDrag(0);
        axis.Drag(400);
        // The start is pulled 400 past its end. The offset must follow, but by less than the
        // pointer moved.
        Assert.InRange(axis.Offset, 1, 399);
        axis.EndDrag();
        // These 120 steps give the spring two seconds to come to rest at exactly 0.
        for (int i = 0; i < 120; i++)
        {
            axis.Step(Dt);
        }

        Assert.Equal(0, axis.Offset);
        Assert.Equal(0, axis.Velocity);
    }

    [Fact]
    public void AClampedEndStopsHard()
    {
        var axis = _axis();
        axis.Movement = ScrollMovement.Clamped;
        axis.BeginDrag(0);
        // The pull goes far beyond the range of 1500 and must be cut at its end at once, with no
        // overshoot.
        axis.Drag(-5000);
        Assert.Equal(axis.MinOffset, axis.Offset);
    }

    /// <summary>
    /// Position times -1500 gives the offset, so 0.5 becomes -750. A position of 2 is limited to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -750f)]
    [InlineData(1f, -1500f)]
    [InlineData(2f, -1500f)]
    public void NormalizedPositionMapsOntoTheRange(float normalized, float offset)
    {
        var axis = _axis();
        axis.NormalizedPosition = normalized;
        Assert.Equal(offset, axis.Offset);
    }

    [Fact]
    public void ContentThatFitsDoesNotScroll()
    {
        var axis = new ScrollAxis { ContentSize = 300, ViewportSize = 500 };
        // With 300 of content in a viewport of 500 there is no range, so the position reads 0 even
        // after 1 was set.
        axis.NormalizedPosition = 1;
        Assert.Equal(0, axis.Offset);
        Assert.Equal(0, axis.NormalizedPosition);
        axis.ScrollBy(-100);
        Assert.Equal(0, axis.Offset);
    }
}
