namespace Lanternmarch.Engine;

/// <summary>Colours a figure as one, though it is made of a mesh on each bone.</summary>
public sealed class Skin : Component, IFadeable
{
    private static readonly Color[] BlastOutlines =
    [
        MeshRenderer.Ink,
        new(0.10f, 0.36f, 0.14f, 1),
        new(0.10f, 0.25f, 0.58f, 1),
        new(0.42f, 0.15f, 0.64f, 1),
        new(0.66f, 0.12f, 0.16f, 1),
        new(0.80f, 0.36f, 0.04f, 1),
        new(0.86f, 0.62f, 0.06f, 1),
    ];

    public Color Tint
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    public float Alpha
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>From 0 to 1: how far the figure has turned white, as when it is struck.</summary>
    public float Flash
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The figure's rank, shown as the colour of its outline.</summary>
    public int Blast
    {
        get;
        set => Change(ref field, value);
    }

    protected override void OnCreate()
    {
        if (Tint != Color.White || Alpha != 1 || Flash != 0 || Blast != 0)
            Paint(Node);
    }

    private void Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        stored = value;
        if (IsCreated)
            Paint(Node);
    }

    private void Paint(Node node)
    {
        if (node.Get<MeshRenderer>() is { } renderer)
        {
            renderer.Alpha = Alpha;
            // Shadows and glows fade with the figure, but keep their colour.
            if (renderer.Blend == BlendMode.Opaque)
            {
                renderer.Tint = Tint;
                renderer.Flash = Flash;
                renderer.OutlineColor = BlastOutlines[Math.Clamp(Blast, 0, BlastOutlines.Length - 1)];
            }
        }
        for (int i = 0; i < node.Children.Count; i++)
            Paint(node.Children[i]);
    }
}
