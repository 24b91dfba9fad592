namespace Lanternmarch.Client;

/// <summary>One view of the stage: where the camera stands and what it looks at, relative to the hero.</summary>
public sealed class BattleCameraConfig
{
    public Vector3 camera_offset;
    public Vector3 target_offset;

    /// <summary>The same for screens of 3 : 4 and wider.</summary>
    public Vector3 camera_offset43;
    public Vector3 target_offset43;
}
