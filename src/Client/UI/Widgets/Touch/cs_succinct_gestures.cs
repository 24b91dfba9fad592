/*
 * Classifies a touch when it ends, by the time since Began and since the end of the last single
 * tap.
 */
namespace Lanternmarch.Client;

/// <summary>Tells taps, double taps and longer touches apart by their timing. Its owner reports the touch.</summary>
public sealed class cs_succinct_gestures
{
    private const long LongestTapMs = 500;
    private const long LongestGapMs = 300;

    private long m_uiBeginTime;
    private long? m_uiClickTime;

    public GESTURES_TYPE m_eGesture { get; private set; }

    private static long NowMs => (long)Math.Round(Clock.RealTime * 1000);

    public void Began() => (m_eGesture, m_uiBeginTime) = (GESTURES_TYPE.BEGAN, NowMs);

    public void Moved() => m_eGesture = GESTURES_TYPE.MOVED;

    public void Ended() => Ended(swiped: false);

    internal void Ended(bool swiped)
    {
        // Length is tested first, so a slow swipe is ENDED; with no click to pair with, the gap is
        // null and its comparison false.
        m_eGesture =
            NowMs - m_uiBeginTime > LongestTapMs ? GESTURES_TYPE.ENDED
            : swiped ? GESTURES_TYPE.SWIPE
            : NowMs - m_uiClickTime <= LongestGapMs ? GESTURES_TYPE.DOUBLECLICK
            : GESTURES_TYPE.CLICK;
        // Only a single tap can start a pair: quick taps ending at 1000, 1250 and 1400 ms give
        // CLICK, DOUBLECLICK, CLICK.
        m_uiClickTime = m_eGesture == GESTURES_TYPE.CLICK ? NowMs : null;
    }
}
