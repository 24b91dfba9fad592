using System.Collections.Concurrent;
using System.Text.Json;

namespace Lanternmarch.Engine;

/// <summary>
/// Parses the stored text of large layouts on a thread of its own while the game does other things, so that the first
/// opening of such a screen only builds its tree. A parsed layout is used only for the very bytes it was parsed from:
/// when the store gives others by the time the screen asks, as after a patch, it is parsed afresh.
/// </summary>
public static class LayoutsAhead
{
    internal static readonly JsonDocumentOptions Options = new() { MaxDepth = 256 };

    private static readonly ConcurrentDictionary<string, (byte[] Bytes, JsonDocument Document)> Parsed = new();
    private static CancellationTokenSource? _stop;
    private static Thread? _thread;

    static LayoutsAhead() => ProcessState.OnReset(Stop);

    /// <summary>Layouts parsed and not yet taken.</summary>
    public static int Waiting => Parsed.Count;

    /// <summary>Begins parsing these layouts, in this order. <paramref name="read"/> is called on the parsing thread.
    /// What was parsed before and not taken is dropped.</summary>
    public static void Start(IReadOnlyList<string> paths, Func<string, byte[]?> read)
    {
        Stop();
        var stop = _stop = new CancellationTokenSource();
        _thread = new Thread(() => ParseAll(paths, read, stop.Token))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Layouts ahead",
        };
        _thread.Start();
    }

    /// <summary>Waits until the parsing thread has gone through its list, for a test.</summary>
    public static void Finish() => _thread?.Join();

    /// <summary>Ends the parsing and drops what it parsed.</summary>
    public static void Stop()
    {
        _stop?.Cancel();
        _thread?.Join();
        (_stop, _thread) = (null, null);
        foreach (var path in Parsed.Keys)
        {
            if (Parsed.TryRemove(path, out var parsed))
                parsed.Document.Dispose();
        }
    }

    /// <summary>The parsed text of a layout, if it was parsed from these bytes; the caller disposes it.</summary>
    internal static JsonDocument? Take(string path, byte[] bytes)
    {
        if (!Parsed.TryRemove(path, out var parsed))
            return null;
        if (parsed.Bytes.AsSpan().SequenceEqual(bytes))
            return parsed.Document;
        parsed.Document.Dispose();
        return null;
    }

    private static void ParseAll(IReadOnlyList<string> paths, Func<string, byte[]?> read, CancellationToken stop)
    {
        foreach (var path in paths)
        {
            if (stop.IsCancellationRequested)
                return;
            try
            {
                if (read(path) is not [(byte)'{', ..] bytes)
                    continue;
                var document = JsonDocument.Parse(bytes, Options);
                if (stop.IsCancellationRequested || !Parsed.TryAdd(path, (bytes, document)))
                    document.Dispose();
            }
            // What cannot be parsed here is reported when the screen asks for it.
            catch (JsonException) { }
            // Nothing here is more than a head start: a store that closed or failed ends the list, and the screens
            // read their layouts as they open.
            catch (Exception)
            {
                return;
            }
        }
    }
}
