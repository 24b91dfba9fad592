/*
 * Builds a small mushroom out of stretched spheres and films it into a texture that a UI image can
 * show. Film makes the node tree, has Ball add each part under one body node, then attaches the
 * looping hop and the camera. Since every part hangs under that node, the single track on it moves
 * the whole figure while the parent keeps its rotation.
 */
namespace Lanternmarch.Harness;

/// <summary>A hopping mushroom made of balls, which needs no built model.</summary>
internal static class SampleFigure
{
    private const int Layer = 20;
    private const int Rings = 16;
    private const int Segments = 24;

    /// <summary>Sets the figure before a camera of its own, and gives the texture that the camera renders into.</summary>
    public static Texture Film(int size)
    {
        var studio = new Node("Studio") { Layer = Layer };
        var figure = new Node("Figure", studio) { LocalEulerAngles = new(0, 160, 0) };
        var body = new Node("body", figure);
        Ball(body, new(0, 0.5f, 0), new(0.46f, 0.46f, 0.44f), "#fff1d6");
        Ball(body, new(0, 1.02f, 0), new(0.78f, 0.42f, 0.74f), "#e8483c");
        Ball(body, new(0, 1.2f, 0.5f), new(0.16f, 0.12f, 0.14f), "#ffffff", outlined: false);
        foreach (float side in new[] { -1, 1 })
        {
            Ball(body, new(side * 0.46f, 1.22f, 0.28f), new(0.14f, 0.1f, 0.14f), "#ffffff", outlined: false);
            Ball(body, new(side * 0.22f, 0.08f, 0.08f), new(0.17f, 0.12f, 0.22f), "#b9793c");
            Ball(body, new(side * 0.16f, 0.5f, 0.39f), new(0.065f, 0.1f, 0.05f), "#2a1c33", outlined: false);
            // The fixed 0.02 is not mirrored: the glints land at x = -0.14 and 0.18, on the same
            // side of both eyes.
            Ball(body, new(side * 0.16f + 0.02f, 0.54f, 0.43f), new(0.022f), "#ffffff", outlined: false);
        }

        // The first and last keys are equal and the last falls at the clip's 0.8 length, so the
        // loop restarts without a jump.
        ClipTrack hop = new(
            "body",
            ClipProperty.Move,
            [new(0, default), new(0.4f, new(0, 0.15f, 0, 0)), new(0.8f, default)]
        );
        figure.Add(new AnimationPlayer { Clips = [new("hop", 0.8f, WrapMode.Loop, [hop], [])], AutoPlay = "hop" });

        var film = Texture.RenderTarget(size, size);
        new Node("Camera", studio) { LocalPosition = new(0, 0.78f, -3) }.Add(
            new Camera { Target = film, Mask = 1 << Layer }
        );
        return film;
    }

    /// <summary>
    /// No component of radii may be zero, because the normals divide by it.
    /// </summary>
    private static void Ball(Node parent, Vector3 centre, Vector3 radii, string color, bool outlined = true)
    {
        List<MeshVertex> vertices = [];
        List<int> indices = [];
        // Both loops run one step past the count, so the last segment repeats the first one's
        // position and no index has to wrap. That makes 17 * 25 = 425 vertices, well within the
        // ushort indices.
        for (int ring = 0; ring <= Rings; ring++)
        for (int segment = 0; segment <= Segments; segment++)
        {
            var (across, up) = MathF.SinCos(MathF.PI * ring / Rings);
            var (z, x) = MathF.SinCos(MathF.Tau * segment / Segments);
            var unit = new Vector3(x * across, up, z * across);
            int at = vertices.Count;
            vertices.Add(new MeshVertex(centre + unit * radii, Vector3.Normalize(unit / radii), uint.MaxValue));
            // Two triangles join this vertex to the next ring, Segments + 1 further on: for at = 0
            // they are 0, 1, 25 and 1, 26, 25.
            if (ring < Rings && segment < Segments)
                indices.AddRange(at, at + 1, at + Segments + 1, at + 1, at + Segments + 2, at + Segments + 1);
        }
        var mesh = new Mesh([.. vertices], [.. indices.Select(i => (ushort)i)], indices.Count, 0, indices.Count);
        new Node("ball", parent).Add(
            new MeshRenderer
            {
                Mesh = mesh,
                Tint = Color.Parse(color),
                Outline = outlined ? 0.028f : 0,
            }
        );
    }
}
