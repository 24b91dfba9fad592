using System.Diagnostics;

namespace Lanternmarch.Dev;

/// <summary>The running totals of the game's whole process at one moment, which the local server's is not part of; and
/// what the game's own thread has allocated, when it is read there.</summary>
internal readonly record struct Reading(long Timestamp, long Frames, TimeSpan Cpu, long Allocated, long OwnAllocated)
{
    public static Reading Now =>
        new(
            Stopwatch.GetTimestamp(),
            Clock.FrameCount,
            Environment.CpuUsage.TotalTime,
            GC.GetTotalAllocatedBytes(precise: true),
            GC.GetAllocatedBytesForCurrentThread()
        );

    public double Seconds => Stopwatch.GetElapsedTime(Timestamp).TotalSeconds;
    public double FramesPerSecond => (Now.Frames - Frames) / Seconds;
    public double CpuPercent => (Now.Cpu - Cpu).TotalSeconds / Seconds * 100;
    public double BytesPerFrame => (double)(Now.Allocated - Allocated) / (Now.Frames - Frames);

    /// <summary>Bytes a frame allocated by the thread that reads this, without the server's thread.</summary>
    public double OwnBytesPerFrame => (double)(Now.OwnAllocated - OwnAllocated) / (Now.Frames - Frames);
}
