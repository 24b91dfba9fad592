namespace Lanternmarch.Engine;

/// <summary>Looks along its node's +z and draws the layers of its mask into a texture or the window.</summary>
public sealed class Camera : Component
{
    /// <summary>The newest enabled camera that is marked as the main one.</summary>
    public static Camera? Main
    {
        get
        {
            ReadOnlySpan<Camera> cameras = Live<Camera>.All;
            for (int i = cameras.Length - 1; i >= 0; i--)
            {
                if (cameras[i].IsMain)
                    return cameras[i];
            }
            return null;
        }
    }

    public bool IsMain { get; set; }

    /// <summary>Where the picture goes; none means the window, behind the interface.</summary>
    public Texture? Target { get; set; }
    public int Mask { get; set; } = -1;
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Degrees from the bottom of a perspective view to its top.</summary>
    public float FieldOfView { get; set; } = 40;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 300;
    public Color Background { get; set; }
    public bool ShowSky { get; set; } = true;

    public float Aspect => Target is { } target ? (float)target.Width / target.Height : Canvas.Width / Canvas.Height;

    /// <summary>From the world to the camera's own space, whatever the scale of its node.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation));

    /// <summary>The sky behind this camera's picture, if it has one.</summary>
    public Sky? Sky
    {
        get
        {
            ReadOnlySpan<Sky> skies = Live<Sky>.All;
            for (int i = skies.Length - 1; ShowSky && i >= 0; i--)
            {
                if (Sees(skies[i].Node))
                    return skies[i];
            }
            return null;
        }
    }

    public bool Sees(Node node) => (Mask & (1 << node.Layer)) != 0;

    public Matrix4x4 Projection(float aspect) =>
        Orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2 * aspect, OrthographicSize * 2, Near, Far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), aspect, Near, Far);

    /// <summary>Where a point shows: x and y from 0 to 1 starting at the bottom left, z its distance ahead.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        Vector3 seen = Vector3.Transform(point, View);
        Vector4 clip = Vector4.Transform(seen, Projection(Aspect));
        float w = clip.W == 0 ? 1 : clip.W;
        return new Vector3((clip.X / w + 1) / 2, (clip.Y / w + 1) / 2, seen.Z);
    }

    /// <summary>Where a point shows on the virtual screen, if this camera fills it.</summary>
    public Vector2 WorldToScreen(Vector3 point)
    {
        Vector3 viewport = WorldToViewport(point);
        return new Vector2(viewport.X * Canvas.Width, viewport.Y * Canvas.Height);
    }

    protected override void OnEnable() => Live<Camera>.Add(this);

    protected override void OnDisable() => Live<Camera>.Remove(this);
}
