namespace Lanternmarch.Desktop;

/// <summary>
/// The solid meshes of one view that stand still, drawn once into a kept picture with the sky behind them. While the
/// camera and they stay as they are, the view's target keeps that picture where nothing else is drawn: a frame copies
/// it back, with the still meshes' depth, only where something else was or is drawn, and draws only what moves or
/// shows through. Without a graphics card, filling the pixels of a whole view is most of a
/// frame, and a battle's arena and sky stay the same for long stretches.
/// </summary>
public sealed class StillLayer : IDisposable
{
    // Frames that a mesh keeps its place and look before it counts as still, and that what the picture would hold stays
    // the same before it is drawn: a thing that moves now and then is not drawn twice for nothing.
    private const int Settle = 8;

    // Meshes not seen for this many frames are forgotten, and a picture not copied from for as long is let go.
    private const int Forget = 120;

    // Tracks are objects, kept for reuse once their mesh is forgotten: a dictionary of a struct of this library is
    // compiled as it is first used, and the first forgetting, a few seconds into a scene, was a frame of milliseconds.
    private readonly Dictionary<MeshRenderer, Track> _tracks = [];
    private readonly List<MeshRenderer> _gone = [];
    private readonly List<Track> _spare = [];
    private Part[] _parts = new Part[256];
    private RenderTarget2D? _picture;
    private int _framebuffer;
    private Key _key;
    private int _count;
    private long _generation;
    private long _pass;
    private int _steady;
    private int _unused;
    private bool _drawn;
    private bool _whole = true;
    private readonly Areas _restored = new(Most);

    // A view drawn a frame ahead alternates between two targets, so each keeps what was drawn over its picture when
    // it was last drawn into, two frames before.
    private readonly Drawn[] _into = [new(), new()];
    private int _last;

    /// <summary>Rectangles of the target that a frame redraws, at most.</summary>
    public const int Most = 12;

    /// <summary>Where the drawables that are not kept, and the particles, cover the target in this frame.</summary>
    public Areas Moving { get; } = new(Most);

    /// <summary>What a frame of the view does.</summary>
    public enum Use
    {
        /// <summary>Draws everything, as without a kept picture.</summary>
        None,

        /// <summary>Draws the still meshes and the sky into the picture first, then copies it.</summary>
        Draw,

        /// <summary>Copies the picture.</summary>
        Copy,
    }

    /// <summary>The framebuffer of the kept picture, once it has been drawn, from which it is copied back.</summary>
    internal int Framebuffer => _drawn ? _framebuffer : 0;

    /// <summary>
    /// Whether the picture, with its depth as large as the view's, is worth its memory: not once it has gone unused
    /// for a while, as in a view whose camera keeps moving, where it is let go until the view stands still again.
    /// </summary>
    public bool KeepsPicture => _unused < Forget;

    /// <summary>Whether the drawable at that place of the last <see cref="Sort"/> is in the picture.</summary>
    public bool IsKept(int index) => _parts[index] == Part.Kept;

    /// <summary>
    /// Whether the drawable at that place of the last <see cref="Sort"/> stands still and shows what lies behind it.
    /// Such a mesh is not in the picture, which lies behind what moves, but it is drawn only where the picture is
    /// copied back: elsewhere the target still shows it as it was drawn before.
    /// </summary>
    public bool IsSeeThrough(int index) => _parts[index] == Part.SeeThrough;

    private enum Part : byte
    {
        Moving,
        Kept,
        SeeThrough,
    }

    /// <summary>
    /// Sees which of a frame's drawables have stood still, and says whether the picture holds them or is to be drawn.
    /// </summary>
    /// <param name="drawn">The meshes in the order drawn; none for a figure's batch, which moves.</param>
    public Use Sort(
        Camera camera,
        in Matrix4x4 view,
        in Matrix4x4 projection,
        Sky? sky,
        (int Width, int Height) size,
        ReadOnlySpan<MeshRenderer?> drawn
    ) => Sort(new Key(view, projection, camera.Background, sky, SkyLook(sky), size), drawn);

    /// <summary>
    /// Where the picture is to be copied back into the target: where something was drawn over it when the view was last
    /// drawn into that target and where something is now, or all of it when the target holds anything else. Two targets
    /// drawn into in turn each keep their own. Call once <see cref="Moving"/> holds this frame's.
    /// </summary>
    internal ReadOnlySpan<Xna.Rectangle> Restored(RenderTarget2D target) => Restored(target, target.Bounds);

    /// <summary>As <see cref="Restored(RenderTarget2D)"/>, for a target of those bounds.</summary>
    public ReadOnlySpan<Xna.Rectangle> Restored(object target, Xna.Rectangle bounds)
    {
        if (_whole)
        {
            foreach (Drawn into in _into)
                into.Target = null;
        }
        _restored.Clear();
        int slot =
            _into[0].Target == target ? 0
            : _into[1].Target == target ? 1
            : 1 - _last;
        Drawn drawn = _into[slot];
        if (drawn.Target != target || drawn.Bounds != bounds)
            _restored.Add(bounds);
        else
        {
            _restored.Add(drawn.Over);
            _restored.Add(Moving);
        }
        (drawn.Target, drawn.Bounds, _whole, _last) = (target, bounds, false, slot);
        drawn.Over.Clear();
        drawn.Over.Add(Moving);
        return _restored.All;
    }

