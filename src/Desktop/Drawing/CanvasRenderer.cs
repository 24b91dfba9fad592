namespace Lanternmarch.Desktop;

/// <summary>Draws the interface's draw list into an area of the current target, at that area's real resolution.</summary>
internal sealed class CanvasRenderer(GraphicsDevice device, Atlas atlas, QuadBatch batch) : IDisposable
{
    private const int FirstWideCharacter = 0x2E80;

    private readonly SpriteEffect _effect = new(device);
    private readonly GlyphCache _glyphs = new(atlas);
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Texture2D _white = White(device);
    private Xna.Rectangle _area;
    private Xna.Rectangle _within;
    private Vector2 _scale;
    private Rect _clip;

    /// <summary>
    /// Uploads what a list needs, before anything is drawn: an upload waits for all the drawing before it. An opening
    /// screen does not stall for this; what the budgets leave out joins it in the next frames.
    /// </summary>
    /// <returns>Whether anything new was uploaded, as when a screen opens.</returns>
    public bool Prepare(DrawList list, Xna.Rectangle area, FrameBudget pictures, FrameBudget glyphs)
    {
        bool added = false;
        Aim(area);
        _glyphs.BeginFrame();
        foreach (ref readonly DrawItem item in list.Items)
        {
            if (PictureOf(item) is { } picture && !IsOnCard(picture, item))
                Decode(picture, item);
        }
        using (glyphs.Spend())
        {
            foreach (ref readonly DrawItem item in list.Items)
            {
                if (item is { Kind: DrawKind.Glyph, Color.A: > 0 })
                    _glyphs.Want(Place(item).Key);
            }
            added |= _glyphs.AddWanted(glyphs) > 0;
        }
        using (pictures.Spend())
        {
            foreach (ref readonly DrawItem item in list.Items)
            {
                // A picture that was shown before waits only where it has no copy at all, as after the atlas is emptied.
                if (PictureOf(item) is not { } picture || IsOnCard(picture, item))
                    continue;
                if (
                    picture.WasShown && FindReady(picture, item) == null
                    || !pictures.IsSpent && Decode(picture, item).Wait(pictures.Left)
                )
                {
                    Find(picture, item);
                    added = true;
                }
            }
        }
        return added;
    }

    public void Begin(Xna.Rectangle area) => Begin(area, area);

    /// <summary>Begins to draw into an area of the current target, only within a part of it.</summary>
    public void Begin(Xna.Rectangle area, Xna.Rectangle within)
    {
        Aim(area);
        _within = Xna.Rectangle.Intersect(area, within);
        _clip = Canvas.Area;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = _clipped;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.ScissorRectangle = _within;
        (batch.Effect, batch.Flat) = (_effect, true);
    }

    /// <summary>Fills the part begun with a colour, as a clear would.</summary>
    public void Fill(Xna.Color color)
    {
        Use(SamplerState.PointClamp, BlendState.Opaque);
        AddBox(
            Region.Whole(_white),
            new Vector2(_within.X, _within.Y),
            new Vector2(_within.Width, 0),
            new Vector2(0, _within.Height),
            color
        );
        Use(SamplerState.LinearClamp, BlendState.AlphaBlend);
    }

    /// <summary>Fills the area with a picture of its size, pixel for pixel.</summary>
    public void Copy(Texture2D picture)
    {
        Use(SamplerState.PointClamp, BlendState.Opaque);
        Draw(picture);
        Use(SamplerState.LinearClamp, BlendState.AlphaBlend);
    }

    /// <summary>
    /// Draws a picture filtered and opaque, as a stage larger than its picture that nothing shows through is, on a
    /// quad squeezed to a point, which covers no pixel: the rasteriser meets that drawing state.
    /// </summary>
    public void MeetFiltered(Texture2D picture)
    {
        Use(SamplerState.LinearClamp, BlendState.Opaque);
        Span<VertexPositionColorTexture> corners = batch.Next(picture);
        corners[0] = corners[1] = corners[2] = corners[3] = Vertex(Vector2.Zero, Vector2.Zero, Xna.Color.White);
        Use(SamplerState.LinearClamp, BlendState.AlphaBlend);
    }

    /// <summary>Takes the measures of an area of the target, as drawing into it does.</summary>
    public void Aim(Xna.Rectangle area) =>
        (_area, _scale) = (area, new Vector2(area.Width / Canvas.Width, area.Height / Canvas.Height));

