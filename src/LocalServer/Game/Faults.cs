using System.Collections.Concurrent;

namespace Lanternmarch.LocalServer;

/// <summary>Misbehaviour to order, for trying a client's failure paths.</summary>
public sealed class Faults
{
    private readonly ConcurrentDictionary<Type, Fault> _next = new();
    private volatile Dice? _atRandom;

    public void RefuseNext<TRequest>(RetCode code = RetCode.RET_PARAM_MISS) =>
        _next[typeof(TRequest)] = new(Code: code);

    /// <summary>The request is neither applied nor answered.</summary>
    public void DropNext<TRequest>() => _next[typeof(TRequest)] = new(Drop: true);

    /// <summary>The request, and those behind it, wait that long by the server's clock.</summary>
    public void DelayNext<TRequest>(TimeSpan delay) => _next[typeof(TRequest)] = new(Delay: delay);

    /// <summary>From now on refuses, delays or drops that share of all requests.</summary>
    /// <param name="droppable">
    /// Whether a request may go unanswered; by default any may. A client gives a connection up only over a request whose
    /// answer it waits for, and a lost answer of another kind stands for no fault of a network.
    /// </param>
    public void Misbehave(double chance, int seed = 0, Func<Type, bool>? droppable = null) =>
        _atRandom = chance > 0 ? new(chance, new Random(seed), droppable ?? (_ => true)) : null;

    internal Fault Take(object request) =>
        _next.TryRemove(request.GetType(), out var fault) ? fault : _atRandom?.Roll(request.GetType()) ?? default;

    private sealed record Dice(double Chance, Random Random, Func<Type, bool> Droppable)
    {
        // A dropped request ends the connection, so it is the rarest; one that may not be dropped is held back instead.
        public Fault Roll(Type request) =>
            (Random.NextDouble() / Chance) switch
            {
                < 0.5 => new(Code: RetCode.RET_PARAM_MISS),
                < 0.95 => new(Delay: TimeSpan.FromSeconds(Random.NextDouble() * 5)),
                < 1 when Droppable(request) => new(Drop: true),
                < 1 => new(Delay: TimeSpan.FromSeconds(5)),
                _ => default,
            };
    }

    internal readonly record struct Fault(RetCode Code = RetCode.RET_OK, bool Drop = false, TimeSpan Delay = default);
}
