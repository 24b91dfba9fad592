namespace Lanternmarch.Desktop;

/// <summary>Draws what one camera sees: solid meshes from near to far, the sky, see-through meshes, then particles.</summary>
internal sealed class SceneRenderer(GraphicsDevice device, Atlas atlas, QuadBatch batch) : IDisposable, SharedLoop.IWork
{
    private const int SkyBands = 8;

    // Added to the sort key of see-through meshes, which come last and from far to near.
    private const float SeeThrough = 1e4f;

    private readonly MeshPainter _painter = new(device, atlas);
    private readonly Frustum _frustum = new();
    private readonly BasicEffect _skyEffect = new(device) { VertexColorEnabled = true };
    private readonly BasicEffect _particleEffect = new(device) { VertexColorEnabled = true, TextureEnabled = true };
    private readonly VertexPositionColor[] _sky = new VertexPositionColor[(SkyBands + 1) * 2];

    // Figures are drawn by the batch. The batch of a figure gone is soon given to a new one, as monsters come and go;
    // beyond a few spare ones they are let go.
    private const int PassesKept = 30;
    private const int SpareKept = 16;

    private readonly Dictionary<Skin, FigureBatch> _figures = [];
    private readonly List<FigureBatch> _gathered = [];
    private readonly List<Skin> _gone = [];
    private readonly Stack<FigureBatch> _spare = [];
    private readonly FigureBatch.IndexStaging _staging = new();
    private readonly List<FigureBatch> _figuresPrepared = [];
    private readonly SharedLoop _placing = new(helpers: PlacingHelpers);

    // A few: a battle's dozen figures are done in a fraction of a millisecond, and each helper woken costs the window's
    // thread a little.
    private const int PlacingHelpers = 3;

    bool SharedLoop.IWork.IsOver => false;

    void SharedLoop.IWork.Do(int index) => _figuresPrepared[index].Place(_placedInto[index]);

    // Where the figures drawn together place their corners, one each, kept from frame to frame so that a monster
    // coming into view takes the room of one gone rather than room of its own.
    private readonly List<FigureBatch.Staging> _placedInto = [];

    // Without a graphics card the threads that fill the pixels start on a view only once it is handed over, which the
    // end of the frame would otherwise do with the whole view at once, leaving them idle while it was described and
    // the frame waiting while they filled it. Handing it over in parts lets them fill one while the next is described;
    // each part costs a little, and at about this size the frame is shortest.
    private const int HandOverEvery = 20_000;
    private int _handedOver;
    private Drawable[] _visible = new Drawable[256];
    private float[] _order = new float[256];
    private MeshRenderer?[] _singles = new MeshRenderer?[256];
    private int _solid;
    private long _pass;

    /// <summary>Draws into the device's current target, which has the given proportions.</summary>
    /// <param name="target">The current target, if it is one.</param>
    /// <param name="still">Where the view keeps what stands still in it, for a target without multisampling.</param>
    public void Draw(Camera camera, float aspect, RenderTarget2D? target = null, StillLayer? still = null)
    {
        (Matrix4x4 view, Matrix4x4 projection, Sky? sky) = (camera.View, camera.Projection(aspect), camera.Sky);
        _handedOver = 0;
        int count = Collect(camera, view, projection);
        _painter.Begin(view, projection, sky);
        StillLayer.Use use =
            still != null && target is { MultiSampleCount: 0 }
                ? still.Sort(camera, view, projection, sky, (target.Width, target.Height), _singles.AsSpan(0, count))
                : StillLayer.Use.None;
        if (use == StillLayer.Use.Draw)
        {
            // Drawn into the picture and where it will show, both: a copy from one to the other would wait for the
            // rasteriser to finish the first, and copying it back again for that copy, where drawing the few still
            // meshes twice only hands it more pixels to fill.
            still!.BindPicture(device, (target!.Width, target.Height));
            DrawSolid(camera, view, projection, sky, count, still);
            device.SetRenderTarget(target);
            DrawSolid(camera, view, projection, sky, count, still);
        }
        if (use == StillLayer.Use.None)
        {
            DrawSolid(camera, view, projection, sky, count, kept: null);
            for (int next = _solid; next < count; next++)
                Draw(_visible[next]);
        }
        else
            DrawOverStill(camera, view, projection, count, still!, target!, restore: use == StillLayer.Use.Copy);
        Array.Clear(_visible, 0, count);
        Array.Clear(_singles, 0, count);
        DrawParticles(camera, view, projection);
        LetGoOfFigures();
    }

