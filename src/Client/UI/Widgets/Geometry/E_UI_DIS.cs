namespace Lanternmarch.Client;

/// <summary>Which edge or centre of one rectangle is brought onto which of another.</summary>
public enum E_UI_DIS
{
    TOP_TOP = 1,
    BOTTOM_BOTTOM,
    LEFT_LEFT,
    RIGHT_RIGHT,
    Horizontal,
    Vertical,

    /// <summary>Ends just below the other.</summary>
    TOP_BOTTOM,

    /// <summary>Ends just above the other.</summary>
    BOTTM_TOP,

    /// <summary>Ends just left of the other.</summary>
    LEFT_RIGHT,

    /// <summary>Ends just right of the other.</summary>
    RIGHT_LEFT,
}