    /// <summary>The pixels of the area that an item may draw, within its clip; none for one that draws nothing.</summary>
    public Xna.Rectangle Covers(in DrawItem item)
    {
        if (item.Color.A <= 0)
            return Xna.Rectangle.Empty;
        (Vector2 a, Vector2 b, Vector2 c, Vector2 d) = (
            ToPixels(item.P0),
            ToPixels(item.P1),
            ToPixels(item.P2),
            ToPixels(item.P3)
        );
        if (item.Kind == DrawKind.Glyph)
        {
            (GlyphCache.Key key, Vector2 pen, Vector2 right, Vector2 up) = Place(item);
            GlyphCache.Entry glyph = _glyphs.Find(key);
            if (glyph.Size == default)
                return Xna.Rectangle.Empty;
            Vector2 topLeft = pen + right * glyph.Corner.X + up * glyph.Corner.Y;
            (Vector2 across, Vector2 down) = (right * glyph.Size.X, -up * glyph.Size.Y);
            (a, b, c, d) = (topLeft, topLeft + across, topLeft + down, topLeft + across + down);
        }
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        (int left, int top) = ((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y));
        var covered = new Xna.Rectangle(left, top, (int)MathF.Ceiling(max.X) - left, (int)MathF.Ceiling(max.Y) - top);
        return Xna.Rectangle.Intersect(covered, Scissor(item.Clip));
    }

    /// <summary>Fills the area with a picture.</summary>
    public void Draw(Texture2D backdrop) =>
        AddBox(
            Region.Whole(backdrop),
            new Vector2(_area.X, _area.Y),
            new Vector2(_area.Width, 0),
            new Vector2(0, _area.Height),
            Xna.Color.White
        );

    public void Draw(DrawList list)
    {
        bool part = _within != _area;
        foreach (ref readonly DrawItem item in list.Items)
        {
            if (item.Color.A <= 0 || part && !Covers(item).Intersects(_within))
                continue;
            if (item.Clip != _clip)
                ClipTo(item.Clip);
            Xna.Color color = Colors.Premultiplied(item.Color, item.Additive, item.Grey);
            if (item.Kind == DrawKind.Glyph)
                AddGlyph(item, color);
            else if (item.Texture is { IsRenderTarget: true } view)
                AddView(item, Surface.Of(view), color);
            else if (PictureOf(item) is { WasShown: true } picture)
                AddPicture(item, picture, color);
        }
    }

    public void End() => batch.Flush();

    public void Dispose()
    {
        _effect.Dispose();
        _glyphs.Dispose();
        _clipped.Dispose();
        _white.Dispose();
    }

    private static Texture2D White(GraphicsDevice device)
    {
        var white = new Texture2D(device, 1, 1);
        white.SetData([Xna.Color.White]);
        return white;
    }

    private static GpuPicture? PictureOf(in DrawItem item) =>
        item is { Texture: { IsRenderTarget: false } texture, IsInView: true } ? GpuPicture.Of(texture) : null;

    private static bool Repeats(in DrawItem item) =>
        Vector2.Min(item.Uv0, item.Uv2) is { X: < -0.001f } or { Y: < -0.001f }
        || Vector2.Max(item.Uv0, item.Uv2) is { X: > 1.001f } or { Y: > 1.001f };

    private Vector2 ToPixels(Vector2 point) => new(_area.Left + point.X * _scale.X, _area.Bottom - point.Y * _scale.Y);

    private void ClipTo(Rect clip)
    {
        batch.Flush();
        _clip = clip;
        device.ScissorRectangle = Xna.Rectangle.Intersect(_within, Scissor(clip));
    }

    private Xna.Rectangle Scissor(Rect clip)
    {
        Vector2 min = Vector2.Round(ToPixels(new Vector2(clip.X, clip.YMax)));
        Vector2 size = Vector2.Round(ToPixels(new Vector2(clip.XMax, clip.Y))) - min;
        return Xna.Rectangle.Intersect(_area, new Xna.Rectangle((int)min.X, (int)min.Y, (int)size.X, (int)size.Y));
    }

    private void AddPicture(in DrawItem item, GpuPicture picture, Xna.Color color)
    {
        bool repeats = Repeats(item);
        if (repeats)
            Use(SamplerState.LinearWrap, BlendState.AlphaBlend);
        AddQuad(item, FindReady(picture, item) ?? Find(picture, item), color);
        if (repeats)
            Use(SamplerState.LinearClamp, BlendState.AlphaBlend);
    }

    // The stage covers most of the window, and without a graphics card filtering and blending it costs dearly.
    private void AddView(in DrawItem item, Surface view, Xna.Color color)
    {
        if (view.Target is not { } target)
            return;
        Vector2 size = ToPixels(item.P3) - ToPixels(item.P1);
        bool pixelForPixel = Vector2.Distance(size, new Vector2(target.Width, target.Height)) < 0.01f;
        Use(
            pixelForPixel && Vector2.Distance(ToPixels(item.P1), Vector2.Round(ToPixels(item.P1))) < 0.1f
                ? SamplerState.PointClamp
                : SamplerState.LinearClamp,
            view.IsOpaque && color.A == byte.MaxValue ? BlendState.Opaque : BlendState.AlphaBlend
        );
        AddQuad(item, Region.Whole(target), color);
        Use(SamplerState.LinearClamp, BlendState.AlphaBlend);
    }