    // Clears the target and draws the solid drawables and the sky; with a still layer, only those that it keeps.
    private void DrawSolid(
        Camera camera,
        in Matrix4x4 view,
        in Matrix4x4 projection,
        Sky? sky,
        int count,
        StillLayer? kept
    )
    {
        Xna.Color background = Colors.Premultiplied(sky?.Horizon ?? camera.Background);
        device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer, background, 1, 0);
        device.SamplerStates[0] = SamplerState.LinearWrap;
        for (int i = 0; i < _solid; i++)
        {
            if (kept == null || kept.IsKept(i))
                Draw(_visible[i]);
        }
        DrawFigures();
        if (sky != null)
            DrawSky(camera, sky);
    }

    // Copies the kept picture and its depth back where something was or is drawn over it, and draws the rest: what
    // moves wholly, what stands still and shows through only there. Elsewhere nothing is drawn, and the target keeps
    // the picture from the frames before. In the frame that draws the picture the target holds it already.
    private void DrawOverStill(
        Camera camera,
        in Matrix4x4 view,
        in Matrix4x4 projection,
        int count,
        StillLayer still,
        RenderTarget2D target,
        bool restore
    )
    {
        Matrix4x4 viewProjection = view * projection;
        for (int i = 0; i < count; i++)
        {
            if (!still.IsKept(i) && !still.IsSeeThrough(i))
                AddCovered(_visible[i], viewProjection, target, still.Moving);
        }
        AddParticles(camera, view, projection, target, still.Moving);
        ReadOnlySpan<Xna.Rectangle> restored = AroundAll(still.Restored(target));
        if (restore)
        {
            Framebuffers.CopyInto(device, still.Framebuffer, target.Bounds, restored);
            // Handed over at once: the rasteriser's threads copy while the figures are placed, lit and described,
            // rather than after the first part of them.
            HandOverNow();
        }
        device.SamplerStates[0] = SamplerState.LinearWrap;
        for (int i = 0; i < _solid; i++)
        {
            if (!still.IsKept(i))
                Draw(_visible[i]);
        }
        DrawFigures();
        for (int i = _solid; i < count; i++)
        {
            if (still.IsSeeThrough(i))
                DrawWithin(restored, i, viewProjection, target);
            else
                Draw(_visible[i]);
        }
    }

    // One rectangle around all the areas. Without a graphics card each copy is handed to the rasteriser's threads as a
    // part of its own, and a card battle's half a dozen a frame cost it a third of its frames, where the pixels between
    // them cost next to nothing; what shows through is then drawn within that rectangle too.
    private ReadOnlySpan<Xna.Rectangle> AroundAll(ReadOnlySpan<Xna.Rectangle> areas)
    {
        if (areas.Length <= 1)
            return areas;
        Xna.Rectangle around = areas[0];
        foreach (Xna.Rectangle area in areas[1..])
            around = Xna.Rectangle.Union(around, area);
        _around[0] = around;
        return _around;
    }

    // Draws a mesh within those areas of the target only.
    private void DrawWithin(
        ReadOnlySpan<Xna.Rectangle> areas,
        int index,
        in Matrix4x4 viewProjection,
        RenderTarget2D target
    )
    {
        MeshRenderer renderer = _visible[index].Renderer!;
        Xna.Rectangle covered = Covered(BoundsOf(_visible[index]), viewProjection, target);
        foreach (Xna.Rectangle area in areas)
        {
            if (!covered.Intersects(area))
                continue;
            device.ScissorRectangle = area;
            _handedOver += _painter.DrawScissored(renderer);
        }
    }

    // Where the particles will be drawn, as DrawParticles places them.
    private static void AddParticles(
        Camera camera,
        in Matrix4x4 view,
        in Matrix4x4 projection,
        RenderTarget2D target,
        Areas areas
    )
    {
        foreach (ParticleSystem system in Live<ParticleSystem>.All)
        {
            if (system.Count == 0 || !camera.Sees(system.Node) || system.Node.Get<ParticleGraphic>() != null)
                continue;
            Vector3 axisX = system.Flat ? Vector3.TransformNormal(Vector3.UnitX, view) : Vector3.UnitX;
            Vector3 axisY = system.Flat ? Vector3.TransformNormal(Vector3.UnitZ, view) : Vector3.UnitY;
            for (int i = 0; i < system.Count; i++)
            {
                ParticleQuad quad = system.QuadAt(i, view);
                Vector3 right = axisX * quad.Right.X + axisY * quad.Right.Y;
                Vector3 up = axisX * quad.Up.X + axisY * quad.Up.Y;
                var box = new Bounds(Vector3.Transform(quad.Center, view), Vector3.Abs(right) + Vector3.Abs(up));
                areas.Add(Covered(box, projection, target));
            }
        }
    }

    // Adds the pixels of the target that a drawable may cover. A small mesh, as a row of flags, adds those of its
    // triangles and of its outline's, which its box may hold far apart; the areas join those that lie close. The
    // triangles of one whose box covers little of the target, as a figure's shadow or a weapon's trail, could not lie
    // far apart: it adds its box, as their rectangles cost more to join than the few pixels they would spare.
    private void AddCovered(in Drawable drawable, in Matrix4x4 viewProjection, RenderTarget2D target, Areas areas)
    {
        Xna.Rectangle box = Covered(BoundsOf(drawable), viewProjection, target);
        Mesh? mesh = drawable.Mesh ?? drawable.Renderer?.Mesh;
        if (
            drawable.Renderer is not { } renderer
            || mesh == null
            || mesh.Indices.Length > ApartBelow * 3
            || (long)box.Width * box.Height * SmallBoxShare <= (long)target.Width * target.Height
        )
        {
            areas.Add(box);
            return;
        }
        Matrix4x4 toClip = renderer.Node.WorldMatrix * viewProjection;
        _pieces.Clear();
        _run = Xna.Rectangle.Empty;
        bool seen = AddTriangles(mesh.Indices, mesh.Vertices, toClip, target);
        if (seen && renderer.Outline > 0 && mesh.OutlineCount > 0)
        {
            (Vector3[] positions, ushort[] indices) = GpuMesh.Of(device, mesh).HullOf(renderer.Outline);
            seen = AddTriangles(indices, positions, toClip, target);
        }
        _pieces.Add(_run);
        if (seen)
            areas.Add(_pieces);
        else
            areas.Add(target.Bounds);
    }

    // Adds the rectangles of triangles to the pieces, those of neighbours in the mesh's order gathered into one first;
    // says false when one reaches behind the camera. One method for
    // each kind of corner rather than a generic one: made for a type of another library, that is compiled in the frame
    // that first uses it, as the first outlined figure of a fight was.
    private bool AddTriangles(ushort[] indices, MeshVertex[] corners, in Matrix4x4 toClip, RenderTarget2D target)
    {
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            Vector3 a = corners[indices[i]].Position,
                b = corners[indices[i + 1]].Position,
                c = corners[indices[i + 2]].Position;
            if (!AddTriangle(a, b, c, toClip, target))
                return false;
        }
        return true;
    }

    private bool AddTriangles(ushort[] indices, Vector3[] corners, in Matrix4x4 toClip, RenderTarget2D target)
    {
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            if (!AddTriangle(corners[indices[i]], corners[indices[i + 1]], corners[indices[i + 2]], toClip, target))
                return false;
        }
        return true;
    }

    private bool AddTriangle(Vector3 a, Vector3 b, Vector3 c, in Matrix4x4 toClip, RenderTarget2D target)
    {
        var around = Around.None;
        if (
            !around.Take(Vector4.Transform(a, toClip), target)
            || !around.Take(Vector4.Transform(b, toClip), target)
            || !around.Take(Vector4.Transform(c, toClip), target)
        )
            return false;
        Xna.Rectangle covered = around.Covered(target);
        if (covered.Width <= 0 || covered.Height <= 0 || Areas.TryJoin(ref _run, covered))
            return true;
        _pieces.Add(_run);
        _run = covered;
        return true;
    }

    // Meshes of fewer triangles add each of theirs to what moves, unless their box covers at most this share of the
    // target.
    private const int ApartBelow = 256;
    private const int SmallBoxShare = 64;
    private readonly Areas _pieces = new(StillLayer.Most);
    private readonly Xna.Rectangle[] _around = new Xna.Rectangle[1];
    private Xna.Rectangle _run;

    // The pixels of the target that a box may cover, with a margin for outlines; all of them when it reaches behind
    // the camera.
    private static Xna.Rectangle Covered(in Bounds bounds, in Matrix4x4 viewProjection, RenderTarget2D target)
    {
        var around = Around.None;
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 sign = new((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            if (!around.Take(Vector4.Transform(bounds.Center + bounds.Extents * sign, viewProjection), target))
                return target.Bounds;
        }
        return around.Covered(target);
    }

    // The pixels around points of the target.
    private struct Around
    {
        private const int Margin = 4;
        private float _left,
            _top,
            _right,
            _bottom;

        public static Around None =>
            new()
            {
                _left = float.MaxValue,
                _top = float.MaxValue,
                _right = float.MinValue,
                _bottom = float.MinValue,
            };

        // Takes a point in clip space; says false when it lies behind the camera.
        public bool Take(Vector4 clip, RenderTarget2D target)
        {
            if (clip.W <= 1e-4f)
                return false;
            (float x, float y) = ((clip.X / clip.W + 1) / 2 * target.Width, (1 - clip.Y / clip.W) / 2 * target.Height);
            (_left, _top, _right, _bottom) = (
                MathF.Min(_left, x),
                MathF.Min(_top, y),
                MathF.Max(_right, x),
                MathF.Max(_bottom, y)
            );
            return true;
        }

        public readonly Xna.Rectangle Covered(RenderTarget2D target)
        {
            var covered = new Xna.Rectangle(
                (int)MathF.Floor(_left) - Margin,
                (int)MathF.Floor(_top) - Margin,
                (int)MathF.Ceiling(_right - _left) + Margin * 2 + 1,
                (int)MathF.Ceiling(_bottom - _top) + Margin * 2 + 1
            );
            return Xna.Rectangle.Intersect(covered, target.Bounds);
        }
    }

    // A drawable's box, widened by its outline.
    private static Bounds BoundsOf(in Drawable drawable)
    {
        MeshRenderer renderer = drawable.Batch?.First ?? drawable.Renderer!;
        Bounds bounds = drawable.Batch?.Bounds ?? renderer.WorldBounds;
        return bounds with { Extents = bounds.Extents + new Vector3(renderer.Outline) };
    }

    public void Dispose()
    {
        foreach (FigureBatch batch in _figures.Values.Concat(_spare))
            batch.Dispose();
        _painter.Dispose();
        _skyEffect.Dispose();
        _particleEffect.Dispose();
    }

    private int Collect(Camera camera, in Matrix4x4 view, in Matrix4x4 projection)
    {
        ReadOnlySpan<MeshRenderer> all = Live<MeshRenderer>.All;
        if (_visible.Length < all.Length)
            (_visible, _order, _singles) = (
                new Drawable[all.Length * 2],
                new float[all.Length * 2],
                new MeshRenderer?[all.Length * 2]
            );
        _frustum.Set(view * projection);
        _pass++;
        _gathered.Clear();
        int count = 0;
        foreach (MeshRenderer renderer in all)
        {
            float alpha = renderer.Alpha * renderer.Tint.A;
            if (renderer.Mesh is not { Indices.Length: > 0 } || alpha <= 0 || !camera.Sees(renderer.Node))
                continue;
            Bounds bounds = renderer.WorldBounds;
            if (!_frustum.Touches(bounds))
                continue;
            float depth = Vector3.Transform(bounds.Center, view).Z;
            if (FigureBatch.Takes(renderer) && Gather(renderer, depth, bounds, view, projection))
                continue;
            _order[count] = renderer.Blend == BlendMode.Opaque && alpha >= 1 ? depth : SeeThrough - depth;
            _visible[count++] = new Drawable(renderer, null);
        }
        foreach (FigureBatch batch in _gathered)
        {
            _order[count] = batch.Depth;
            _visible[count++] =
                batch.Count > 1 ? new Drawable(null, batch) : new Drawable(batch.First, null, batch.FirstMesh);
        }
        Array.Sort(_order, _visible, 0, count);
        _solid = 0;
        for (int i = 0; i < count; i++)
        {
            _singles[i] = _visible[i].Renderer;
            if (_order[i] < SeeThrough / 2)
                _solid = i + 1;
        }
        return count;
    }

    // A solid mesh of a figure joins its figure's batch, if it looks like the rest of it.
    private bool Gather(
        MeshRenderer renderer,
        float depth,
        in Bounds bounds,
        in Matrix4x4 view,
        in Matrix4x4 projection
    )
    {
        if (renderer.Node.GetInParent<Skin>() is not { } skin)
            return false;
        if (!_figures.TryGetValue(skin, out FigureBatch? batch))
            _figures[skin] = batch = _spare.TryPop(out FigureBatch? spare) ? spare : new FigureBatch(device, _staging);
        if (batch.Pass != _pass)
        {
            batch.Begin(_pass, SizeOf(skin.Node.WorldMatrix, view, projection, device.Viewport.Height));
            _gathered.Add(batch);
        }
        return batch.TryAdd(renderer, depth, bounds.Extents.Length(), bounds);
    }

    /// <summary>How many pixels of a target that high one unit of a node's own spans, upright where it stands.</summary>
    internal static float SizeOf(in Matrix4x4 place, in Matrix4x4 view, in Matrix4x4 projection, int height)
    {
        Vector3 seen = Vector3.Transform(place.Translation, view);
        float w = seen.Z * projection.M34 + projection.M44;
        float scale = new Vector3(place.M21, place.M22, place.M23).Length();
        return w > 0 ? scale * projection.M22 * height / 2 / w : float.MaxValue;
    }

    private void Draw(in Drawable drawable)
    {
        if (drawable.Batch is { } batch)
        {
            _painter.Ready(batch);
            _figuresPrepared.Add(batch);
            return;
        }
        Mesh mesh = drawable.Mesh ?? drawable.Renderer!.Mesh!;
        _painter.Draw(drawable.Renderer!, mesh);
        HandOver(mesh.Indices.Length / 3);
    }

    // The figures' bodies, then their outlines, each in a row of calls that share the effect and the drawing state, which
    // then change twice in a view rather than twice for each figure. Being solid, the figures look the same drawn after
    // the other solid meshes, and they are drawn before what is seen through or over them.
    private void DrawFigures()
    {
        if (_figuresPrepared.Count == 0)
            return;
        // Placing and lighting every corner is the game's own arithmetic, on the window's thread, which alone hands work
        // to the rasteriser and holds every frame back: the figures are placed side by side, a few pool threads
        // taking their share beside it.
        // Each staging is made as large as the largest figure drawn together, since the figures come in a new order in
        // each frame.
        (int Lit, int Unlit, int Hull) most = (0, 0, 0);
        foreach (FigureBatch batch in _figuresPrepared)
        {
            (int body, int hull) = batch.Corners;
            most = batch.Lit
                ? (Math.Max(most.Lit, body), most.Unlit, Math.Max(most.Hull, hull))
                : (most.Lit, Math.Max(most.Unlit, body), Math.Max(most.Hull, hull));
        }
        for (int i = 0; i < _figuresPrepared.Count; i++)
        {
            if (_placedInto.Count == i)
                _placedInto.Add(new FigureBatch.Staging());
            FigureBatch.Fit(_placedInto[i], most);
        }
        if (_figuresPrepared.Count > 1)
            _placing.Run(this, _figuresPrepared.Count);
        else
            _figuresPrepared[0].Place(_placedInto[0]);
        for (int i = 0; i < _figuresPrepared.Count; i++)
            _figuresPrepared[i].Upload(_placedInto[i]);
        foreach (bool outlines in (ReadOnlySpan<bool>)[false, true])
        {
            _painter.BeginFigures(outlines);
            foreach (FigureBatch batch in _figuresPrepared)
                HandOver(_painter.DrawFigure(batch, outlines) / 3);
        }
        _figuresPrepared.Clear();
    }

    private void HandOver(int triangles)
    {
        _handedOver += triangles;
        if (_handedOver > HandOverEvery)
            HandOverNow();
    }

    private void HandOverNow()
    {
        Gl.Flush();
        _handedOver = 0;
    }

    private void LetGoOfFigures()
    {
        if (_pass % 10 != 0)
            return;
        foreach ((Skin skin, FigureBatch batch) in _figures)
        {
            if (batch.Pass < _pass - PassesKept)
                _gone.Add(skin);
        }
        foreach (Skin skin in _gone)
        {
            _figures.Remove(skin, out FigureBatch? batch);
            if (_spare.Count < SpareKept)
                _spare.Push(batch!.Forget());
            else
                batch!.Dispose();
        }
        _gone.Clear();
    }

    private void DrawSky(Camera camera, Sky sky)
    {
        float pitch = MathF.Asin(Math.Clamp(Vector3.Transform(Vector3.UnitZ, camera.Node.Rotation).Y, -1, 1));
        float slope = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        // Heights of the whole picture, of which the target may hold a band. Below the horizon the background
        // already has the sky's colour.
        (float lowest, float highest) = (camera.Rows.Bottom * 2 - 1, camera.Rows.Top * 2 - 1);
        float horizon = MathF.Max(lowest, MathF.Tan(-pitch) / slope);
        if (horizon >= highest)
            return;
        for (int band = 0; band <= SkyBands; band++)
        {
            float y = float.Lerp(horizon, highest, (float)band / SkyBands);
            float elevation = float.RadiansToDegrees(pitch + MathF.Atan(y * slope));
            Xna.Color color = Colors.Premultiplied(sky.ColorAt(elevation));
            float shown = camera.ToRows(y);
            _sky[band * 2] = new VertexPositionColor(new Xna.Vector3(-1, shown, 0.999999f), color);
            _sky[band * 2 + 1] = new VertexPositionColor(new Xna.Vector3(1, shown, 0.999999f), color);
        }
        Overlay(BlendState.Opaque);
        _skyEffect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleStrip, _sky, 0, SkyBands * 2);
    }

    private void DrawParticles(Camera camera, in Matrix4x4 view, in Matrix4x4 projection)
    {
        Overlay(BlendState.AlphaBlend);
        _particleEffect.Projection = projection;
        (batch.Effect, batch.Flat) = (_particleEffect, false);
        foreach (ParticleSystem system in Live<ParticleSystem>.All)
        {
            if (system.Count == 0 || !camera.Sees(system.Node) || system.Node.Get<ParticleGraphic>() != null)
                continue;
            // Sparks that burst from inside a figure are meant to be seen; only those on the ground hide behind it.
            // Systems that follow one another alike share the batch's calls, drawn in the same order.
            DepthStencilState depth = system.Flat ? DepthStencilState.DepthRead : DepthStencilState.None;
            if (depth != device.DepthStencilState)
            {
                batch.Flush();
                device.DepthStencilState = depth;
            }
            Region region = GpuPicture.Of(system.Picture).Find(atlas);
            Vector3 axisX = system.Flat ? Vector3.TransformNormal(Vector3.UnitX, view) : Vector3.UnitX;
            Vector3 axisY = system.Flat ? Vector3.TransformNormal(Vector3.UnitZ, view) : Vector3.UnitY;
            for (int i = 0; i < system.Count; i++)
            {
                ParticleQuad quad = system.QuadAt(i, view);
                Vector3 center = Vector3.Transform(quad.Center, view);
                Vector3 right = axisX * quad.Right.X + axisY * quad.Right.Y;
                Vector3 up = axisX * quad.Up.X + axisY * quad.Up.Y;
                Xna.Color color = Colors.Premultiplied(quad.Color, system.Additive);
                Span<VertexPositionColorTexture> corners = batch.Next(region.Page);
                corners[0] = new(center - right - up, color, region.Map(Vector2.UnitY));
                corners[1] = new(center - right + up, color, region.Map(Vector2.Zero));
                corners[2] = new(center + right + up, color, region.Map(Vector2.UnitX));
                corners[3] = new(center + right - up, color, region.Map(Vector2.One));
            }
        }
        batch.Flush();
    }

    private void Overlay(BlendState blend)
    {
        device.BlendState = blend;
        device.DepthStencilState = DepthStencilState.DepthRead;
        device.RasterizerState = RasterizerState.CullNone;
    }
}

/// <summary>A mesh to draw alone, or a figure's batch.</summary>
/// <param name="Mesh">The mesh to draw the renderer with, where it is not its own.</param>
internal readonly record struct Drawable(MeshRenderer? Renderer, FigureBatch? Batch, Mesh? Mesh = null);
