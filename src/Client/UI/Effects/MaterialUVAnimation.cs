namespace Lanternmarch.Client;

/// <summary>Lays a second, repeating picture over the image on its node; a clip scrolls and turns it.</summary>
public sealed class MaterialUVAnimation : Component, ICanvasDrawable
{
    /// <summary>How far the second picture has scrolled; 1 is its whole size.</summary>
    public Vector2 offset;

    /// <summary>Degrees by which the second picture is turned.</summary>
    public float rotation;

    /// <summary>The second picture.</summary>
    public Sprite? material;
    public bool material_enabled = true;

    /// <summary>Units by which the second picture stays inside the image, to spare its rounded edge.</summary>
    public Vector2 inset;

    private Sprite? _material;
    private bool _material_enabled;
    private Image? image;

    /// <summary>The second picture as it is applied now; none while the effect is off.</summary>
    public Sprite? Applied => _material_enabled ? _material : null;

    public void UpdateImage()
    {
        var switches = material_enabled != _material_enabled;
        if (image != null && (!switches || Node.Parent != null))
            (_material, _material_enabled) = (material, material_enabled);
    }

    public void Draw(DrawList list)
    {
        if (Applied is not { } picture || image is not { Enabled: true })
            return;
        var (min, max) = (Node.Rect.Min + inset, Node.Rect.Max - inset);
        if (min.X >= max.X || min.Y >= max.Y)
            return;
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(-rotation), (min + max) / 2);
        var (topLeft, bottomRight) = (new Vector2(min.X, max.Y), new Vector2(max.X, min.Y));
        list.AddQuad(
            picture.Texture,
            Point(min),
            Point(topLeft),
            Point(max),
            Point(bottomRight),
            Uv(min),
            Uv(topLeft),
            Uv(max),
            Uv(bottomRight),
            Color.White.WithAlpha(image.Alpha)
        );

        Vector2 Point(Vector2 local) => Node.TransformPoint(new(local, 0)).AsVector2();

        Vector2 Uv(Vector2 local) =>
            ((Vector2.Transform(local, turn) - topLeft) / picture.Size + offset) * new Vector2(1, -1);
    }

    protected override void OnCreate() => image = Node.Get<Image>();

    protected override void Start() => UpdateImage();

    protected override void Update() => UpdateImage();
}
