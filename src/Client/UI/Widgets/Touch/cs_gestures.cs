/*
 * Adds distance to the timing kept by cs_succinct_gestures, which makes the final choice. Began
 * must come before Ended, as the offset is measured from the position it stores. Ended only
 * reports whether the touch went far enough, so a far but slow one is still ENDED.
 */
namespace Lanternmarch.Client;

/// <summary>Like <see cref="cs_succinct_gestures"/>, and a quick touch that travels far is a swipe.</summary>
public sealed class cs_gestures
{
    private readonly cs_succinct_gestures _timing = new();

    public GESTURES_TYPE m_Event => _timing.m_eGesture;
    public Vector2 m_BeginPosition { get; private set; }
    public Vector2 m_EndPosition { get; private set; }
    public int m_iSwipeDist { get; } = (int)App.VirtualSize.X / 10;
    public int m_iOffsetX { get; private set; }
    public int m_iOffsetY { get; private set; }

    public void Began()
    {
        m_BeginPosition = Input.PointerPosition;
        _timing.Began();
    }

    public void Moved()
    {
        m_EndPosition = Input.PointerPosition;
        _timing.Moved();
    }

    public void Ended()
    {
        m_EndPosition = Input.PointerPosition;
        var offset = m_EndPosition - m_BeginPosition;
        (m_iOffsetX, m_iOffsetY) = ((int)offset.X, (int)offset.Y);
        // Squares spare a root: with a swipe distance of 128, an offset of (100, 90) gives 18100
        // against 16384, which is far enough.
        _timing.Ended(swiped: m_iOffsetX * m_iOffsetX + m_iOffsetY * m_iOffsetY > m_iSwipeDist * m_iSwipeDist);
    }
}
