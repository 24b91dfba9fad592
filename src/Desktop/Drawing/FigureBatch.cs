namespace Lanternmarch.Desktop;

/// <summary>
/// The solid meshes of one figure, a mesh on each bone, placed in the camera's space on the processor and drawn with
/// one call for each pass. Without a graphics card a call costs as much as a thousand small triangles, and a battle
/// of twelve figures made hundreds of them. The light is worked out here too, for each corner as the stock effect
/// would, so that the body is one call of the plain coloured effect: without a graphics card its lighting, done again
/// for every corner of every frame, cost more than the arithmetic here.
/// </summary>
internal sealed class FigureBatch(GraphicsDevice device, FigureBatch.IndexStaging staging) : IDisposable
{
    private readonly List<Member> _members = [];
    private readonly List<Member> _built = [];
    private DynamicVertexBuffer? _bodyBuffer;
    private DynamicVertexBuffer? _litBuffer;
    private DynamicVertexBuffer? _hullBuffer;
    private IndexBuffer? _indexBuffer;
    private long _pass;
    private int _smallFor;

    // How many corners the body and the hull have, for the staging that they are placed in.
    private int _vertexCount;
    private int _swollenCount;
    private Placed[] _placed = [];
    private LightMix _light;
    private int _bodyCorners;
    private int _hullCorners;

    /// <summary>
    /// Pixels for each unit of a figure's own below which it is drawn from coarse cuts: the card battle's heroes span
    /// some 60 to 100, those on the arena's ladder about 100, while a model view shows three units over its height,
    /// so that one 400 pixels high gives 130. Below it the coarse cut's facets are a few pixels wide, and the outline
    /// and shading hide them.
    /// </summary>
    public const float SmallBelow = 110;

    /// <summary>How many passes in a row a figure is seen small before it is drawn so.</summary>
    public const int SmallAfter = 4;

    /// <summary>The member whose colours, flash and outline all the others share.</summary>
    public MeshRenderer First => _members[0].Renderer;

    /// <summary>The mesh that the first member is drawn with.</summary>
    public Mesh FirstMesh => _members[0].Mesh;

    public int Count => _members.Count;

    /// <summary>The distance of the nearest member, for drawing from near to far.</summary>
    public float Depth { get; private set; }

    /// <summary>How far the farthest corner of a member may be, for a fog that begins beyond it.</summary>
    public float Far { get; private set; }

    /// <summary>A box around every member, in the world.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Whether the body's corners carry their light, to be drawn unlit in one call.</summary>
    public bool Lit { get; private set; }

    /// <summary>The pass of the scene renderer that last used it.</summary>
    public long Pass => _pass;

    public int LitCount { get; private set; }
    public int UnlitCount { get; private set; }
    public int HullCount { get; private set; }

    /// <summary>Whether a figure's mesh can be drawn with the others: solid, untextured and fully there.</summary>
    public static bool Takes(MeshRenderer renderer) =>
        renderer is { Blend: BlendMode.Opaque, Texture: null, Alpha: >= 1 } && renderer.Tint.A >= 1;

    /// <summary>Whether the figure is seen small enough to be drawn from the coarse cuts of its meshes.</summary>
    public bool Small { get; private set; }

    /// <summary>Starts gathering anew for a pass, unless it has already.</summary>
    /// <param name="size">How many pixels one unit of the figure's own spans on the target.</param>
    public void Begin(long pass, float size)
    {
        if (_pass == pass)
            return;
        _pass = pass;
        _members.Clear();
        (Depth, Far) = (float.MaxValue, float.MinValue);
        // A little apart, so that a figure standing at the edge does not change cut from frame to frame; and only
        // once it has stayed small, so that one seen large by another camera in the same frame is not built anew for
        // each of them.
        bool below = size < (Small ? SmallBelow * 1.15f : SmallBelow);
        _smallFor = below ? _smallFor + 1 : 0;
        Small = Small ? below : _smallFor >= SmallAfter;
    }

