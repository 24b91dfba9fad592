namespace Lanternmarch.Engine;

/// <summary>What a canvas looks like this frame, back to front. Reused, it allocates nothing.</summary>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[512];
    private int _count;

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);

    /// <summary>The items, for a host that trims what cannot be seen before it draws them.</summary>
    public Span<DrawItem> Edited => _items.AsSpan(0, _count);

    /// <summary>With <see cref="Grey"/> and <see cref="Clip"/>, applies to everything added from now on.</summary>
    public float Alpha { get; set; } = 1;

    public bool Grey { get; set; }
    public bool Additive { get; set; }
    public Rect Clip { get; set; } = Canvas.Area;

    /// <summary>Moves what is drawn and not what is hit, so that a pressed button stays under the pointer.</summary>
    internal Vector2 Shift { get; set; }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        (_count, Alpha, Grey, Clip) = (0, 1, false, Canvas.Area);
    }

    /// <summary>Drops the items at the back, up to an index.</summary>
    public void RemoveBefore(int index)
    {
        Array.Copy(_items, index, _items, 0, _count - index);
        _count -= index;
        Array.Clear(_items, _count, index);
    }

    public void AddQuad(
        Texture texture,
        Vector2 p0,
        Vector2 p1,
        Vector2 p2,
        Vector2 p3,
        Vector2 uv0,
        Vector2 uv1,
        Vector2 uv2,
        Vector2 uv3,
        Color color
    )
    {
        ref var item = ref Add(DrawKind.Quad, color);
        item.Texture = texture;
        (item.P0, item.P1, item.P2, item.P3) = (p0 + Shift, p1 + Shift, p2 + Shift, p3 + Shift);
        (item.Uv0, item.Uv1, item.Uv2, item.Uv3) = (uv0, uv1, uv2, uv3);
    }

    /// <summary>Adds a rectangle of a node's space; the y of <paramref name="uv"/> runs down from its top.</summary>
    public void AddRect(Texture texture, in Matrix3x2 toScreen, Rect rect, Rect uv, Color color) =>
        AddQuad(
            texture,
            Vector2.Transform(new Vector2(rect.X, rect.Y), toScreen),
            Vector2.Transform(new Vector2(rect.X, rect.YMax), toScreen),
            Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen),
            Vector2.Transform(new Vector2(rect.XMax, rect.Y), toScreen),
            new Vector2(uv.X, uv.YMax),
            new Vector2(uv.X, uv.Y),
            new Vector2(uv.XMax, uv.Y),
            new Vector2(uv.XMax, uv.YMax),
            color
        );

    public void AddGlyph(int codePoint, float size, float outline, in Matrix3x2 penToScreen, Color color)
    {
        ref var item = ref Add(DrawKind.Glyph, color);
        (item.CodePoint, item.Size, item.Outline) = (codePoint, size, outline);
        item.Origin = penToScreen.Translation + Shift;
        item.AxisX = new Vector2(penToScreen.M11, penToScreen.M12);
        item.AxisY = new Vector2(penToScreen.M21, penToScreen.M22);
    }

    /// <summary>Sets <see cref="DrawItem.Density"/> of the item added last.</summary>
    internal void SetDensity(float density) => _items[_count - 1].Density = density;

    private ref DrawItem Add(DrawKind kind, Color color)
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, _count * 2);
        ref var item = ref _items[_count++];
        item.Kind = kind;
        item.Color = color with { A = color.A * Alpha };
        item.Grey = Grey;
        item.Additive = Additive;
        item.Clip = Clip;
        return ref item;
    }
}
