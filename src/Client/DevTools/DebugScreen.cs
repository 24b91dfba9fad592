/*
 * Counts frames in Update until at least a second has passed, then divides the count by the time
 * elapsed and starts a new window. The rate sits in a static field, so it outlasts the component
 * until the process state is reset. Between windows the label repeats the last rate.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The frame rate, measured over windows of a second of wall time.</summary>
public sealed class DebugScreen : Component
{
    private const long WindowMilliseconds = 1000;

    private static long mLastFps;

    private long mFrameCount;
    private long mLastFrameTime;
    private Node _overlay = null!;
    private Text _label = null!;

    static DebugScreen() => ProcessState.OnReset(() => mLastFps = 0);

    /// <summary>The last measured rate, shared by every such overlay.</summary>
    public static long LastFps => mLastFps;

    /// <summary>
    /// A tick is 100 nanoseconds, so 10,000 make a millisecond; the remainder is dropped.
    /// </summary>
    public static long TickToMilliSec(long ticks) => ticks / 10000;

    protected override void OnCreate()
    {
        _overlay = Overlay.Open(nameof(DebugScreen));
        _label = Overlay.Label(_overlay, "fps", 0, 0, 120, 50, 40);
        _label.Outline = 0;
    }

    protected override void Update()
    {
        mFrameCount++;
        long now = TickToMilliSec(Clock.Wall.GetLocalNow().Ticks);
        // Zero means that no window is open: the first frame opens one at its own time, so elapsed
        // is 0.
        if (mLastFrameTime == 0)
            mLastFrameTime = now;
        long elapsed = now - mLastFrameTime;
        if (elapsed >= WindowMilliseconds)
        {
            // Divides by the window's real length, which can exceed a second: 90 frames in 1500 ms
            // give 60. The cast cuts off any fraction.
            mLastFps = (long)(mFrameCount / (elapsed / 1000f));
            mFrameCount = 0;
            mLastFrameTime = now;
        }
        _label.Color = Overlay.RateColor(mLastFps);
        _label.Value = "fps: " + mLastFps.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => _overlay.Destroy();
}
