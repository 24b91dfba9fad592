namespace Lanternmarch.Client;

/// <summary>Places a camera relative to its parent: further out on a taller screen, closer on a wider one.</summary>
public sealed class CameraAdapter : Component
{
    private const float DesignRatio = 1.775f;

    public Vector3 camera_offset;
    public Vector3 target_offset;

    public void UpdateCamera()
    {
        if (Node.Parent is not { } parent)
            return;
        var factor = App.PixelSize.Y / (DesignRatio * App.PixelSize.X);
        Node.Position = parent.Position + camera_offset * factor;
        Node.LookAt(parent.Position + target_offset * factor);
    }

    protected override void Start() => UpdateCamera();
}
