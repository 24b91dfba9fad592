using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The query and body of one HTTP request, and the password work done for it. Stretching a password takes a long
/// while, so it never runs under the server's lock: a handler that needs a hash it lacks ends its pass with
/// <see cref="SlowWork"/>, which the web server runs outside the lock before it runs the handler again.
/// </summary>
internal sealed class WebCall(IQueryCollection query, string body, string address = "", Guesses? guesses = null)
{
    private readonly Dictionary<(string Password, string Stored), bool> _verdicts = [];
    private readonly Dictionary<string, string> _hashes = [];
    private string? _issuedPassword;

    public IQueryCollection Query { get; } = query;

    public string Body { get; } = body;

    /// <summary>Where the request came from, for limits that count per sender.</summary>
    public string Address { get; } = address;

    /// <summary>Empty when absent.</summary>
    public string this[string key] => Query[key].ToString();

    /// <summary>0 when absent or not a number.</summary>
    public int Number(string key) => int.TryParse(this[key], CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>A password that the server makes up for this request; the same on every pass.</summary>
    public string IssuedPassword => _issuedPassword ??= Secrets.NewToken()[..16];

    /// <summary>Whether a password matches its stored form.</summary>
    /// <exception cref="SlowWork">Not yet known.</exception>
    public bool IsPassword(string password, string? stored)
    {
        if (stored == null || !Secrets.IsStretched(stored))
            return false;
        if (_verdicts.TryGetValue((password, stored), out var verdict))
            return verdict;
        throw new SlowWork(() => _verdicts[(password, stored)] = Secrets.IsPassword(password, stored));
    }

    /// <summary>
    /// Whether the password is one of an account's stored ones. A miss counts against the account alone, and while
    /// the account waits after its misses no password is tried, so the answer is a miss. Another account's misses
    /// never stand in the way of this one's password.
    /// </summary>
    /// <param name="account">Names the account among all that take passwords, such as "member ada".</param>
    /// <exception cref="SlowWork">Not yet known.</exception>
    public bool Proves(string account, string password, params string?[] stored)
    {
        if (guesses != null && !guesses.Allows(account))
            return false;
        var proven = stored.Any(hash => IsPassword(password, hash));
        if (proven)
            guesses?.Hit(account);
        else
            guesses?.Miss(account);
        return proven;
    }

    /// <summary>The stored form of a new password.</summary>
    /// <exception cref="SlowWork">Not yet made.</exception>
    public string HashOf(string password)
    {
        if (_hashes.TryGetValue(password, out var hash))
            return hash;
        throw new SlowWork(() =>
        {
            var made = _hashes[password] = Secrets.HashPassword(password);
            _verdicts[(password, made)] = true;
        });
    }
}

/// <summary>Ends a pass of a web handler, which is undone, so that the work runs outside the lock and the pass anew.</summary>
internal sealed class SlowWork(Action work) : Exception("work to be done outside the lock")
{
    public void Run() => work();
}
