using Microsoft.Xna.Framework.Input;

namespace Platform.Tests;

public class FixedStepInputTests : IDisposable
{
    private readonly TestAssets assets = new();

    public void Dispose() => assets.Dispose();

    // Each case: the lengths of the frames after the input goes in, and which of the fixed steps
    // run by them see the press. A frame of 0.0001 s runs no step; one of 0.045 s runs two.
    [Theory]
    [InlineData(new[] { 0.02 }, "1")]                  // the step of the same frame sees it
    [InlineData(new[] { 0.0001, 0.0001, 0.02 }, "1")]  // frames without a step keep it for the next step
    [InlineData(new[] { 0.045, 0.02 }, "100")]         // a frame with two steps shows it to the first only
    public void AKeyPressIsSeenByExactlyOneFixedStep(double[] frames, string seenBySteps)
    {
        var host = assets.Host();
        var recorder = host.CreateObject("r").AddComponent<StepRecorder>();
        host.Step(0.01);
        recorder.Steps.Clear();
        host.KeyDown(Keys.A);
        foreach (var f in frames)
        {
            host.Step(f);
        }
        Assert.Equal(seenBySteps, string.Concat(recorder.Steps.Select(s => s.Down ? '1' : '0')));
        Assert.Equal(1, recorder.FramesSeeingDown);
    }

    [Fact]
    public void ATapBetweenTwoFramesIsAPressAndAReleaseInTheStep()
    {
        var host = assets.Host();
        var recorder = host.CreateObject("r").AddComponent<StepRecorder>();
        host.Step(0.01);
        recorder.Steps.Clear();
        host.KeyDown(Keys.A);
        host.KeyUp(Keys.A);
        host.PointerDown(10, 10);
        host.PointerUp(10, 10);
        host.Wheel(2);
        host.Step(0.0001);
        host.Step(0.02);
        var step = Assert.Single(recorder.Steps);
        Assert.Equal((true, true, false, true, true, 2f), (step.Down, step.Up, step.Held, step.PointerDown, step.PointerUp, step.Wheel));
    }

    [Fact]
    public void APressWhileTheClockStandsStillIsNotSeenWhenItRunsAgain()
    {
        var host = assets.Host();
        var recorder = host.CreateObject("r").AddComponent<StepRecorder>();
        host.Time.TimeScale = 0f;
        host.KeyDown(Keys.A);
        host.PointerDown(10, 10);
        host.StepFrames(3);
        host.Time.TimeScale = 1f;
        host.StepFrames(3);
        Assert.NotEmpty(recorder.Steps);
        Assert.DoesNotContain(recorder.Steps, s => s.Down || s.PointerDown);
        Assert.All(recorder.Steps, s => Assert.True(s.Held));
    }

    private sealed class StepRecorder : Component
    {
        public List<(bool Down, bool Up, bool Held, bool PointerDown, bool PointerUp, float Wheel)> Steps { get; } = new();

        public int FramesSeeingDown { get; private set; }

        protected override void FixedUpdate() =>
            Steps.Add((Input.GetKeyDown(Keys.A), Input.GetKeyUp(Keys.A), Input.GetKey(Keys.A), Input.PointerWentDown, Input.PointerWentUp, Input.WheelDelta));

        protected override void Update()
        {
            if (Input.GetKeyDown(Keys.A))
            {
                FramesSeeingDown++;
            }
        }
    }
}
