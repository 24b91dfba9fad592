namespace Lanternmarch.Client;

/// <summary>On the stage's camera: its views, and the size of its picture on the main screen.</summary>
public sealed class FightCameraConfig : Component
{
    public BattleCameraConfig[] camera_configs = [];
    public Vector2 stage_size;
}
