/*
 * Drives an iterator by hand, with nested iterators on a stack so that an inner one finishes
 * before the outer goes on. Resume checks the pass, the frame and the wait; Run then advances
 * until something other than an iterator is yielded, which becomes the next wait. Being a Wait, a
 * routine can itself be yielded.
 */
using System.Collections;

namespace Lanternmarch.Engine;

/// <summary>A running routine or delayed call.</summary>
public sealed class Routine : Wait
{
    private readonly Stack<IEnumerator> _steps = new();
    private readonly IEnumerator _first;
    private Wait? _wait;
    private long _resumeFrame;
    private bool _stopped;

    internal Routine(Component owner, IEnumerator steps, bool needsActiveNode)
    {
        (Owner, NeedsActiveNode) = (owner, needsActiveNode);
        _steps.Push(_first = steps);
        owner.RunningRoutines++;
    }

    public override bool IsDone => _stopped || Owner.IsDestroyed;
    internal Component Owner { get; }
    internal bool NeedsActiveNode { get; }

    /// <summary>Its owner's type and the step it is in, for an instrument.</summary>
    internal string Describe() =>
        Owner.GetType().Name
        + " "
        + _first.GetType().Name
        + (_steps.TryPeek(out var steps) && steps != _first ? " in " + steps.GetType().Name : "");

    public void Stop()
    {
        // Lowers the owner's count once however often this is called, since StopAll ends its
        // search by that count.
        if (!_stopped)
            Owner.RunningRoutines--;
        _stopped = true;
    }

    /// <summary>Goes on if the wait is over. A failure is logged and ends the routine.</summary>
    internal void Resume(bool atEndOfFrame)
    {
        if (IsDone || atEndOfFrame != (_wait == EndOfFrame) || Clock.FrameCount < _resumeFrame)
            return;
        try
        {
            if (_wait?.IsDone ?? true)
                Run(atEndOfFrame);
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    private void Run(bool atEndOfFrame)
    {
        while (!IsDone && _steps.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                _steps.Pop();
            else if (steps.Current is IEnumerator inner)
                _steps.Push(inner);
            else
            {
                _wait = steps.Current as Wait;
                // EndOfFrame yielded in the ordinary pass of frame 10 resumes in frame 10; yielded
                // in the end pass, or with another wait, frame 11 at the earliest.
                _resumeFrame = Clock.FrameCount + (_wait == EndOfFrame && !atEndOfFrame ? 0 : 1);
                return;
            }
        }
        Stop();
    }
}
