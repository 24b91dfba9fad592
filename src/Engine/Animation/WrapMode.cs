namespace Lanternmarch.Engine;

/// <summary>What a clip does when it reaches its end.</summary>
public enum WrapMode
{
    /// <summary>It stops, its time returns to 0 and its last pose holds.</summary>
    Once,

    /// <summary>It starts over, while its time runs on past its length.</summary>
    Loop,
}
