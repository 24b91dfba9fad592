namespace Lanternmarch.Client;

/// <summary>A one-shot or looping callback, examined once a frame by <see cref="TimeUtils"/>. It ends with its owner.</summary>
public sealed class Timer : IComparable<Timer>
{
    public Node? target;

    /// <summary>When the timer was made or last fired, in milliseconds of the device clock.</summary>
    public long startTime;

    /// <summary>In milliseconds.</summary>
    public long interval;
    public CallBack? cb;
    public bool isLoop;
    public int callTimes;
    public bool isPause;
    public bool isStop;

    public Timer() { }

    public Timer(Node? target, long interval, CallBack? cb, bool isLoop)
    {
        (this.target, this.interval, this.cb, this.isLoop) = (target, interval, cb, isLoop);
        startTime = GameUtils.GetTimeStamp(false);
    }

    /// <param name="callTimes">The number of firings so far, 1 at the first.</param>
    public delegate void CallBack(int callTimes);

    /// <summary>Fires now, without waiting for the interval. Null when the timer has ended.</summary>
    public Timer? Triggle()
    {
        if (!target.IsAlive())
        {
            Stop();
            return null;
        }
        if (isPause || cb is null)
            return this;

        startTime = GameUtils.GetTimeStamp(false);
        try
        {
            cb(++callTimes);
        }
        finally
        {
            if (!isLoop)
                Stop();
        }
        return isLoop ? this : null;
    }

    public void Stop()
    {
        isStop = true;
        TimeUtils.Instance.StopTimer(this);
    }

    public void Pause() => isPause = true;

    public void Resume() => isPause = false;

    public int CompareTo(Timer? other) => interval.CompareTo(other?.interval);
}
