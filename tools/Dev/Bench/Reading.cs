using System.Diagnostics;

namespace Lanternmarch.Dev;

/// <summary>The running totals of the whole process, local server included, at one moment.</summary>
internal readonly record struct Reading(long Timestamp, long Frames, TimeSpan Cpu, long Allocated)
{
    public static Reading Now =>
        new(
            Stopwatch.GetTimestamp(),
            Clock.FrameCount,
            Environment.CpuUsage.TotalTime,
            GC.GetTotalAllocatedBytes(precise: true)
        );

    public double Seconds => Stopwatch.GetElapsedTime(Timestamp).TotalSeconds;
    public double FramesPerSecond => (Now.Frames - Frames) / Seconds;
    public double CpuPercent => (Now.Cpu - Cpu).TotalSeconds / Seconds * 100;
    public double BytesPerFrame => (double)(Now.Allocated - Allocated) / (Now.Frames - Frames);
}
