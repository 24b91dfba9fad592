namespace Lanternmarch.Client;

/// <summary>The looks that a <see cref="js_role_config"/> lists parts for.</summary>
public enum CHAR_SKIN
{
    NORMAL,
    DEAD01,
    DEAD02,
    DEAD03,
    DEAD04,
    DEAD05,

    /// <summary>No look at all.</summary>
    END,
}
