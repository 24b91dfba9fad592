namespace Lanternmarch.Engine;

/// <summary>Shows a mesh at its node.</summary>
public sealed class MeshRenderer : Component, IFadeable
{
    public static readonly Color Ink = Color.Parse("#2a1c33");

    public Mesh? Mesh { get; set; }

    /// <summary>The same shapes cut more coarsely, drawn in its place where the figure is seen small; none where
    /// that saves little.</summary>
    public Mesh? Coarse { get; set; }
    public Color Tint { get; set; } = Color.White;
    public float Alpha { get; set; } = 1;

    /// <summary>From 0 to 1: how far the surface has turned white.</summary>
    public float Flash { get; set; }

    /// <summary>Width of the outline in the mesh's own units; 0 for none.</summary>
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = Ink;
    public bool Unlit { get; set; }
    public bool Fog { get; set; } = true;
    public BlendMode Blend { get; set; }

    /// <summary>A textured mesh is drawn unlit.</summary>
    public Texture? Texture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Added to <see cref="TextureOffset"/> for each second that the world has run.</summary>
    public Vector2 TextureScroll { get; set; }

    public Bounds WorldBounds => (Mesh?.Bounds ?? default).Transformed(Node.WorldMatrix);

    /// <summary>What a host that draws does to make a mesh ready for an outline of that width (0 for none).</summary>
    public static Action<Mesh, float>? Preparing { get; set; }

    /// <summary>
    /// Makes every mesh beneath a node ready to be drawn, shown or not. The first draw of a mesh copies it to the
    /// graphics card and swells its outline; called behind a loading screen, that is not paid in the middle of a fight.
    /// </summary>
    public static void Prepare(Node? node)
    {
        if (node == null || Preparing is not { } prepare)
            return;
        foreach (MeshRenderer renderer in node.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is { } mesh)
                prepare(mesh, renderer.Outline);
            if (renderer.Coarse is { } coarse)
                prepare(coarse, renderer.Outline);
        }
    }

    /// <summary>What a host that draws begins on its other threads to have a mesh ready for that outline.</summary>
    public static Action<Mesh, float>? Readying { get; set; }

    /// <summary>
    /// Begins on the host's other threads what the first draw of the meshes beneath a node would otherwise work out on
    /// its own, as when a screen opens with a model that is drawn from the next frame: their outlines' hulls.
    /// </summary>
    public static void ReadyAhead(Node? node)
    {
        if (node == null || Readying is not { } ready)
            return;
        foreach (MeshRenderer renderer in node.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer is { Mesh: { OutlineCount: > 0 } mesh, Outline: > 0 })
                ready(mesh, renderer.Outline);
            if (renderer is { Coarse: { OutlineCount: > 0 } coarse, Outline: > 0 })
                ready(coarse, renderer.Outline);
        }
    }

    protected override void OnEnable() => Live<MeshRenderer>.Add(this);

    protected override void OnDisable() => Live<MeshRenderer>.Remove(this);
}
