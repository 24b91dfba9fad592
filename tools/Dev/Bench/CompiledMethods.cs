using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Lanternmarch.Dev;

/// <summary>Hears the runtime say which methods it compiles, and on which thread, for a look into slow frames.</summary>
internal sealed class CompiledMethods : EventListener
{
    private const EventKeywords Compiler = (EventKeywords)0x10;
    private const int MethodJittingStarted = 145;

    private readonly ConcurrentQueue<(long Thread, string Method)> _heard = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, Compiler);
    }

    protected override void OnEventWritten(EventWrittenEventArgs heard)
    {
        if (heard.EventId != MethodJittingStarted || heard.Payload is not { Count: >= 6 } payload)
            return;
        var method = $"{payload[4]}::{payload[5]}";
        // A marshalling stub is told apart by what it calls.
        if (payload[4] is "dynamicClass")
            method += $" ({payload[6]})";
        _heard.Enqueue((heard.OSThreadId, method));
    }

    /// <summary>What was compiled on the calling thread since the last call.</summary>
    public List<string> Take()
    {
        var thread = (long)CurrentThread();
        var taken = new List<string>();
        while (_heard.TryDequeue(out var heard))
        {
            if (heard.Thread == thread)
                taken.Add(heard.Method);
        }
        return taken;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    private static extern int CurrentThread();
}
