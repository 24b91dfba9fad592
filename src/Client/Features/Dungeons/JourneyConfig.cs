namespace Lanternmarch.Client;

/// <summary>On the journey stage's camera: where it starts and where it glides to when a team is shown.</summary>
public sealed class JourneyConfig : Component
{
    public Vector3 start_camera;
    public Vector3 target_camera;
}