    /// <summary>Takes a mesh that looks like the ones taken before, and says whether it did.</summary>
    /// <param name="depth">How far the middle of its bounds is from the camera.</param>
    /// <param name="reach">How far its corners may be from that middle.</param>
    /// <param name="bounds">Its box in the world.</param>
    public bool TryAdd(MeshRenderer renderer, float depth, float reach, in Bounds bounds)
    {
        if (_members.Count > 0 && !AlikeTo(_members[0].Renderer, renderer))
            return false;
        Mesh mesh = Small && renderer.Coarse != null ? renderer.Coarse : renderer.Mesh!;
        _members.Add(
            new Member(
                renderer,
                mesh,
                renderer.Node.WorldMatrix.GetDeterminant() < 0,
                renderer.Unlit ? 0 : mesh.LitCount,
                renderer.Outline > 0 ? renderer.Outline : 0
            )
        );
        (Depth, Far) = (MathF.Min(Depth, depth), MathF.Max(Far, depth + reach));
        Bounds = _members.Count == 1 ? bounds : Bounds.Union(bounds);
        return true;
    }

    /// <summary>Readies the members to be placed in the camera's space, on any thread, by <see cref="Place"/>: builds
    /// the buffers where the members changed, and takes where each stands now and what its first draw works out. Winding
    /// is made that of an unmirrored mesh, so that one facing serves them all. Where every corner is either lit or not,
    /// the body's corners take the light and the tint: <paramref name="toLight"/> is the way to the light in that
    /// space.</summary>
    public void Ready(in Matrix4x4 view, Vector3 toLight, Color tint)
    {
        if (!IsBuilt())
            Build();
        _light = new LightMix(toLight, new Vector3(tint.R, tint.G, tint.B));
        if (_placed.Length < _members.Count)
            Array.Resize(ref _placed, _members.Count * 2);
        for (int i = 0; i < _members.Count; i++)
        {
            Member member = _members[i];
            GpuMesh gpu = GpuMesh.Of(device, member.Mesh);
            if (member.Lit > 0)
                _ = (gpu.LitCorners, gpu.InverseNormalLengths);
            if (member.Outline > 0 && member.Mesh.OutlineCount > 0)
                _ = gpu.HullOf(member.Outline);
            _placed[i] = new Placed(gpu, member.Renderer.Node.WorldMatrix * view);
        }
    }

    /// <summary>How many corners the body and the hull need in the staging that they are placed in.</summary>
    public (int Body, int Hull) Corners => (_vertexCount, _swollenCount);

    /// <summary>Makes a staging large enough for that many corners of lit bodies, of bodies not lit and of hulls, before
    /// any are placed there. A staging serves one batch at a time, and each batch placed beside another has one of its
    /// own.</summary>
    public static void Fit(Staging into, (int Lit, int Unlit, int Hull) most)
    {
        if (into.Lit.Length < most.Lit)
            into.Lit = new Corner[RoomFor(most.Lit)];
        if (into.Body.Length < most.Unlit)
            into.Body = new MeshVertex[RoomFor(most.Unlit)];
        if (into.Hull.Length < most.Hull)
            into.Hull = new Vector3[RoomFor(most.Hull)];
    }

