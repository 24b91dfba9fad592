namespace Lanternmarch.Harness;

/// <summary>Gathers, from any thread, what fails a run: logged errors, content faults and unexpected refusals.</summary>
public sealed class Troubles : IDisposable
{
    private readonly List<string> _found = [];
    private readonly List<string> _expected = [];

    public Troubles() => Log.Written += OnLog;

    /// <summary>Lets pass, from now on, every trouble whose description holds <paramref name="words"/>.</summary>
    public void Allow(string words)
    {
        lock (_found)
            _expected.Add(words);
    }

    public void Add(string trouble)
    {
        lock (_found)
        {
            if (!_expected.Exists(trouble.Contains))
                _found.Add(trouble);
        }
    }

    /// <exception cref="GameFailure"/>
    public void ThrowIfAny()
    {
        lock (_found)
        {
            if (_found.Count == 0)
                return;
            var report = string.Join('\n', _found.Distinct());
            _found.Clear();
            throw new GameFailure(report);
        }
    }

    public void Dispose() => Log.Written -= OnLog;

    private void OnLog(LogLevel level, string message)
    {
        // A replay that ends otherwise than the server's battle is only a warning to a player, but a fault here.
        if (
            level == LogLevel.Error
            || message.StartsWith(ContentFaults.LogPrefix, StringComparison.Ordinal)
            || message.Contains(PVPFight.ResultMismatch, StringComparison.Ordinal)
        )
            Add(message);
    }
}
