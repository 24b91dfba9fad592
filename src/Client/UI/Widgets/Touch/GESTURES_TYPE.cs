namespace Lanternmarch.Client;

/// <summary>What a touch has amounted to so far.</summary>
public enum GESTURES_TYPE
{
    NONE,
    BEGAN,
    MOVED,
    ENDED,
    CLICK,
    DOUBLECLICK,
    SWIPE,
}
