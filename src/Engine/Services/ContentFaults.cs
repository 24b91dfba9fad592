namespace Lanternmarch.Engine;

/// <summary>
/// Collects missing nodes, sprites, texts, constants, sounds and models. A player's game survives them; tests and
/// development commands fail on them.
/// </summary>
public static class ContentFaults
{
    public const string LogPrefix = "Content fault: ";

    private static readonly HashSet<string> Seen = [];

    static ContentFaults() => ProcessState.OnReset(() => Take());

    /// <summary>Records a fault, and logs it the first time.</summary>
    public static void Report(string fault)
    {
        lock (Seen)
        {
            if (!Seen.Add(fault))
                return;
        }
        Log.Warning(LogPrefix + fault);
    }

    /// <summary>The faults reported since the last call.</summary>
    public static string[] Take()
    {
        lock (Seen)
        {
            string[] faults = [.. Seen];
            Seen.Clear();
            return faults;
        }
    }
}
