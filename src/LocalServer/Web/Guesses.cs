namespace Lanternmarch.LocalServer;

/// <summary>
/// Counts wrong passwords by account and by sender. Past either limit a password is not even tried until the oldest
/// miss has aged out of the window, so a guesser gets a few tries an hour, whatever its speed.
/// </summary>
public sealed class Guesses(TimeProvider time)
{
    public const int PerAccount = 5;
    public const int PerAddress = 30;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    /// <summary>Beyond this many names remembered, those whose misses have all aged out are forgotten.</summary>
    private const int MaxRemembered = 10_000;

    private readonly Dictionary<string, Queue<DateTimeOffset>> _misses = [];
    private readonly Lock _lock = new();

    public bool Allows(string account, string address)
    {
        lock (_lock)
            return Count("account " + account) < PerAccount && Count("address " + address) < PerAddress;
    }

    public void Miss(string account, string address)
    {
        lock (_lock)
        {
            if (_misses.Count >= MaxRemembered)
                Forget();
            foreach (var key in (string[])["account " + account, "address " + address])
            {
                Count(key);
                (_misses.TryGetValue(key, out var times) ? times : _misses[key] = new()).Enqueue(time.GetUtcNow());
            }
        }
    }

    /// <summary>The right password clears the account's misses; the sender's stay.</summary>
    public void Hit(string account)
    {
        lock (_lock)
            _misses.Remove("account " + account);
    }

    private int Count(string key)
    {
        if (!_misses.TryGetValue(key, out var times))
            return 0;
        var since = time.GetUtcNow() - Window;
        while (times.TryPeek(out var oldest) && oldest <= since)
            times.Dequeue();
        return times.Count;
    }

    private void Forget()
    {
        foreach (var key in _misses.Keys.ToList())
            if (Count(key) == 0)
                _misses.Remove(key);
    }
}
