namespace Lanternmarch.Client;

/// <summary>
/// Every <see cref="Singleton{T}"/> holds what one login brings, and is made anew from the next login's record,
/// unless it is marked <see cref="LastsForTheRunAttribute"/>. So a second account on the same run inherits nothing.
/// </summary>
public static class LoginState
{
    private static readonly System.Collections.Concurrent.ConcurrentQueue<Action> Discards = new();

    /// <summary>Drops every holder of a login. The login does this just before it stores the new record.</summary>
    public static void DiscardAll()
    {
        foreach (var discard in Discards)
            discard();
    }

    internal static void Register(Action discard) => Discards.Enqueue(discard);
}

/// <summary>
/// Marks a <see cref="Singleton{T}"/> that outlasts a login, saying why: it holds no player's state, or holds what
/// the next login starts from. Such a holder is reset only with the whole process, by <see cref="ProcessState.Reset"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LastsForTheRunAttribute(string why) : Attribute
{
    public string Why { get; } = why;
}