    private static int RoomFor(int corners) => (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)corners);

    /// <summary>Places and lights the members as readied, in a staging that it was fitted to; safe beside other
    /// batches placed in others.</summary>
    public void Place(Staging into)
    {
        int body = 0,
            hull = 0;
        LightMix light = _light;
        for (int m = 0; m < _members.Count; m++)
        {
            Member member = _members[m];
            (GpuMesh gpu, Matrix4x4 place) = _placed[m];
            Matrix4x4 turn = Matrix4x4.Invert(place, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : place;
            ReadOnlySpan<MeshVertex> vertices = gpu.Vertices;
            Span<Corner> lit = Lit ? into.Lit.AsSpan(body, vertices.Length) : default;
            if (Lit && member.Lit > 0 && Turns(turn, light.ToLight) is { } turned)
                LightTurned(vertices, lit, place, gpu.LitCorners!, gpu.InverseNormalLengths, light, turned);
            else if (Lit)
                Light(vertices, lit, place, turn, member.Lit > 0 ? gpu.LitCorners : null, light);
            else
            {
                Span<MeshVertex> target = into.Body.AsSpan(body, vertices.Length);
                for (int i = 0; i < vertices.Length; i++)
                {
                    ref readonly MeshVertex vertex = ref vertices[i];
                    target[i] = vertex with
                    {
                        Position = Vector3.Transform(vertex.Position, place),
                        Normal = Vector3.TransformNormal(vertex.Normal, turn),
                    };
                }
            }
            body += vertices.Length;
            if (member.Outline <= 0 || member.Mesh.OutlineCount == 0)
                continue;
            Vector3[] positions = gpu.HullOf(member.Outline).Positions;
            Span<Vector3> swollen = into.Hull.AsSpan(hull, positions.Length);
            for (int i = 0; i < positions.Length; i++)
                swollen[i] = Vector3.Transform(positions[i], place);
            hull += positions.Length;
        }
        (_bodyCorners, _hullCorners) = (body, hull);
    }

    /// <summary>Fills the buffers with the corners placed in that staging.</summary>
    public void Upload(Staging from)
    {
        if (Lit)
            _litBuffer!.SetData(from.Lit, 0, _bodyCorners, SetDataOptions.Discard);
        else
            _bodyBuffer!.SetData(from.Body, 0, _bodyCorners, SetDataOptions.Discard);
        if (_hullCorners > 0)
            _hullBuffer!.SetData(from.Hull, 0, _hullCorners, SetDataOptions.Discard);
    }

    /// <summary>Lets go of the figure, keeping the buffers for another.</summary>
    public FigureBatch Forget()
    {
        (_pass, Depth, Small, _smallFor) = (0, float.MaxValue, false, 0);
        _members.Clear();
        Array.Clear(_placed);
        _built.Clear();
        return this;
    }

    // Each draws at most that many corners of its part.
    public void DrawLit(Effect effect, int most = int.MaxValue) =>
        Draw(effect, _bodyBuffer!, 0, Math.Min(LitCount, most));

    /// <summary>The whole body with the light its corners carry.</summary>
    public void DrawBody(Effect effect, int most = int.MaxValue) =>
        Draw(effect, _litBuffer!, 0, Math.Min(LitCount + UnlitCount, most));

    public void DrawUnlit(Effect effect, int most = int.MaxValue) =>
        Draw(effect, _bodyBuffer!, LitCount, Math.Min(UnlitCount, most));

    public void DrawHull(Effect effect, int most = int.MaxValue) =>
        Draw(effect, _hullBuffer!, LitCount + UnlitCount, Math.Min(HullCount, most));

    public void Dispose()
    {
        _bodyBuffer?.Dispose();
        _litBuffer?.Dispose();
        _hullBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }

    private static bool AlikeTo(MeshRenderer first, MeshRenderer other) =>
        first.Tint == other.Tint
        && first.Flash == other.Flash
        && first.OutlineColor == other.OutlineColor
        && first.Fog == other.Fog
        && (first.Outline > 0) == (other.Outline > 0);

    private bool IsBuilt()
    {
        if (_built.Count != _members.Count)
            return false;
        for (int i = 0; i < _built.Count; i++)
        {
            if (_built[i] != _members[i])
                return false;
        }
        return true;
    }

    // The indices change only when a member comes, goes or turns over.
    private void Build()
    {
        _built.Clear();
        _built.AddRange(_members);
        (int vertices, int swollen, int lit, int unlit, int hull) = (0, 0, 0, 0, 0);
        foreach (Member member in _members)
        {
            vertices += member.Mesh.Vertices.Length;
            lit += member.Lit;
            unlit += member.Mesh.Indices.Length - member.Lit;
            if (member.Outline > 0 && member.Mesh.OutlineCount > 0)
            {
                swollen += GpuMesh.Of(device, member.Mesh).HullOf(member.Outline).Positions.Length;
                hull += member.Mesh.OutlineCount;
            }
        }
        (LitCount, UnlitCount, HullCount) = (lit, unlit, hull);
        Lit = true;
        foreach (Member member in _members)
            Lit &= member.Lit == 0 || GpuMesh.Of(device, member.Mesh).LitCorners != null;
        // The indices are only staged here on their way to the card, so one array serves every batch: a batch of its
        // own grew anew each time a figure came into view mesh by mesh, or a spare batch was given a larger figure.
        if (staging.Indices.Length < lit + unlit + hull)
            staging.Indices = new int[lit + unlit + hull];

        int next = 0;
        for (int run = 0; run < 2; run++)
        {
            int first = 0;
            foreach (Member member in _members)
            {
                ushort[] indices = member.Mesh.Indices;
                (int from, int to) = run == 0 ? (0, member.Lit) : (member.Lit, indices.Length);
                next = Append(indices.AsSpan(from, to - from), first, member.Mirrored, next);
                first += member.Mesh.Vertices.Length;
            }
        }
        int firstSwollen = 0;
        foreach (Member member in _members)
        {
            if (member.Outline <= 0 || member.Mesh.OutlineCount == 0)
                continue;
            (Vector3[] positions, ushort[] indices) = GpuMesh.Of(device, member.Mesh).HullOf(member.Outline);
            next = Append(indices, firstSwollen, member.Mirrored, next);
            firstSwollen += positions.Length;
        }

        (_vertexCount, _swollenCount) = (vertices, Math.Max(swollen, 1));
        if (Lit)
            Grow(ref _litBuffer, vertices, Corner.Layout);
        else
            Grow(ref _bodyBuffer, vertices, GpuMesh.Layout);
        Grow(ref _hullBuffer, _swollenCount, VertexPosition.VertexDeclaration);
        if (_indexBuffer == null || _indexBuffer.IndexCount < next)
        {
            _indexBuffer?.Dispose();
            // Room to spare, so that a figure coming into view mesh by mesh does not make a buffer for each.
            _indexBuffer = new IndexBuffer(
                device,
                IndexElementSize.ThirtyTwoBits,
                (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)next),
                BufferUsage.WriteOnly
            );
        }
        _indexBuffer.SetData(staging.Indices, 0, next);
    }

    private int Append(ReadOnlySpan<ushort> indices, int first, bool mirrored, int next)
    {
        int[] staged = staging.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            staged[next++] = first + indices[i];
            // A mirrored bone turns its triangles over.
            staged[next++] = first + indices[mirrored ? i + 2 : i + 1];
            staged[next++] = first + indices[mirrored ? i + 1 : i + 2];
        }
        return next;
    }

    private void Grow(ref DynamicVertexBuffer? buffer, int count, VertexDeclaration layout)
    {
        if (buffer != null && buffer.VertexCount >= count)
            return;
        buffer?.Dispose();
        // With room to spare, as for the indices: batches are handed from figure to figure as monsters come and go.
        buffer = new DynamicVertexBuffer(
            device,
            layout,
            (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count),
            BufferUsage.WriteOnly
        );
    }

    private void Draw(Effect effect, VertexBuffer vertices, int start, int count)
    {
        if (count == 0)
            return;
        device.SetVertexBuffer(vertices);
        device.Indices = _indexBuffer;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, start, count / 3);
    }

    // The stock effect's light of one sun, for each corner: the colour times the tint times the ambient light and the
    // sun on the side that faces it. Corners of glowing triangles keep their colour, times the tint.
    internal static void Light(
        ReadOnlySpan<MeshVertex> vertices,
        Span<Corner> target,
        in Matrix4x4 place,
        in Matrix4x4 turn,
        bool[]? lit,
        in LightMix light
    )
    {
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly MeshVertex vertex = ref vertices[i];
            Vector3 shade = light.Tint;
            if (lit != null && lit[i])
            {
                Vector3 normal = Vector3.TransformNormal(vertex.Normal, turn);
                float length = normal.Length();
                float facing = length > 0 ? MathF.Max(0, Vector3.Dot(normal, light.ToLight) / length) : 0;
                shade = light.Ambient + light.Sun * facing;
            }
            target[i] = new Corner(Vector3.Transform(vertex.Position, place), Shaded(vertex.Rgba, shade));
        }
    }

    // A bone that only turns, moves and grows alike along every axis turns every normal by one rotation and scales it
    // by one factor. The facing of a corner is then that of its own normal to the way to the light turned back into the
    // mesh's space: one product for each corner in place of a turn, a length and a product. Gives that way, scaled so
    // that its product with a normal of length 1 is the facing, or null for a bone that stretches or slants.
    internal static Vector3? Turns(in Matrix4x4 turn, Vector3 toLight)
    {
        Vector3 x = new(turn.M11, turn.M12, turn.M13);
        Vector3 y = new(turn.M21, turn.M22, turn.M23);
        Vector3 z = new(turn.M31, turn.M32, turn.M33);
        float size = x.LengthSquared();
        if (size <= 0)
            return null;
        float slack = size * 1e-5f;
        if (
            MathF.Abs(y.LengthSquared() - size) > slack
            || MathF.Abs(z.LengthSquared() - size) > slack
            || MathF.Abs(Vector3.Dot(x, y)) > slack
            || MathF.Abs(Vector3.Dot(y, z)) > slack
            || MathF.Abs(Vector3.Dot(x, z)) > slack
        )
            return null;
        // The product of a normal turned by the rows with the light is that of the normal with the light turned by
        // the columns.
        return new Vector3(Vector3.Dot(x, toLight), Vector3.Dot(y, toLight), Vector3.Dot(z, toLight))
            / MathF.Sqrt(size);
    }

    // As Light, for a bone that Turns accepts, whose triangles are all either lit or glowing.
    internal static void LightTurned(
        ReadOnlySpan<MeshVertex> vertices,
        Span<Corner> target,
        in Matrix4x4 place,
        bool[] lit,
        float[] inverseLengths,
        in LightMix light,
        Vector3 toLight
    )
    {
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly MeshVertex vertex = ref vertices[i];
            Vector3 shade = light.Tint;
            if (lit[i])
                shade =
                    light.Ambient + light.Sun * MathF.Max(0, Vector3.Dot(vertex.Normal, toLight) * inverseLengths[i]);
            target[i] = new Corner(Vector3.Transform(vertex.Position, place), Shaded(vertex.Rgba, shade));
        }
    }

    private static uint Shaded(uint rgba, Vector3 shade)
    {
        Vector3 color = new Vector3(rgba & 0xff, (rgba >> 8) & 0xff, (rgba >> 16) & 0xff) * shade;
        color = Vector3.Clamp(color + new Vector3(0.5f), Vector3.Zero, new Vector3(255));
        return (uint)color.X | (uint)color.Y << 8 | (uint)color.Z << 16 | (rgba & 0xff000000);
    }

    /// <summary>The light of one frame, with the tint already in its colours.</summary>
    internal readonly struct LightMix(Vector3 toLight, Vector3 tint)
    {
        public readonly Vector3 ToLight = toLight;
        public readonly Vector3 Tint = tint;
        public readonly Vector3 Ambient = Lighting.Ambient * tint;
        public readonly Vector3 Sun = Lighting.Sun * tint;
    }

    /// <summary>Where the corners of a figure, its body's, lit or not, and its hull's, are placed before they are
    /// uploaded; figures placed side by side each have one of their own.</summary>
    public sealed class Staging
    {
        public MeshVertex[] Body = [];
        public Corner[] Lit = [];
        public Vector3[] Hull = [];
    }

    /// <summary>Where the indices of a figure are staged on their way to the card: one serves every batch, since they
    /// are built one after the other on the window's thread.</summary>
    public sealed class IndexStaging
    {
        public int[] Indices = [];
    }

    /// <summary>A corner of a body whose light is in its colour: drawn unlit and untextured, it wants neither its
    /// normal nor its place on a texture, and is uploaded at less than half their size.</summary>
    internal readonly record struct Corner(Vector3 Position, uint Rgba)
    {
        public static readonly VertexDeclaration Layout = new(
            new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
            new VertexElement(12, VertexElementFormat.Color, VertexElementUsage.Color, 0)
        );
    }

    private readonly record struct Member(MeshRenderer Renderer, Mesh Mesh, bool Mirrored, int Lit, float Outline);

    // A member's mesh on the card and where it stands in the camera's space in this pass.
    private readonly record struct Placed(GpuMesh Gpu, Matrix4x4 Place);
}
