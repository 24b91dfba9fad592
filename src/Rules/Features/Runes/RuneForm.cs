namespace Lanternmarch.Rules;

/// <summary>What a rune's value means, and so how it is written.</summary>
public enum RuneForm
{
    Plain,

    /// <summary>A percentage more.</summary>
    Gain,

    /// <summary>A percentage less.</summary>
    Cut,

    /// <summary>A count less.</summary>
    Fewer,

    /// <summary>Seconds more.</summary>
    Seconds,
}
