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

    /// <summary>
    /// The band of the whole picture that the target holds, from 0 at its bottom to 1 at its top. A view that the
    /// interface covers in part draws only the rows that show, each as the whole picture has it; the field of view
    /// and the size are those of the whole picture.
    /// </summary>
    public (float Bottom, float Top) Rows { get; set; } = (0, 1);

    /// <summary>The projection into a target of these proportions, which holds <see cref="Rows"/>.</summary>
    public Matrix4x4 Projection(float aspect)
    {
        (float bottom, float top) = Rows;
        float share = top - bottom;
        // The whole picture is taller than the rows that the target holds, by as much as they fall short of it.
        float whole = share > 0 ? aspect * share : aspect;
        Matrix4x4 projection = Orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2 * whole, OrthographicSize * 2, Near, Far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), whole, Near, Far);
        if (share <= 0 || (bottom, top) == (0, 1))
            return projection;
        // From the whole picture's height, -1 to 1, to the band's: its middle moves to 0 and its edges to -1 and 1.
        Matrix4x4 band = Matrix4x4.Identity;
        (band.M22, band.M42) = (1 / share, -(bottom + top - 1) / share);
        return projection * band;
    }

    /// <summary>Where a height of the whole picture, from -1 at its bottom to 1 at its top, falls in the target.</summary>
    public float ToRows(float height) =>
        Rows is var (bottom, top) && top > bottom ? (height - (bottom + top - 1)) / (top - bottom) : height;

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
