namespace Lanternmarch.Engine;

/// <summary>Frame time, which the host steps, and the one source of wall time.</summary>
public static class Clock
{
    /// <summary>The longest step of game time; a stall must not throw things through each other.</summary>
    public const float MaxDeltaTime = 1 / 3f;

    static Clock() =>
        ProcessState.OnReset(() =>
        {
            (Time, RealTime, DeltaTime, RealDeltaTime, FrameCount) = (0, 0, 0, 0, 0);
            (TimeScale, Wall) = (1, TimeProvider.System);
        });

    /// <summary>The date, the time zone, and timers that fire off the main thread.</summary>
    public static TimeProvider Wall { get; set; } = TimeProvider.System;

    /// <summary>Seconds of game time since launch. A double, as a float is too coarse after a day.</summary>
    public static double Time { get; private set; }

    /// <summary>Seconds since launch, untouched by <see cref="TimeScale"/> and <see cref="MaxDeltaTime"/>.</summary>
    public static double RealTime { get; private set; }

    public static float DeltaTime { get; private set; }
    public static float RealDeltaTime { get; private set; }
    public static float TimeScale { get; set; } = 1;
    public static long FrameCount { get; private set; }

    internal static void Advance(float seconds)
    {
        FrameCount++;
        RealDeltaTime = seconds;
        RealTime += seconds;
        DeltaTime = Math.Min(seconds, MaxDeltaTime) * TimeScale;
        Time += DeltaTime;
    }
}
