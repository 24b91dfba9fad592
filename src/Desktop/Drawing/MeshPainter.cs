using System.Diagnostics;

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

    // The drawing states met (see Twin), each with when it was first met until its twin is drawn; the rasteriser's
    // compiled code serves every view. An array, as generic code made for a struct of the game's would be compiled
    // in the frame that first draws a view.
    private static readonly long[] Met = new long[1 << 8];
    private const long Twinned = -1;
    private const int Fogged = 1 << 7;

    /// <summary>How long after a drawing state is first met the state that it does not need yet is met too.</summary>
    public const double TwinAfter = 1;
    private static long _twinned;
    private Xna.Matrix _untwinnedWorld;
    private bool _untwinnedFog;

    // Everything at one point behind the eye, in the effect's space, which looks along -z.
    private static readonly Xna.Matrix Behind = Xna.Matrix.CreateScale(0) * Xna.Matrix.CreateTranslation(0, 0, 1e4f);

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
        {
            BasicEffect effect = Prepare(_lit, renderer, world, renderer.Tint, renderer.Flash, alpha, sky);
            if (Twin(effect, figure: false))
            {
                buffers.Draw(effect, 0, 3);
                Untwin(effect);
            }
            buffers.Draw(effect, 0, lit);
        }
        if (lit < mesh.Indices.Length)
        {
            _unlit.TextureEnabled = renderer.Texture != null;
            _unlit.Texture = renderer.Texture == null ? null : GpuPicture.Of(renderer.Texture).Alone(_atlas);
            if (renderer.Texture != null)
                buffers.Scroll(
                    renderer.TextureScale,
                    renderer.TextureOffset + renderer.TextureScroll * (float)Clock.Time
                );
            BasicEffect effect = Prepare(_unlit, renderer, world, renderer.Tint, renderer.Flash, alpha, sky);
            if (Twin(effect, figure: false))
            {
                buffers.Draw(effect, lit, 3);
                Untwin(effect);
            }
            buffers.Draw(effect, lit, mesh.Indices.Length - lit);
        }
        if (renderer.Outline > 0 && mesh.OutlineCount > 0)
        {
            _device.RasterizerState = Facing(front: mirrored, scissored);
            BasicEffect effect = Prepare(_hull, renderer, world, renderer.OutlineColor, 0, alpha, sky);
            if (Twin(effect, figure: false))
            {
                buffers.DrawHull(effect, renderer.Outline, 3);
                Untwin(effect);
            }
            buffers.DrawHull(effect, renderer.Outline);
        }
    }

    /// <summary>Draws a mesh within the device's scissor rectangle, and gives the triangles it took.</summary>
    public int DrawScissored(MeshRenderer renderer)
    {
        Draw(renderer, renderer.Mesh!, scissored: true);
        return renderer.Mesh!.Indices.Length / 3;
    }

    /// <summary>Readies a figure's solid meshes, which share the look of the first of them, to be placed and lit.</summary>
    public void Ready(FigureBatch batch) => batch.Ready(_view, _toLight, batch.First.Tint);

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
            BasicEffect hull = Figure(_hull, first, first.OutlineColor, 0, sky);
            if (Twin(hull, figure: true))
            {
                batch.DrawHull(hull, 3);
                Untwin(hull);
            }
            batch.DrawHull(hull);
            return batch.HullCount;
        }
        if (batch.Lit)
        {
            BasicEffect body = Figure(_unlit, first, Color.White, first.Flash, sky);
            if (Twin(body, figure: true))
            {
                batch.DrawBody(body, 3);
                Untwin(body);
            }
            batch.DrawBody(body);
        }
        else
        {
            BasicEffect lit = Figure(_lit, first, first.Tint, first.Flash, sky);
            if (Twin(lit, figure: true))
            {
                batch.DrawLit(lit, 3);
                Untwin(lit);
            }
            batch.DrawLit(lit);
            BasicEffect unlit = Figure(_unlit, first, first.Tint, first.Flash, sky);
            if (Twin(unlit, figure: true))
            {
                batch.DrawUnlit(unlit, 3);
                Untwin(unlit);
            }
            batch.DrawUnlit(unlit);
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

    // The rasteriser compiles the code of a drawing state the first time it meets it, and a state with the fog the
    // other way than the scene's first frames drew it (a flash, a figure crossing where the fog begins) would otherwise
    // be first met in the middle of a fight, after the shader compiler's pages were let go (MemoryUpkeep), and bring
    // back megabytes of them on top of the fight's own. So each state drawn is soon met with its twin too: the same
    // effect, blend and depth with the fog the other way, drawing one triangle squeezed to a point behind the eye,
    // which covers no pixel; then the effect is given its own look back. The twin waits a second after its state was
    // first met, and a quarter of one after the twin before it, so that neither the start nor a screen's opening
    // pays for them and no frame for more than one; the pages they bring back go again soon after.
    private bool Twin(BasicEffect effect, bool figure)
    {
        // The effect, its texture, the blend, the depth written, whether of a figure, and the fog.
        int state =
            (
                effect == _lit ? 0
                : effect == _unlit ? 1
                : 2
            )
            | (effect.TextureEnabled ? 1 << 2 : 0)
            | (
                _device.BlendState == BlendState.Opaque ? 0
                : _device.BlendState == BlendState.AlphaBlend ? 1 << 3
                : 2 << 3
            )
            | (_device.DepthStencilState == DepthStencilState.Default ? 1 << 5 : 0)
            | (figure ? 1 << 6 : 0)
            | (effect.FogEnabled ? Fogged : 0);
        int twin = state ^ Fogged;
        long now = Stopwatch.GetTimestamp();
        long first = Met[state];
        if (first == 0)
        {
            // Met on its own after its twin: both are compiled.
            bool known = Met[twin] != 0;
            Met[state] = known ? Twinned : now;
            if (known)
                Met[twin] = Twinned;
            return false;
        }
        if (
            first == Twinned
            || Stopwatch.GetElapsedTime(first, now).TotalSeconds < TwinAfter
            || Stopwatch.GetElapsedTime(_twinned, now).TotalSeconds < TwinAfter / 4
        )
            return false;
        Met[state] = Met[twin] = Twinned;
        _twinned = now;
        MemoryUpkeep.CompiledLate();
        _untwinnedWorld = effect.World;
        _untwinnedFog = effect.FogEnabled;
        effect.World = Behind;
        effect.FogEnabled = !_untwinnedFog;
        return true;
    }

    private void Untwin(BasicEffect effect)
    {
        effect.World = _untwinnedWorld;
        effect.FogEnabled = _untwinnedFog;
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