    private void AddQuad(in DrawItem item, Region region, Xna.Color color)
    {
        Span<VertexPositionColorTexture> corners = batch.Next(region.Page);
        corners[0] = Vertex(ToPixels(item.P0), region.Map(item.Uv0), color);
        corners[1] = Vertex(ToPixels(item.P1), region.Map(item.Uv1), color);
        corners[2] = Vertex(ToPixels(item.P2), region.Map(item.Uv2), color);
        corners[3] = Vertex(ToPixels(item.P3), region.Map(item.Uv3), color);
    }

    private Region Find(GpuPicture picture, in DrawItem item) =>
        Repeats(item)
            ? Region.Whole(picture.Alone(atlas, grey: item.Grey))
            : picture.Find(atlas, Shrink(item, picture.Source), item.Grey);

    private Task<Bitmap> Decode(GpuPicture picture, in DrawItem item) =>
        picture.Decode(atlas, Repeats(item) ? 1 : Shrink(item, picture.Source));

    private Region? FindReady(GpuPicture picture, in DrawItem item) =>
        Repeats(item)
            ? picture.UploadedAlone(item.Grey) is { } whole
                ? Region.Whole(whole)
                : null
            : picture.FindReady(atlas, Shrink(item, picture.Source), item.Grey);

    private bool IsOnCard(GpuPicture picture, in DrawItem item) =>
        Repeats(item)
            ? picture.UploadedAlone(item.Grey) != null
            : picture.Has(atlas, Shrink(item, picture.Source), item.Grey);

    // Pixels of the picture to one of the screen, along the side where that is least.
    private float Shrink(in DrawItem item, Texture texture)
    {
        if (item.Density > 0)
            return item.Density / _scale.X;
        var pixels = new Vector2(texture.Width, texture.Height);
        float up = ((item.Uv1 - item.Uv0) * pixels).Length() / (item.P1 - item.P0).Length();
        float across = ((item.Uv2 - item.Uv1) * pixels).Length() / (item.P2 - item.P1).Length();
        return MathF.Min(up, across) / _scale.X;
    }

    private void Use(SamplerState sampler, BlendState blend)
    {
        batch.Flush();
        (device.SamplerStates[0], device.BlendState) = (sampler, blend);
    }

    private (GlyphCache.Key Key, Vector2 Pen, Vector2 Right, Vector2 Up) Place(in DrawItem item)
    {
        // Text that is being scaled borrows its own size or one of a few larger, or each frame would rasterise it anew.
        float zoom = MathF.Max(item.AxisX.Length(), item.AxisY.Length());
        float step = zoom < 1.2f ? 1 : MathF.Pow(2, MathF.Round(MathF.Log2(zoom) * 2) / 2);
        float density = MathF.Min(_scale.Y * step, GlyphCache.LargestSize / item.Size);
        Vector2 toPixels = new Vector2(_scale.X, -_scale.Y) / density;
        (Vector2 right, Vector2 up) = (item.AxisX * toPixels, item.AxisY * toPixels);
        Vector2 pen = ToPixels(item.Origin);
        int phase = 0;
        if (Vector2.DistanceSquared(right, Vector2.UnitX) < 1e-4f)
        {
            // Glyphs are sharp on whole pixels, but that spaces narrow letters unevenly: they are rasterised shifted.
            float x =
                item.CodePoint < FirstWideCharacter
                    ? MathF.Round(pen.X * GlyphCache.Phases) / GlyphCache.Phases
                    : MathF.Round(pen.X);
            pen = new Vector2(MathF.Floor(x), MathF.Round(pen.Y));
            phase = (int)((x - pen.X) * GlyphCache.Phases);
        }

        return (GlyphCache.Key.For(item.CodePoint, item.Size * density, item.Outline * density, phase), pen, right, up);
    }

    private void AddGlyph(in DrawItem item, Xna.Color color)
    {
        (GlyphCache.Key key, Vector2 pen, Vector2 right, Vector2 up) = Place(item);
        GlyphCache.Entry glyph = _glyphs.Find(key);
        if (glyph.Size == default)
            return;
        AddBox(
            glyph.Region,
            pen + right * glyph.Corner.X + up * glyph.Corner.Y,
            right * glyph.Size.X,
            -up * glyph.Size.Y,
            color
        );
    }

    private void AddBox(Region region, Vector2 topLeft, Vector2 across, Vector2 down, Xna.Color color)
    {
        Span<VertexPositionColorTexture> corners = batch.Next(region.Page);
        corners[0] = Vertex(topLeft + down, region.Map(Vector2.UnitY), color);
        corners[1] = Vertex(topLeft, region.Map(Vector2.Zero), color);
        corners[2] = Vertex(topLeft + across, region.Map(Vector2.UnitX), color);
        corners[3] = Vertex(topLeft + across + down, region.Map(Vector2.One), color);
    }

    private static VertexPositionColorTexture Vertex(Vector2 pixel, Vector2 uv, Xna.Color color) =>
        new(new Xna.Vector3(pixel.X, pixel.Y, 0), color, uv);
}
