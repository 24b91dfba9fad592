using System.Diagnostics;
using System.Globalization;

namespace Lanternmarch.Dev;

/// <summary>The processor time of the local server's own process, which the game started beside itself, at one
/// moment; and its memory. The game's figures leave it out, as they would leave out a remote server.</summary>
internal readonly record struct ServerReading(long Timestamp, TimeSpan Cpu)
{
    private static Process? _server;

    /// <summary>Taken before the game's own reading, as it allocates.</summary>
    public static ServerReading Now => new(Stopwatch.GetTimestamp(), Server is { } server ? CpuOf(server) : default);

    public double CpuPercent => (Now.Cpu - Cpu).TotalSeconds / Stopwatch.GetElapsedTime(Timestamp).TotalSeconds * 100;

    /// <summary>Prints the server's memory: its peak and what it holds now.</summary>
    public static void PrintMemory()
    {
        if (Server is not { } server)
            return;
        server.Refresh();
        Figure.Print("server_rss_mb", server.PeakWorkingSet64 >> 20);
        Figure.Print("server_rss_now_mb", server.WorkingSet64 >> 20);
    }

    /// <summary>The child of this process that runs the serve form; none when the game plays on another
    /// server.</summary>
    private static Process? Server => _server ??= Find();

    private static TimeSpan CpuOf(Process server)
    {
        server.Refresh();
        return server.TotalProcessorTime;
    }

    private static Process? Find()
    {
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                continue;
            try
            {
                // "pid (name) state ppid ...": the name may hold spaces, so the fields are counted after it.
                var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                var command = File.ReadAllText(Path.Combine(folder, "cmdline")).Split('\0');
                if (
                    fields[1] == Environment.ProcessId.ToString(CultureInfo.InvariantCulture)
                    && command.Contains("serve")
                )
                    return Process.GetProcessById(id);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // It ended meanwhile.
            }
        }
        return null;
    }
}
