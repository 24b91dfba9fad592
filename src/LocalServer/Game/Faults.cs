using System.Collections.Concurrent;

namespace Lanternmarch.LocalServer;

/// <summary>Misbehaviour to order, for trying a client's failure paths. Each order applies to one request.</summary>
public sealed class Faults
{
    private readonly ConcurrentDictionary<Type, Fault> _next = new();

    public void RefuseNext<TRequest>(RetCode code = RetCode.RET_PARAM_MISS) =>
        _next[typeof(TRequest)] = new(Code: code);

    /// <summary>The request is neither applied nor answered.</summary>
    public void DropNext<TRequest>() => _next[typeof(TRequest)] = new(Drop: true);

    /// <summary>The request, and those behind it, wait that long by the server's clock.</summary>
    public void DelayNext<TRequest>(TimeSpan delay) => _next[typeof(TRequest)] = new(Delay: delay);

    internal Fault Take(object request) => _next.TryRemove(request.GetType(), out var fault) ? fault : default;

    internal readonly record struct Fault(RetCode Code = RetCode.RET_OK, bool Drop = false, TimeSpan Delay = default);
}
