using System.Globalization;
using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>
/// Lets the software rasteriser's threads give way to the game's own. There is one of them for each core, and the game's
/// thread describes the next part of the frame while they fill the last: when one of them shares a core with it, the
/// system's fair share could hold the game's thread back for a whole time slice, and with it the frame, whose every
/// part it describes. A little lower in priority, they take only what the game's thread leaves of a core, and every core
/// while it waits on them.
/// </summary>
internal static partial class RasteriserThreads
{
    /// <summary>The start of the names that the rasteriser gives its threads.</summary>
    private const string Prefix = "llvmpipe-";

    private const int OfThread = 0;
    private const int Lowest = 19;

    // Below the thread that makes the device: enough that the game's thread keeps its core, little enough that the
    // rasteriser still has most of its share of a machine busy with other programs.
    private const int Lower = 5;

    /// <summary>Call once the drawing device is made, which starts those threads; says how many it lowered.</summary>
    public static int GiveWay()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        int lowered = 0;
        try
        {
            int priority = Math.Min(GetPriority(OfThread, 0) + Lower, Lowest);
            foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                if (!IsRasteriser(task))
                    continue;
                int id = int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture);
                if (SetPriority(OfThread, id, priority) == 0)
                    lowered++;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than the usual one: the threads keep the priority they had.
        }
        return lowered;
    }

    // Whether the thread of that folder is one of the rasteriser's; not one that has ended meanwhile.
    private static bool IsRasteriser(string task)
    {
        try
        {
            return File.ReadAllText(Path.Combine(task, "comm")).StartsWith(Prefix, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "getpriority")]
    private static partial int GetPriority(int which, int who);

    [LibraryImport("libc.so.6", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);
}
