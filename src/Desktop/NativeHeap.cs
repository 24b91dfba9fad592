using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>How the C library's allocator, which the window, drawing and sound libraries share, keeps its memory.</summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    // Left alone, the allocator raises both as large blocks come and go, until each arena keeps up to 64 MB free at
    // its top. Blocks of an atlas page or more get pages of their own, which return to the system when freed. What a
    // frame frees at the top is kept for the next one, which asks for as much again: handed back at once, as at 2 MB,
    // the drawing thread gave the system back and faulted in again some megabytes a frame, about a tenth of its time
    // in a card battle. The upkeep's periodic trim gives back what stays free.
    private const int KeptAtTop = 32 << 20;
    private const int OwnPages = 4 << 20;

    // The drawing library's threads and the picture decoders each took an arena of their own, and every arena keeps
    // what was freed in it: some ten megabytes more than two shared arenas hold, for no gain in speed here.
    private const int Arenas = 2;

    private static bool _noTrim;

    /// <summary>Call before the threads that draw and decode start.</summary>
    public static void Share()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetOption(ArenaMax, Arenas);
            _ = SetOption(TrimThreshold, KeptAtTop);
            _ = SetOption(MmapThreshold, OwnPages);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than the usual one: its own way is as good.
        }
    }

    /// <summary>Gives the system back the pages that the heap holds free: what the picture decoders, the shader compiler
    /// and a scene's loading freed stays with the allocator otherwise, in every arena that a thread once used.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux() || _noTrim)
            return;
        try
        {
            _ = TrimFree(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noTrim = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int TrimFree(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
