namespace Lanternmarch.Engine;

/// <summary>The points of a frame at which the engine's systems run, in order.</summary>
public enum FramePhase
{
    /// <summary>Before any component's update.</summary>
    Input,

    /// <summary>After updates, routines and tweens; before late updates.</summary>
    Animation,

    /// <summary>After late updates and destruction: the last thing before the host draws.</summary>
    Layout,
}
