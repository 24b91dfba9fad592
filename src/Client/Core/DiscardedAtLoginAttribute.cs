namespace Lanternmarch.Client;

/// <summary>Marks a <see cref="Singleton{T}"/> that is rebuilt from the player record of each new login.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DiscardedAtLoginAttribute : Attribute
{
    private static readonly System.Collections.Concurrent.ConcurrentQueue<Action> Discards = new();

    /// <summary>Drops every marked holder. The login does this just before it stores the new record.</summary>
    public static void DiscardAll()
    {
        foreach (var discard in Discards)
            discard();
    }

    internal static void Register(Action discard) => Discards.Enqueue(discard);
}
