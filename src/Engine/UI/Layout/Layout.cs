namespace Lanternmarch.Engine;

/// <summary>Runs the layout groups and size fitters whose inputs changed, until nothing changes any more.</summary>
public static class Layout
{
    /// <summary>Rules that contradict each other would never settle.</summary>
    private const int MostRounds = 40;

    private static readonly Queue<LayoutRule> Due = new();
    private static bool _running;

    static Layout()
    {
        World.On(FramePhase.Layout, Settle);
        ProcessState.OnReset(Due.Clear);
    }

    /// <summary>How often a group, a fitter or a text has been laid out. It stands still while the interface does.</summary>
    public static long Passes { get; private set; }

    /// <summary>Makes the node's layout, and all that it depends on, current now rather than at the end of the frame.</summary>
    public static void Rebuild(Node node)
    {
        node.Get<LayoutGroup>()?.Invalidate();
        Settle();
    }

    /// <summary>Carries out the layout work that is waiting.</summary>
    public static void Settle()
    {
        if (_running)
            return;
        _running = true;
        for (int round = 0; round < MostRounds && Due.Count > 0; round++)
        {
            for (int left = Due.Count; left > 0; left--)
                Log.Guard(Due.Dequeue(), static rule => rule.Run());
        }
        _running = false;
    }

    internal static void Schedule(LayoutRule rule) => Due.Enqueue(rule);

    internal static void CountPass() => Passes++;
}
