namespace Lanternmarch.Desktop;

/// <summary>A mesh on the graphics card, with the swollen hulls whose insides draw its outline.</summary>
internal sealed class GpuMesh : IDisposable
{
    public static readonly VertexDeclaration Layout = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(28, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0)
    );

    // Hulls begun on the pool before their mesh's first draw; only the window's thread reads or changes it.
    private static readonly Dictionary<(Mesh, float), Task<(Vector3[], ushort[])>> Swelling = [];

    private readonly GraphicsDevice _device;
    private readonly Mesh _mesh;
    private readonly MeshVertex[] _vertices;
    private readonly Buffers _body;
    private readonly Dictionary<float, (Vector3[] Positions, ushort[] Indices)> _swollen = [];
    private readonly Dictionary<float, Buffers> _hulls = [];
    private (Vector2 Scale, Vector2 Offset) _scroll = (Vector2.One, Vector2.Zero);
    private MeshVertex[]? _scrolled;
    private bool[]? _litCorners;
    private bool _litCornersFound;
    private float[]? _inverseNormalLengths;

    private GpuMesh(GraphicsDevice device, Mesh mesh)
    {
        (_device, _mesh) = (device, mesh);
        _vertices = Array.ConvertAll(mesh.Vertices, ToGpu);
        _body = Upload(Layout, _vertices, mesh.Indices);
    }

    /// <summary>The corners as they are uploaded, before any scrolling of the texture.</summary>
    public ReadOnlySpan<MeshVertex> Vertices => _vertices;

    /// <summary>Which corners belong to lit triangles; none when a corner serves both lit and glowing ones.</summary>
    public bool[]? LitCorners
    {
        get
        {
            if (!_litCornersFound)
                (_litCorners, _litCornersFound) = (FindLitCorners(_mesh), true);
            return _litCorners;
        }
    }

    /// <summary>One over the length of each corner's normal, 0 where it has none.</summary>
    public float[] InverseNormalLengths =>
        _inverseNormalLengths ??= Array.ConvertAll(
            _vertices,
            static vertex => vertex.Normal.Length() is > 0 and var length ? 1 / length : 0
        );

    public static GpuMesh Of(GraphicsDevice device, Mesh mesh) => (GpuMesh)(mesh.Handle ??= new GpuMesh(device, mesh));

    /// <summary>Copies a mesh to the card and works out what its first draw with that outline would.</summary>
    public static void Prepare(GraphicsDevice device, Mesh mesh, float outline)
    {
        GpuMesh gpu = Of(device, mesh);
        _ = gpu.LitCorners;
        _ = gpu.InverseNormalLengths;
        if (outline > 0 && mesh.OutlineCount > 0)
            gpu.HullOf(outline);
    }

    /// <summary>Begins working out, on the pool, the hull that the mesh's first draw with that outline needs.</summary>
    public static void SwellAhead(Mesh mesh, float outline)
    {
        if (mesh.Handle is GpuMesh gpu && gpu._swollen.ContainsKey(outline) || Swelling.ContainsKey((mesh, outline)))
            return;
        Swelling[(mesh, outline)] = Task.Run(() => mesh.Hull(outline));
    }

    public void Draw(Effect effect, int start, int count) => Draw(effect, _body, start, count);

    /// <summary>Moves the texture over the mesh. The stock effect cannot, but textured meshes are a few quads.</summary>
    public void Scroll(Vector2 scale, Vector2 offset)
    {
        if (_scroll == (scale, offset))
            return;
        _scroll = (scale, offset);
        _scrolled ??= new MeshVertex[_mesh.Vertices.Length];
        offset -= Vector2.Truncate(offset);
        for (int i = 0; i < _scrolled.Length; i++)
            _scrolled[i] = ToGpu(_mesh.Vertices[i] with { Uv = _mesh.Vertices[i].Uv * scale + offset });
        _body.Vertices.SetData(_scrolled);
    }

    public void DrawHull(Effect effect, float width, int most = int.MaxValue)
    {
        if (!_hulls.TryGetValue(width, out Buffers hull))
        {
            (Vector3[] positions, ushort[] indices) = HullOf(width);
            _hulls[width] = hull = Upload(VertexPosition.VertexDeclaration, positions, indices);
        }
        Draw(effect, hull, 0, Math.Min(_mesh.OutlineCount, most));
    }

    /// <summary>The hull of that width, kept for the life of the mesh.</summary>
    public (Vector3[] Positions, ushort[] Indices) HullOf(float width)
    {
        if (!_swollen.TryGetValue(width, out var hull))
            _swollen[width] = hull = Swelling.Remove((_mesh, width), out var begun) ? begun.Result : _mesh.Hull(width);
        return hull;
    }

    public void Dispose()
    {
        foreach (Buffers buffers in _hulls.Values.Append(_body))
        {
            buffers.Vertices.Dispose();
            buffers.Indices.Dispose();
        }
    }

    private static bool[]? FindLitCorners(Mesh mesh)
    {
        var lit = new bool[mesh.Vertices.Length];
        for (int i = 0; i < mesh.LitCount; i++)
            lit[mesh.Indices[i]] = true;
        for (int i = mesh.LitCount; i < mesh.Indices.Length; i++)
        {
            if (lit[mesh.Indices[i]])
                return null;
        }
        return lit;
    }

    private static MeshVertex ToGpu(MeshVertex vertex)
    {
        var color = new Xna.Color(vertex.Rgba);
        return vertex with
        {
            Rgba = Xna.Color.FromNonPremultiplied(color.R, color.G, color.B, color.A).PackedValue,
            Uv = new Vector2(vertex.Uv.X, 1 - vertex.Uv.Y),
        };
    }

    private Buffers Upload<T>(VertexDeclaration layout, T[] vertices, ushort[] indices)
        where T : struct
    {
        var buffers = new Buffers(
            new VertexBuffer(_device, layout, vertices.Length, BufferUsage.WriteOnly),
            new IndexBuffer(_device, IndexElementSize.SixteenBits, indices.Length, BufferUsage.WriteOnly)
        );
        buffers.Vertices.SetData(vertices);
        buffers.Indices.SetData(indices);
        return buffers;
    }

    private void Draw(Effect effect, Buffers buffers, int start, int count)
    {
        _device.SetVertexBuffer(buffers.Vertices);
        _device.Indices = buffers.Indices;
        effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, start, count / 3);
    }

    private readonly record struct Buffers(VertexBuffer Vertices, IndexBuffer Indices);
}
