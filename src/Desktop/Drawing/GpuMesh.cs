using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>A mesh on the graphics card, with the swollen hulls whose insides draw its outline.</summary>
internal sealed class GpuMesh : IDisposable
{
    private static readonly VertexDeclaration Layout = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(28, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0)
    );

    private readonly GraphicsDevice _device;
    private readonly Mesh _mesh;
    private readonly Buffers _body;
    private readonly Dictionary<float, Buffers> _hulls = [];
    private (Vector2 Scale, Vector2 Offset) _scroll = (Vector2.One, Vector2.Zero);
    private MeshVertex[]? _scrolled;

    private GpuMesh(GraphicsDevice device, Mesh mesh)
    {
        (_device, _mesh) = (device, mesh);
        _body = Upload(Layout, Array.ConvertAll(mesh.Vertices, ToGpu), mesh.Indices);
    }

    public static GpuMesh Of(GraphicsDevice device, Mesh mesh) => (GpuMesh)(mesh.Handle ??= new GpuMesh(device, mesh));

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

    public void DrawHull(Effect effect, float width)
    {
        if (!_hulls.TryGetValue(width, out Buffers hull))
            _hulls[width] = hull = BuildHull(width);
        Draw(effect, hull, 0, _mesh.OutlineCount);
    }

    public void Dispose()
    {
        foreach (Buffers buffers in _hulls.Values.Append(_body))
        {
            buffers.Vertices.Dispose();
            buffers.Indices.Dispose();
        }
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

    // Corners at one place move as one, along the mean of their normals, or the hull would tear at hard edges.
    private Buffers BuildHull(float width)
    {
        var places = new Dictionary<Vector3, ushort>();
        var normals = new List<Vector3>();
        var counted = new bool[_mesh.Vertices.Length];
        var indices = new ushort[_mesh.OutlineCount];
        for (int i = 0; i < indices.Length; i++)
        {
            int source = _mesh.Indices[_mesh.OutlineStart + i];
            MeshVertex vertex = _mesh.Vertices[source];
            if (places.TryAdd(vertex.Position, (ushort)normals.Count))
                normals.Add(default);
            indices[i] = places[vertex.Position];
            if (!counted[source])
                CollectionsMarshal.AsSpan(normals)[indices[i]] += vertex.Normal;
            counted[source] = true;
        }
        var positions = new Vector3[normals.Count];
        foreach ((Vector3 position, ushort index) in places)
            positions[index] = position + normals[index] * (width / MathF.Max(normals[index].Length(), 1e-3f));
        return Upload(VertexPosition.VertexDeclaration, positions, indices);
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
