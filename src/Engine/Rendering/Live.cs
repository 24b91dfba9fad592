namespace Lanternmarch.Engine;

/// <summary>The enabled components of one kind, oldest first, so that the host need not walk the scenes.</summary>
public static class Live<T>
    where T : Component
{
    private static readonly List<T> _all = [];

    static Live() => ProcessState.OnReset(_all.Clear);

    public static ReadOnlySpan<T> All => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_all);

    internal static void Add(T component) => _all.Add(component);

    internal static void Remove(T component) => _all.Remove(component);
}
