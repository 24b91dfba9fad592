using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>How the C library's allocator, which the window, drawing and sound libraries share, keeps its memory.</summary>
internal static partial class NativeHeap
{
    private const int ArenaMax = -8;

    // The drawing library's threads and the picture decoders each took an arena of their own, and every arena keeps
    // what was freed in it: some ten megabytes more than two shared arenas hold, for no gain in speed here.
    private const int Arenas = 2;

    /// <summary>Call before the threads that draw and decode start.</summary>
    public static void Share()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetOption(ArenaMax, Arenas);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than the usual one: its own way is as good.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
