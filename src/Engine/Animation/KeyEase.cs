namespace Lanternmarch.Engine;

/// <summary>How a track travels from the key before to this key.</summary>
public enum KeyEase : byte
{
    Smooth,
    Linear,

    /// <summary>Starts slowly and arrives at full speed.</summary>
    In,

    /// <summary>Leaves at full speed and settles.</summary>
    Out,

    /// <summary>Overshoots a little before it settles.</summary>
    Back,

    /// <summary>Waits, then jumps.</summary>
    Step,
}