    /// <summary>Makes the kept picture the device's target, at the size of the view, with a depth like the view's.</summary>
    internal RenderTarget2D BindPicture(GraphicsDevice device, (int Width, int Height) size)
    {
        if (_picture == null || (_picture.Width, _picture.Height) != size)
        {
            _picture?.Dispose();
            _picture = new RenderTarget2D(
                device,
                size.Width,
                size.Height,
                false,
                SurfaceFormat.Color,
                DepthFormat.Depth24,
                0,
                RenderTargetUsage.PreserveContents
            );
        }
        device.SetRenderTarget(_picture);
        _framebuffer = Framebuffers.Current();
        return _picture;
    }

    public void Dispose()
    {
        LetGoOfPicture();
        (_drawn, _whole) = (false, true);
    }

    private void LetGoOfPicture()
    {
        _picture?.Dispose();
        (_picture, _framebuffer) = (null, 0);
    }

    private Use Sort(in Key key, ReadOnlySpan<MeshRenderer?> drawn)
    {
        Use use = Choose(key, drawn);
        _unused = use == Use.None ? Math.Min(_unused + 1, Forget) : 0;
        if (!KeepsPicture)
            LetGoOfPicture();
        return use;
    }

    private Use Choose(in Key key, ReadOnlySpan<MeshRenderer?> drawn)
    {
        _pass++;
        int count = 0;
        bool same = key == _key;
        if (_parts.Length < drawn.Length)
            _parts = new Part[drawn.Length];
        for (int i = 0; i < drawn.Length; i++)
        {
            _parts[i] = drawn[i] is { } renderer ? PartOf(renderer) : Part.Moving;
            if (_parts[i] != Part.Kept)
                continue;
            count++;
            same &= _tracks[drawn[i]!].Generation == _generation;
        }
        same &= count == _count;
        if (_pass % Forget == 0)
            ForgetUnseen();
        Moving.Clear();
        if (!same)
        {
            // What the picture would hold has changed: it waits until that stays the same for a while.
            (_key, _count, _steady, _drawn, _whole) = (key, count, 0, false, true);
            _generation++;
            for (int i = 0; i < drawn.Length; i++)
            {
                if (_parts[i] == Part.Kept)
                    _tracks[drawn[i]!].Generation = _generation;
            }
            return Use.None;
        }
        if (_drawn)
            return Use.Copy;
        _whole = true;
        // The caller draws the picture now.
        _drawn = count > 0 && ++_steady >= Settle;
        return _drawn ? Use.Draw : Use.None;
    }

    // A mesh that has looked the same, in the same place, for long enough stands still; if it is solid, the picture
    // can hold it.
    private Part PartOf(MeshRenderer renderer)
    {
        if (renderer.TextureScroll != default)
            return Part.Moving;
        var look = new Look(
            renderer.Node.WorldMatrix,
            renderer.Mesh,
            renderer.Blend,
            renderer.Alpha,
            renderer.Tint,
            renderer.Flash,
            renderer.Texture,
            renderer.TextureOffset,
            renderer.TextureScale,
            renderer.Outline,
            renderer.OutlineColor,
            renderer.Unlit,
            renderer.Fog
        );
        bool known = _tracks.TryGetValue(renderer, out Track? track);
        if (!known)
            _tracks.Add(renderer, track = Spare());
        track!.Seen = _pass;
        if (!known || track.Look != look)
        {
            (track.Look, track.Frames) = (look, 0);
            return Part.Moving;
        }
        if (++track.Frames < Settle)
            return Part.Moving;
        return renderer is { Blend: BlendMode.Opaque, Alpha: >= 1, Tint.A: >= 1 } ? Part.Kept : Part.SeeThrough;
    }

    private void ForgetUnseen()
    {
        foreach ((MeshRenderer renderer, Track track) in _tracks)
        {
            if (track.Seen < _pass - Forget)
                _gone.Add(renderer);
        }
        foreach (MeshRenderer renderer in _gone)
        {
            _tracks.Remove(renderer, out Track? track);
            _spare.Add(track!);
        }
        _gone.Clear();
    }

    private Track Spare()
    {
        if (_spare.Count == 0)
            return new();
        Track track = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        (track.Look, track.Frames, track.Seen, track.Generation) = (default, 0, 0, 0);
        return track;
    }

    private static (Color, Color, Color, float, float, float) SkyLook(Sky? sky) =>
        sky == null ? default : (sky.Top, sky.Horizon, sky.Middle, sky.Height, sky.FogStart, sky.FogEnd);

    private readonly record struct Key(
        Matrix4x4 View,
        Matrix4x4 Projection,
        Color Background,
        Sky? Sky,
        (Color, Color, Color, float, float, float) SkyLook,
        (int Width, int Height) Size
    );

    private readonly record struct Look(
        Matrix4x4 World,
        Mesh? Mesh,
        BlendMode Blend,
        float Alpha,
        Color Tint,
        float Flash,
        Texture? Texture,
        Vector2 TextureOffset,
        Vector2 TextureScale,
        float Outline,
        Color OutlineColor,
        bool Unlit,
        bool Fog
    );

    // A target the view was drawn into, and where something was drawn over the picture there.
    private sealed class Drawn
    {
        public object? Target;
        public Xna.Rectangle Bounds;
        public readonly Areas Over = new(Most);
    }

    private sealed class Track
    {
        public Look Look;
        public int Frames;
        public long Seen;
        public long Generation;
    }
}
