namespace Lanternmarch.LocalServer;

/// <summary>
/// Counts wrong passwords by account. A few misses cost nothing; past them each miss makes the account wait before its
/// password is tried again, twice as long as the one before, up to <see cref="LongestWait"/>: a guesser gets a few tries
/// an hour, whatever its speed. Nothing is counted by sender: every peer of a loopback server is the same address, so a
/// count of theirs would let anyone's guesses shut everyone's password out.
/// </summary>
public sealed class Guesses(TimeProvider time)
{
    /// <summary>Misses that an account may have before any wait.</summary>
    public const int Free = 5;

    /// <summary>The wait after the last free miss; each miss after it doubles the wait.</summary>
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(30);

    public static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(15);

    /// <summary>An account's misses are forgotten once it has gone this long without one.</summary>
    public static readonly TimeSpan Memory = TimeSpan.FromHours(1);

    /// <summary>Beyond this many accounts remembered, those whose misses have been forgotten are let go.</summary>
    private const int MaxRemembered = 10_000;

    private readonly Dictionary<string, (int Misses, DateTimeOffset Last)> _misses = [];
    private readonly Lock _lock = new();

    /// <summary>Whether the account's password may be tried now.</summary>
    public bool Allows(string account) => time.GetUtcNow() >= Until(account);

    /// <summary>When the account's password may next be tried: the past when it may now.</summary>
    public DateTimeOffset Until(string account)
    {
        lock (_lock)
        {
            if (!_misses.TryGetValue(account, out var missed) || IsForgotten(missed.Last))
                return DateTimeOffset.MinValue;
            return missed.Misses < Free ? DateTimeOffset.MinValue : missed.Last + Wait(missed.Misses);
        }
    }

    public void Miss(string account)
    {
        lock (_lock)
        {
            if (_misses.Count >= MaxRemembered)
                Forget();
            var misses = _misses.TryGetValue(account, out var missed) && !IsForgotten(missed.Last) ? missed.Misses : 0;
            _misses[account] = (misses + 1, time.GetUtcNow());
        }
    }

    /// <summary>The right password clears the account's misses.</summary>
    public void Hit(string account)
    {
        lock (_lock)
            _misses.Remove(account);
    }

    /// <summary>The wait after the <paramref name="misses"/>th miss, from <see cref="Free"/> on.</summary>
    public static TimeSpan Wait(int misses)
    {
        var doublings = Math.Min(misses - Free, 16);
        var wait = FirstWait * Math.Pow(2, doublings);
        return wait < LongestWait ? wait : LongestWait;
    }

    private bool IsForgotten(DateTimeOffset last) => time.GetUtcNow() - last >= Memory;

    /// <summary>Lets go of the forgotten, and when that leaves too many, of those that wait no longer.</summary>
    private void Forget()
    {
        foreach (var (account, missed) in _misses.ToList())
            if (IsForgotten(missed.Last))
                _misses.Remove(account);
        if (_misses.Count < MaxRemembered)
            return;
        var now = time.GetUtcNow();
        foreach (var (account, missed) in _misses.ToList())
            if (missed.Misses < Free || missed.Last + Wait(missed.Misses) <= now)
                _misses.Remove(account);
    }
}
