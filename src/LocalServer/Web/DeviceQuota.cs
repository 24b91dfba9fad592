namespace Lanternmarch.LocalServer;

/// <summary>
/// How many of something each device may make a minute, such as accounts or players: past it, the device waits until
/// its oldest has aged out of the minute. A device is what a client names itself; one that names none is one device
/// with every other that names none.
/// </summary>
internal sealed class DeviceQuota(TimeProvider time, int perMinute)
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    /// <summary>Beyond this many devices remembered, those whose counts have all aged out are forgotten.</summary>
    private const int MaxRemembered = 10_000;

    private readonly Dictionary<string, Queue<DateTimeOffset>> _made = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    /// <summary>Counts one more for the device, unless it has made its minute's worth: then false, and nothing counts.</summary>
    public bool TryTake(string device)
    {
        lock (_lock)
        {
            if (Count(device) >= perMinute)
                return false;
            if (!_made.TryGetValue(device, out var times))
            {
                if (_made.Count >= MaxRemembered)
                    Forget();
                times = _made[device] = new();
            }
            times.Enqueue(time.GetUtcNow());
            return true;
        }
    }

    private int Count(string device)
    {
        if (!_made.TryGetValue(device, out var times))
            return 0;
        var since = time.GetUtcNow() - Window;
        while (times.TryPeek(out var oldest) && oldest <= since)
            times.Dequeue();
        return times.Count;
    }

    private void Forget()
    {
        foreach (var device in _made.Keys.ToList())
        {
            if (Count(device) == 0)
                _made.Remove(device);
        }
    }
}
