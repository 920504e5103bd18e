/*
 * Stopping a routine only clears its running flag; the entry stays listed until Step, after
 * resuming the routines whose wait is over, sweeps out the ended ones.
 */
namespace Platform;

/// <summary>Keeps the running routines of one host and advances them once per frame.</summary>
internal sealed class RoutineRunner
{
    private readonly GameHost host;
    private readonly List<Routine> routines = new();

    internal RoutineRunner(GameHost host) => this.host = host;

    internal int Count => routines.Count(r => r.IsRunning);

    internal Routine Start(Component owner, IEnumerator<object?> steps)
    {
        var routine = new Routine(owner, steps);
        // Listed before its first step runs, so a StopAll called from within that step reaches it
        // too.
        routines.Add(routine);
        host.Guard(() => routine.Advance(host.Time), owner);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void Step()
    {
        // Goes through a copy, since a resumed step may start routines and so add to the list.
        foreach (var r in routines.ToArray())
        {
            if (!r.IsRunning)
            {
                continue;
            }
            if (r.OwnerGone)
            {
                r.Stop();
                continue;
            }
            if (!r.Owner.SceneObject.ActiveInHierarchy)
            {
                // The wait itself is not paused: one due at time 7, with the object reactivated at
                // 9, resumes at the next Step.
                continue;
            }
            if (r.ReadyThisFrame(host.Time))
            {
                host.Guard(() => r.Advance(host.Time), r.Owner);
            }
        }
        routines.RemoveAll(r => !r.IsRunning);
    }
}
