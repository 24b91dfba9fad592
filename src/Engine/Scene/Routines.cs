/*
 * Keeps one list of routines, which Start joins and the two passes of each World.Step resume.
 * Stopping only marks a routine; the list is pruned after a pass, so indices hold while callbacks
 * run.
 */
using System.Collections;

namespace Lanternmarch.Engine;

/// <summary>Runs the routines and delayed calls of all components.</summary>
internal static class Routines
{
    private static readonly List<Routine> Running = [];

    static Routines() => ProcessState.OnReset(Running.Clear);

    public static Routine Start(Component owner, IEnumerator steps, bool needsActiveNode = true)
    {
        var routine = new Routine(owner, steps, needsActiveNode);
        if (needsActiveNode && !owner.Node.ActiveInHierarchy)
            routine.Stop();
        Running.Add(routine);
        routine.Resume(atEndOfFrame: false);
        return routine;
    }

    public static Routine Delay(Component owner, float seconds, Action callback)
    {
        // Start runs to the first yield at once, so the time counts from this call; StopAll passes
        // over delays.
        return Start(owner, Steps(), needsActiveNode: false);

        IEnumerator Steps()
        {
            yield return Wait.Seconds(seconds);
            callback();
        }
    }

    public static void StopAll(Component owner)
    {
        for (var i = 0; i < Running.Count && owner.RunningRoutines > 0; i++)
        {
            if (Running[i].Owner == owner && Running[i].NeedsActiveNode)
                Running[i].Stop();
        }
    }

    public static void Resume(bool atEndOfFrame)
    {
        // By index, because a resumed routine may start others, which lengthens the list and would
        // break a foreach.
        for (var i = 0; i < Running.Count; i++)
        {
            var begun = StepWatch.Time();
            Running[i].Resume(atEndOfFrame);
            StepWatch.Took(Running[i], begun);
        }
        Running.RemoveAll(static routine => routine.IsDone);
    }
}
