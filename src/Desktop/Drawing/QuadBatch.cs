namespace Lanternmarch.Desktop;

/// <summary>Gathers quads and draws each run that shares a texture with one call.</summary>
internal sealed class QuadBatch
{
    private const int Capacity = 2048;

    private readonly GraphicsDevice _device;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[Capacity * 4];
    private readonly short[] _indices = new short[Capacity * 6];
    private Texture2D? _page;
    private int _count;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        for (int i = 0; i < _indices.Length; i++)
            _indices[i] = (short)(i / 6 * 4 + corners[i % 6]);
    }

    /// <summary>The effect that the quads are drawn with; flush before changing it or any state of the device.</summary>
    public Effect? Effect { get; set; }

    /// <summary>The four corners of the next quad, for the caller to fill.</summary>
    public Span<VertexPositionColorTexture> Next(Texture2D page)
    {
        if (page != _page || _count == Capacity)
            Flush();
        _page = page;
        return _vertices.AsSpan(_count++ * 4, 4);
    }

    public void Flush()
    {
        if (_count == 0)
            return;
        Effect!.CurrentTechnique.Passes[0].Apply();
        _device.Textures[0] = _page;
        _device.DrawUserIndexedPrimitives(
            PrimitiveType.TriangleList,
            _vertices,
            0,
            _count * 4,
            _indices,
            0,
            _count * 2
        );
        _count = 0;
    }
}
