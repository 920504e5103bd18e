/*
 * Checks how a headless host turns frame times into frames, fixed steps, routine resumptions and
 * component callbacks. A test takes a host from TestAssets, attaches a Probe (or the throwing
 * Faulty) to an object, advances time with Step, StepFrames or RunFor, and then reads counters or
 * a shared journal. No real clock is involved: time moves by the amounts passed in, so the
 * expected counts can be worked out by hand. xUnit builds a new instance of the class for each
 * test, so assets and hosts are not shared, and Dispose clears up afterwards.
 */
namespace Platform.Tests;

public class HostSteppingTests : IDisposable
{
    private readonly TestAssets assets = new();

    public void Dispose() => assets.Dispose();

    /// <summary>
    /// Time left over from one frame is carried into the next: frames of 0.05 s run 2, 3, 2 and 3
    /// steps, which makes 10 in 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0, 60, 50)]   // 60 frames of 1/60 s: one second, 50 steps of 0.02 s
    [InlineData(0.01, 10, 5)]          // steps accumulate across short frames
    [InlineData(0.05, 4, 10)]          // a long frame runs two steps and carries the rest
    [InlineData(1.0, 2, 25)]           // a stalled frame counts as 0.25 s: 12 steps, then 13 with the carry
    public void FixedStepsFollowAccumulatedTime(double frameSeconds, int frames, int expectedSteps)
    {
        var host = assets.Host();
        var probe = host.CreateObject("p").AddComponent<Probe>();
        host.StepFrames(frames, frameSeconds);
        Assert.Equal(expectedSteps, probe.FixedSteps);
        Assert.Equal(frames, probe.Frames);
        // The host's own counter must agree with the calls the component received.
        Assert.Equal(expectedSteps, host.Time.FixedStepCount);
    }

    [Fact]
    public void TimeScaleZeroStopsFixedStepsAndTimedWaitsButNotFrames()
    {
        var host = assets.Host();
        var probe = host.CreateObject("p").AddComponent<Probe>();
        var events = new List<string>();
        var frameWaitDone = false;
        // Starting the routine runs it up to the three-frame wait at once. That wait ends during
        // the pause, so the one-second wait begins at scaled time 0 and cannot end before scaled
        // time 1.
        probe.StartRoutine(Waits(events, () => frameWaitDone = true));
        host.Time.TimeScale = 0f;
        host.RunFor(5.0);
        Assert.Equal(0, probe.FixedSteps);
        Assert.Empty(events);
        Assert.True(frameWaitDone, "frame-counted waits keep running while time is paused");
        Assert.Equal(0f, host.Time.Time);
        Assert.True(host.Time.UnscaledTime > 4.9f);

        host.Time.TimeScale = 1f;
        // One scaled second is just what the pending wait needs and gives 1 / 0.02 = 50 fixed
        // steps. None of the five paused seconds is made up for.
        host.RunFor(1.0);
        Assert.Equal(new[] { "one second passed" }, events);
        Assert.Equal(50, probe.FixedSteps);
    }

    private static IEnumerator<object?> Waits(List<string> events, Action frameWaitDone)
    {
        yield return new WaitForFrames(3);
        frameWaitDone();
        yield return new WaitForSeconds(1f);
        events.Add("one second passed");
    }

    [Fact]
    public void RoutineRunsFirstStepAtOnceAndResumesOnlyInLaterFrames()
    {
        var host = assets.Host();
        var probe = host.CreateObject("p").AddComponent<Probe>();
        var marks = new List<int>();
        IEnumerator<object?> Steps()
        {
            marks.Add(host.Time.FrameCount);
            yield return null;
            marks.Add(host.Time.FrameCount);
            yield return new WaitForFrames(2);
            marks.Add(host.Time.FrameCount);
        }
        host.Step();
        probe.StartRoutine(Steps());
        // The first mark is there before another frame has run, because StartRoutine runs the
        // routine up to its first yield.
        Assert.Equal(new[] { 1 }, marks);
        // Frames 2, 3 and 4 run here. The null yield resumes in frame 2, and waiting two frames
        // from there resumes in frame 4.
        host.StepFrames(3);
        Assert.Equal(new[] { 1, 2, 4 }, marks);
    }

    [Fact]
    public void WaitForSecondsResumesAtTheFirstFrameAtOrPastTheTime()
    {
        var host = assets.Host();
        var probe = host.CreateObject("p").AddComponent<Probe>();
        var resumedAt = -1f;
        IEnumerator<object?> Steps()
        {
            yield return new WaitForSeconds(0.1f);
            resumedAt = host.Time.Time;
        }
        probe.StartRoutine(Steps());
        // Three frames reach 0.09 s, short of 0.1 s, so the -1 marker must still stand. The fourth
        // reaches 0.12 s, and that is the time the routine sees, not 0.1 s.
        host.StepFrames(3, 0.03);
        Assert.Equal(-1f, resumedAt);
        host.Step(0.03);
        Assert.InRange(resumedAt, 0.1199f, 0.1201f);
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateAndNotWhileDisabled()
    {
        var host = assets.Host();
        var journal = new List<string>();
        var obj = host.CreateObject("p");
        var probe = obj.AddComponent(new Probe { Journal = journal });
        // Awake has already run inside AddComponent. Disabling before the first frame therefore
        // holds back Start and the updates, but not Awake.
        probe.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "probe.Awake" }, journal);
        probe.Enabled = true;
        // A frame as long as one fixed step, so FixedUpdate is sure to appear. It comes after
        // Start and before Update.
        host.Step(0.02);
        Assert.Equal(new[] { "probe.Awake", "probe.Start", "probe.FixedUpdate", "probe.Update" }, journal);
    }

    [Fact]
    public void RoutineStopsWithItsObject()
    {
        var host = assets.Host();
        var obj = host.CreateObject("p");
        var probe = obj.AddComponent<Probe>();
        var count = 0;
        IEnumerator<object?> Forever()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
        var routine = probe.StartRoutine(Forever());
        host.StepFrames(2);
        obj.Destroy();
        host.StepFrames(2);
        // One pass when the routine starts and one in each of the two frames before Destroy make
        // 3. The two frames after it add nothing.
        Assert.Equal(3, count);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void PauseAndFocusReachEveryLiveComponent()
    {
        var host = assets.Host();
        var journal = new List<string>();
        host.CreateObject("a").AddComponent(new Probe { Journal = journal, Label = "a" });
        var inactive = host.CreateObject("b");
        inactive.AddComponent(new Probe { Journal = journal, Label = "b" });
        inactive.SetActive(false);
        // Drops what setup wrote, such as the Awake entries, so that the journal holds nothing but
        // the notifications. The inactive object b must add none.
        journal.Clear();
        host.NotifyFocus(false);
        host.NotifyPause(true);
        Assert.Equal(new[] { "a.Focus False", "a.Pause True" }, journal);
    }

    [Fact]
    public void FaultyComponentIsLoggedAndTheOthersKeepRunningWhenNotRethrowing()
    {
        var host = assets.Host();
        host.RethrowExceptions = false;
        host.CreateObject("bad").AddComponent<Faulty>();
        var probe = host.CreateObject("good").AddComponent<Probe>();
        host.StepFrames(2);
        Assert.Equal(2, probe.Frames);
        Assert.True(host.Log.Contains("Exception in Faulty on bad"));

        host.RethrowExceptions = true;
        // The same component throws again in the third frame, so two logged failures did not take
        // it out of the update loop.
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }
}
