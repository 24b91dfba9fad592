namespace Lanternmarch.Harness;

/// <summary>How much the running game holds on to.</summary>
public readonly record struct Census(long HeapKb, int Objects, int Timers, int Listeners, int Tweens)
{
    public static Census Take() =>
        new(
            GC.GetTotalMemory(forceFullCollection: true) / 1024,
            Scenes.AllRoots().Sum(root => root.Descendants().Count()),
            TimeUtils.Instance.TimerCount,
            EventManager.Instance.ListenerCount,
            Tween.Count
        );

    /// <summary>The lesser of each figure. A fight makes them all flicker; only a leak lifts their floor.</summary>
    public static Census Min(Census a, Census b) =>
        new(
            Math.Min(a.HeapKb, b.HeapKb),
            Math.Min(a.Objects, b.Objects),
            Math.Min(a.Timers, b.Timers),
            Math.Min(a.Listeners, b.Listeners),
            Math.Min(a.Tweens, b.Tweens)
        );

    public (string Name, long Value)[] Figures() =>
        [("heap_kb", HeapKb), ("objects", Objects), ("timers", Timers), ("listeners", Listeners), ("tweens", Tweens)];
}
