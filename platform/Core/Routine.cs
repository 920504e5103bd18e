namespace Platform;

/// <summary>
/// A routine: a sequence of steps written as an iterator method, started by
/// <see cref="Component.StartRoutine"/>. Its first step runs at once; each <c>yield return</c>
/// says how long to wait before the next step: null (one frame), <see cref="WaitForFrames"/>,
/// <see cref="WaitForSeconds"/> (scaled time), <see cref="WaitUntil"/> or another
/// <see cref="Routine"/> (until it ends). Waiting routines resume after every component's
/// update of the frame. A routine ends when its steps run out, when stopped, or when its
/// component or object is removed; it is held (not advanced) while its object is inactive.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator<object?> steps;
    private int framesLeft;
    private int waitStartFrame;
    private double resumeAt;
    private Func<bool>? until;
    private Routine? inner;

    internal Routine(Component owner, IEnumerator<object?> steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>Whether the routine has neither ended nor been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the routine; its remaining steps never run.</summary>
    public void Stop() => IsRunning = false;

    internal bool OwnerGone => Owner.IsDestroyed || !Owner.SceneObject.IsAlive;

    internal void Advance(EngineTime time)
    {
        if (!IsRunning)
        {
            return;
        }
        if (!steps.MoveNext())
        {
            IsRunning = false;
            return;
        }
        framesLeft = 0;
        waitStartFrame = time.FrameCount;
        until = null;
        inner = null;
        resumeAt = double.NegativeInfinity;
        switch (steps.Current)
        {
            case null:
                framesLeft = 1;
                break;
            case WaitForFrames f:
                framesLeft = f.Frames;
                break;
            case WaitForSeconds s:
                resumeAt = time.TimeExact + s.Seconds;
                break;
            case WaitUntil u:
                until = u.Condition;
                break;
            case Routine r:
                inner = r;
                break;
            default:
                framesLeft = 1;
                break;
        }
    }

    internal bool ReadyThisFrame(EngineTime time)
    {
        // Nothing resumes in the frame its wait began, whatever the wait.
        if (time.FrameCount <= waitStartFrame)
        {
            return false;
        }
        if (framesLeft > 0)
        {
            return time.FrameCount - waitStartFrame >= framesLeft;
        }
        if (inner is not null)
        {
            return !inner.IsRunning;
        }
        if (until is not null)
        {
            return until();
        }
        return time.TimeExact >= resumeAt;
    }
}
