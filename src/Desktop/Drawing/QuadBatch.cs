namespace Lanternmarch.Desktop;

/// <summary>
/// Gathers quads and draws each run that shares a texture with one call. Quads in the screen's plane are also drawn out
/// of order where that changes no pixel (<see cref="QuadRuns"/>): a screen's glyphs and pictures lie on a few pages of
/// the atlas in turn, and without a graphics card each change of page, a call of its own, cost about as much as
/// drawing a thousand small triangles.
/// </summary>
internal sealed class QuadBatch
{
    private const int Capacity = 2048;

    private readonly GraphicsDevice _device;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[Capacity * 4];
    private readonly VertexPositionColorTexture[] _grouped = new VertexPositionColorTexture[Capacity * 4];
    private readonly short[] _indices = new short[Capacity * 6];
    private readonly QuadRuns _runs = new(Capacity);
    private Texture2D? _page;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        for (int i = 0; i < _indices.Length; i++)
            _indices[i] = (short)(i / 6 * 4 + corners[i % 6]);
    }

    /// <summary>The effect that the quads are drawn with; flush before changing it or any state of the device.</summary>
    public Effect? Effect { get; set; }

    /// <summary>
    /// Whether the quads lie in the screen's plane and are blended without a depth test, so that two which do not
    /// overlap may be drawn in either order. Flush before changing it.
    /// </summary>
    public bool Flat { get; set; }

    /// <summary>The four corners of the next quad, for the caller to fill.</summary>
    public Span<VertexPositionColorTexture> Next(Texture2D page)
    {
        Place();
        if (_runs.Quads == Capacity)
            Flush();
        _page = page;
        return _vertices.AsSpan(_runs.Quads * 4, 4);
    }

    public void Flush()
    {
        Place();
        if (_runs.Quads == 0)
            return;
        Effect!.CurrentTechnique.Passes[0].Apply();
        VertexPositionColorTexture[] vertices = _runs.Count > 1 ? Group() : _vertices;
        for (int run = 0, start = 0; run < _runs.Count; start += _runs.SizeOf(run++))
        {
            _device.Textures[0] = (Texture2D)_runs.PageOf(run);
            _device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList,
                vertices,
                start * 4,
                _runs.SizeOf(run) * 4,
                _indices,
                0,
                _runs.SizeOf(run) * 2
            );
        }
        _runs.Clear();
    }

    // Gives the quad last handed out, whose corners are filled by now, its run.
    private void Place()
    {
        if (_page == null)
            return;
        int quad = _runs.Quads;
        _runs.Add(_page, Flat ? Around(_vertices.AsSpan(quad * 4, 4)) : QuadBox.Everywhere);
        _page = null;
    }

    private static QuadBox Around(ReadOnlySpan<VertexPositionColorTexture> corners)
    {
        var (min, max) = (corners[0].Position, corners[0].Position);
        foreach (ref readonly VertexPositionColorTexture corner in corners[1..])
        {
            min = Xna.Vector3.Min(min, corner.Position);
            max = Xna.Vector3.Max(max, corner.Position);
        }
        return new QuadBox(min.X, min.Y, max.X, max.Y);
    }

    // The quads in the order of their runs, and in the order handed in within each.
    private VertexPositionColorTexture[] Group()
    {
        Span<int> starts = stackalloc int[_runs.Count];
        for (int run = 0, start = 0; run < _runs.Count; start += _runs.SizeOf(run++))
            starts[run] = start;
        for (int quad = 0; quad < _runs.Quads; quad++)
            _vertices.AsSpan(quad * 4, 4).CopyTo(_grouped.AsSpan(starts[_runs.RunOf(quad)]++ * 4, 4));
        return _grouped;
    }
}
