namespace Lanternmarch.Desktop;

/// <summary>Draws single meshes with the stock effect: lit, glowing, textured, flashing and outlined.</summary>
internal sealed class MeshPainter : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Atlas _atlas;
    private readonly BasicEffect _lit;
    private readonly BasicEffect _unlit;
    private readonly BasicEffect _hull;
    private readonly BlendState _additive = new()
    {
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    private readonly RasterizerState _scissoredFront = new()
    {
        CullMode = CullMode.CullCounterClockwiseFace,
        ScissorTestEnable = true,
    };
    private readonly RasterizerState _scissoredBack = new()
    {
        CullMode = CullMode.CullClockwiseFace,
        ScissorTestEnable = true,
    };

    private Matrix4x4 _view;
    private Sky? _sky;
    private Vector3 _toLight;

    public MeshPainter(GraphicsDevice device, Atlas atlas)
    {
        (_device, _atlas) = (device, atlas);
        _unlit = new BasicEffect(device) { VertexColorEnabled = true };
        _hull = new BasicEffect(device);
        _lit = new BasicEffect(device)
        {
            VertexColorEnabled = true,
            LightingEnabled = true,
            AmbientLightColor = Lighting.Ambient,
            SpecularColor = default,
        };
        _lit.DirectionalLight0.Enabled = true;
        _lit.DirectionalLight0.DiffuseColor = Lighting.Sun;
        _lit.DirectionalLight0.Direction = Vector3.Transform(-Lighting.ToSun, Mirror);
        _toLight = Vector3.Transform(Lighting.ToSun, Mirror);
    }

    // The stock effect's fog expects a camera that looks along -z.
    private static Matrix4x4 Mirror => Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>Everything is placed in the camera's space, so the light comes from the same side in every view.</summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 projection, Sky? sky)
    {
        (_view, _sky) = (view * Mirror, sky);
        _lit.Projection = _unlit.Projection = _hull.Projection = Mirror * projection;
    }

    /// <param name="scissored">Draws only within the device's scissor rectangle.</param>
    public void Draw(MeshRenderer renderer, Mesh mesh, bool scissored = false)
    {
        Matrix4x4 world = renderer.Node.WorldMatrix;
        bool mirrored = world.GetDeterminant() < 0;
        bool solid = renderer.Blend == BlendMode.Opaque;
        float alpha = renderer.Alpha * renderer.Tint.A;
        world *= _view;
        _device.BlendState =
            renderer.Blend == BlendMode.Additive ? _additive
            : solid && alpha >= 1 ? BlendState.Opaque
            : BlendState.AlphaBlend;
        _device.DepthStencilState = solid ? DepthStencilState.Default : DepthStencilState.DepthRead;
        _device.RasterizerState = Facing(front: !mirrored, scissored);

        GpuMesh buffers = GpuMesh.Of(_device, mesh);
        Sky? sky = FogFor(renderer.WorldBounds);
        int lit = renderer.Unlit || renderer.Texture != null ? 0 : mesh.LitCount;
        if (lit > 0)
            buffers.Draw(Prepare(_lit, renderer, world, renderer.Tint, renderer.Flash, alpha, sky), 0, lit);
        if (lit < mesh.Indices.Length)
        {
            _unlit.TextureEnabled = renderer.Texture != null;
            _unlit.Texture = renderer.Texture == null ? null : GpuPicture.Of(renderer.Texture).Alone(_atlas);
            if (renderer.Texture != null)
                buffers.Scroll(
                    renderer.TextureScale,
                    renderer.TextureOffset + renderer.TextureScroll * (float)Clock.Time
                );
            buffers.Draw(
                Prepare(_unlit, renderer, world, renderer.Tint, renderer.Flash, alpha, sky),
                lit,
                mesh.Indices.Length - lit
            );
        }
        if (renderer.Outline > 0 && mesh.OutlineCount > 0)
        {
            _device.RasterizerState = Facing(front: mirrored, scissored);
            buffers.DrawHull(Prepare(_hull, renderer, world, renderer.OutlineColor, 0, alpha, sky), renderer.Outline);
        }
    }

    /// <summary>Draws a mesh within the device's scissor rectangle, and gives the triangles it took.</summary>
    public int DrawScissored(MeshRenderer renderer)
    {
        Draw(renderer, renderer.Mesh!, scissored: true);
        return renderer.Mesh!.Indices.Length / 3;
    }

    /// <summary>Places and lights a figure's solid meshes, which share the look of the first of them.</summary>
    public void Prepare(FigureBatch batch) => batch.Prepare(_view, _toLight, batch.First.Tint);

    /// <summary>Sets the state in which prepared figures' bodies, or their outlines, are drawn.</summary>
    public void BeginFigures(bool outlines)
    {
        _device.BlendState = BlendState.Opaque;
        _device.DepthStencilState = DepthStencilState.Default;
        _device.RasterizerState = Facing(front: !outlines);
        _unlit.TextureEnabled = false;
        _unlit.Texture = null;
        _figureLook = null;
    }

    /// <summary>Draws a prepared figure's body or outline, and gives the corners drawn.</summary>
    public int DrawFigure(FigureBatch batch, bool outline)
    {
        MeshRenderer first = batch.First;
        Sky? sky = batch.Far > _sky?.FogStart ? _sky : null;
        if (outline)
        {
            batch.DrawHull(Figure(_hull, first, first.OutlineColor, 0, sky));
            return batch.HullCount;
        }
        if (batch.Lit)
            batch.DrawBody(Figure(_unlit, first, Color.White, first.Flash, sky));
        else
        {
            batch.DrawLit(Figure(_lit, first, first.Tint, first.Flash, sky));
            batch.DrawUnlit(Figure(_unlit, first, first.Tint, first.Flash, sky));
        }
        return batch.LitCount + batch.UnlitCount;
    }

    // The look last given to an effect for figures: a row of figures that look alike sets it once.
    private (BasicEffect Effect, Color Color, float Flash, bool Fog, Sky? Sky)? _figureLook;

    private BasicEffect Figure(BasicEffect effect, MeshRenderer first, Color color, float flash, Sky? sky)
    {
        var look = (effect, color, flash, first.Fog, sky);
        if (_figureLook != look)
            Prepare(effect, first, Matrix4x4.Identity, color, flash, 1, sky);
        _figureLook = look;
        return effect;
    }

    // What lies wholly nearer than where the fog begins is not fogged at all, and is cheaper drawn without it.
    private Sky? FogFor(in Bounds bounds) =>
        -Vector3.Transform(bounds.Center, _view).Z + bounds.Extents.Length() > _sky?.FogStart ? _sky : null;

    private BasicEffect Prepare(
        BasicEffect effect,
        MeshRenderer renderer,
        in Matrix4x4 world,
        Color color,
        float flash,
        float alpha,
        Sky? sky
    )
    {
        effect.World = world;
        effect.DiffuseColor = Colors.Rgb(color);
        effect.Alpha = alpha;
        SetFog(effect, renderer.Fog && renderer.Blend != BlendMode.Additive ? sky : null, flash);
        return effect;
    }

    public void Dispose()
    {
        _lit.Dispose();
        _unlit.Dispose();
        _hull.Dispose();
        _additive.Dispose();
        _scissoredFront.Dispose();
        _scissoredBack.Dispose();
    }

    private RasterizerState Facing(bool front, bool scissored = false) =>
        scissored ? (front ? _scissoredFront : _scissoredBack)
        : front ? RasterizerState.CullCounterClockwise
        : RasterizerState.CullClockwise;

    // A flash is a white fog so deep that it is equally thick at every distance.
    private static void SetFog(BasicEffect effect, Sky? sky, float flash)
    {
        const float Depth = 1e5f;
        effect.FogEnabled = flash > 0 || sky != null;
        if (flash > 0)
            (effect.FogColor, effect.FogStart, effect.FogEnd) = (Xna.Vector3.One, -flash * Depth, (1 - flash) * Depth);
        else if (sky != null)
            (effect.FogColor, effect.FogStart, effect.FogEnd) = (Colors.Rgb(sky.Horizon), sky.FogStart, sky.FogEnd);
    }
}
