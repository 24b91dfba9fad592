using System.Security.Cryptography;

namespace Lanternmarch.LocalServer;

/// <summary>One-time codes that prove a phone number or e-mail address. They go to the console instead of being sent.</summary>
internal sealed class VerificationCodes(TimeProvider time, TextWriter console)
{
    private const int MaxGuesses = 5;
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(60);

    private readonly Dictionary<string, (string Code, DateTimeOffset Sent, int Guesses)> _pending = [];

    /// <summary>False while the last code for this address is too young to be replaced.</summary>
    public bool TrySend(string address)
    {
        var now = time.GetUtcNow();
        if (_pending.TryGetValue(address, out var last) && now - last.Sent < Pause)
            return false;
        var code = RandomNumberGenerator.GetString("0123456789", 6);
        _pending[address] = (code, now, 0);
        console.WriteLine($"[server] Verification code for {address}: {code}");
        return true;
    }

    /// <summary>Uses the code up when it is right.</summary>
    public bool TryRedeem(string address, string code)
    {
        if (!_pending.TryGetValue(address, out var sent) || sent.Guesses >= MaxGuesses)
            return false;
        if (time.GetUtcNow() - sent.Sent <= Lifetime && Secrets.AreEqual(sent.Code, code))
            return _pending.Remove(address);
        _pending[address] = sent with { Guesses = sent.Guesses + 1 };
        return false;
    }
}
