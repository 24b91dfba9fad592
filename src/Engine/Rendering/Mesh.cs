namespace Lanternmarch.Engine;

/// <summary>
/// Vertex-coloured triangles, clockwise seen from the front. The indices lie in four runs, so that each
/// pass draws one stretch of them: lit, lit and outlined, glowing and outlined, glowing.
/// </summary>
public sealed class Mesh : IAsset<Mesh>
{
    public const int MaxVertices = ushort.MaxValue;

    private const float NormalSteps = sbyte.MaxValue;
    private const float PositionSteps = short.MaxValue;

    public Mesh(MeshVertex[] vertices, ushort[] indices, int litCount, int outlineStart, int outlineCount)
    {
        (Vertices, Indices) = (vertices, indices);
        (LitCount, OutlineStart, OutlineCount) = (litCount, outlineStart, outlineCount);
        Vector3 min = vertices.Length > 0 ? vertices[0].Position : default;
        Vector3 max = min;
        foreach (MeshVertex vertex in vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
        Bounds = Bounds.Between(min, max);
    }

    public MeshVertex[] Vertices { get; }
    public ushort[] Indices { get; }

    /// <summary>How many of the first indices take the light; the rest show their colour as it is.</summary>
    public int LitCount { get; }
    public int OutlineStart { get; }
    public int OutlineCount { get; }
    public Bounds Bounds { get; }

    /// <summary>The host's copy on the graphics card.</summary>
    public IDisposable? Handle { get; set; }

    public static Mesh Decode(string path, byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var vertices = new MeshVertex[reader.ReadInt32()];
        var indices = new ushort[reader.ReadInt32()];
        (int lit, int outlineStart, int outlineCount) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
        var center = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        float step = reader.ReadSingle();
        bool textured = reader.ReadBoolean();
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = new MeshVertex(
                center + new Vector3(reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt16()) * step,
                new Vector3(reader.ReadSByte(), reader.ReadSByte(), reader.ReadSByte()) / NormalSteps,
                reader.ReadUInt32(),
                textured ? new Vector2(reader.ReadSingle(), reader.ReadSingle()) : default
            );
        }
        for (int i = 0; i < indices.Length; i++)
            indices[i] = reader.ReadUInt16();
        return new Mesh(vertices, indices, lit, outlineStart, outlineCount);
    }

    /// <summary>
    /// The outlined triangles, swollen by a width; their insides draw the outline. Corners at one place move as one,
    /// along the mean of their normals, or the hull would tear at hard edges.
    /// </summary>
    public (Vector3[] Positions, ushort[] Indices) Hull(float width)
    {
        var places = new Dictionary<Vector3, ushort>();
        var normals = new List<Vector3>();
        var counted = new bool[Vertices.Length];
        var indices = new ushort[OutlineCount];
        for (int i = 0; i < indices.Length; i++)
        {
            int source = Indices[OutlineStart + i];
            MeshVertex vertex = Vertices[source];
            if (places.TryAdd(vertex.Position, (ushort)normals.Count))
                normals.Add(default);
            indices[i] = places[vertex.Position];
            if (!counted[source])
                normals[indices[i]] += vertex.Normal;
            counted[source] = true;
        }
        var positions = new Vector3[normals.Count];
        foreach ((Vector3 position, ushort index) in places)
            positions[index] = position + normals[index] * (width / MathF.Max(normals[index].Length(), 1e-3f));
        return (positions, indices);
    }

    /// <summary>The stored form: positions in 16 bits and normals in 8, which no eye can tell apart.</summary>
    public byte[] Encode()
    {
        Vector3 extents = Bounds.Extents;
        float reach = MathF.Max(1e-3f, MathF.Max(extents.X, MathF.Max(extents.Y, extents.Z)));
        // On a grid of a power of two, meshes that share corners still meet without a crack.
        float step = MathF.ScaleB(1, MathF.ILogB(reach / (PositionSteps - 1)) + 1);
        Vector3 center = Vector3.Round(Bounds.Center / step) * step;
        bool textured = Vertices.Any(vertex => vertex.Uv != default);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        foreach (int number in (int[])[Vertices.Length, Indices.Length, LitCount, OutlineStart, OutlineCount])
            writer.Write(number);
        foreach (float number in (float[])[center.X, center.Y, center.Z, step])
            writer.Write(number);
        writer.Write(textured);
        foreach (MeshVertex vertex in Vertices)
        {
            Vector3 steps = (vertex.Position - center) / step;
            for (int axis = 0; axis < 3; axis++)
                writer.Write((short)Math.Clamp(MathF.Round(steps[axis]), -PositionSteps, PositionSteps));
            for (int axis = 0; axis < 3; axis++)
                writer.Write((sbyte)MathF.Round(vertex.Normal[axis] * NormalSteps));
            writer.Write(vertex.Rgba);
            if (!textured)
                continue;
            writer.Write(vertex.Uv.X);
            writer.Write(vertex.Uv.Y);
        }
        foreach (ushort index in Indices)
            writer.Write(index);
        return stream.ToArray();
    }
}
