namespace Lanternmarch.Engine;

/// <summary>Puts everything that lives for the whole process back to how it was at launch.</summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = [];

    /// <summary>Registers, from a static constructor, how one class forgets its state.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    /// <summary>Shuts the world down in the orderly way, then runs every registered reset.</summary>
    public static void Reset()
    {
        World.Shutdown();
        Action[] resets;
        lock (Resets)
            resets = [.. Resets];
        foreach (var reset in resets)
            reset();
    }
}
