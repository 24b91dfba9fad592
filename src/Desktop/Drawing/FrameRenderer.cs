using System.Diagnostics;

namespace Lanternmarch.Desktop;

/// <summary>Draws the world as it stands: first the textures that the interface shows, then the screen itself.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Xna.Color Bars = new(0x14, 0x0f, 0x24);

    // A frame that has already taken this long, as when a screen opens, leaves its 3D views to the next one.
    private static readonly TimeSpan Late = TimeSpan.FromMilliseconds(15);

    // One that has taken this long gives its new pictures and glyphs a third of their time: a screen that is made in
    // ten milliseconds or more, as a large map is, still has its whole drawing before it.
    private static readonly TimeSpan LateForNew = TimeSpan.FromMilliseconds(10);

    private readonly GraphicsDevice _device;
    private readonly Atlas _atlas;
    private readonly SceneRenderer _scene;
    private readonly CanvasRenderer _canvas;
    private readonly DrawList _screenList = new();
    private readonly DrawList _offScreenList = new();
    private readonly Surface _backdrop = new();
    private readonly KeptScreen _kept = new();
    private readonly DrawList _noList = new();
    private readonly Func<DrawItem, Xna.Rectangle> _covers;
    private readonly FrameBudget _smallViews = new(milliseconds: 7);
    private readonly FrameBudget _newPictures = new(milliseconds: 6);
    private readonly FrameBudget _newGlyphs = new(milliseconds: 6);
    private readonly bool _inSoftware;
    private readonly Action<Mesh, float> _prepare;
    private readonly Action<Mesh, float> _ready = GpuMesh.SwellAhead;
    private Xna.Rectangle _area;
    private long _frame;
    private long? _begun;
    private bool _opening;
    private bool _backdropStale;
    private bool _backdropWaited;
    private long _firstShown;
    private bool _filteredMet;

    public FrameRenderer(GraphicsDevice device)
    {
        _device = device;
        _inSoftware = device.Adapter.Description.Contains("llvmpipe", StringComparison.Ordinal);
        if (_inSoftware)
            RasteriserThreads.GiveWay();
        _atlas = new Atlas(device);
        Framebuffers.Ready(device);
        var batch = new QuadBatch(device);
        _scene = new SceneRenderer(device, _atlas, batch);
        _canvas = new CanvasRenderer(device, _atlas, batch);
        _covers = item => _canvas.Covers(item);
        MeshRenderer.Preparing = _prepare = (mesh, outline) => GpuMesh.Prepare(device, mesh, outline);
        MeshRenderer.Readying = _ready;
    }

    /// <summary>Whether the rasteriser is the software one, without a graphics card.</summary>
    public bool InSoftware => _inSoftware;

    /// <summary>The picture that stands for the window, where another thread shows the window's frames.</summary>
    public RenderTarget2D? Window { get; set; }

    /// <summary>Samples per pixel of the 3D views.</summary>
    private static int Samples => App.QualityLevel > 0 ? 4 : 0;

    private bool IsLate => _begun is { } begun && Stopwatch.GetElapsedTime(begun) > Late;

    /// <summary>Draws the virtual screen into an area of a target, or of the window when there is none.</summary>
    /// <param name="begun">
    /// When work on this frame began, for a host that wants it on time. Without it nothing is left to later frames.
    /// </param>
    public void Draw(RenderTarget2D? target, Xna.Rectangle area, long? begun = null)
    {
        _frame++;
        bool emptied = _atlas.BeginFrame();
        // The frame in which a screen is made has already taken most of its time: the new pictures and glyphs that it
        // does not take in its few milliseconds show in the next one, rather than adding theirs to its own.
        bool late = begun is { } since && Stopwatch.GetElapsedTime(since) > LateForNew;
        _smallViews.BeginFrame(limited: begun != null);
        _newPictures.BeginFrame(limited: begun != null, late);
        _newGlyphs.BeginFrame(limited: begun != null && !emptied && area == _area, late);
        (_area, _begun) = (area, begun);
        _screenList.Clear();
        for (int i = 0; i < Canvas.All.Count; i++)
        {
            if (Canvas.All[i].Target == null)
                Canvas.All[i].Draw(_screenList);
        }
        bool covered = DropCovered(_screenList);
        TrimBeneathViews(_screenList);
        long uploading = Stopwatch.GetTimestamp();
        bool uploaded = _canvas.Prepare(_screenList, area, _newPictures, _newGlyphs);
        _opening = uploaded && begun != null;
        long viewing = Stopwatch.GetTimestamp();
        FrameParts.Uploaded = viewing - uploading;
        float scale = area.Width / App.PixelSize.X;
        Camera? camera = WindowCamera();
        // In the window the screen shows the 3D views of the frame before, and they are drawn for the next one once
        // the screen is described: the rasteriser's threads then fill the screen while this one describes the views,
        // instead of each waiting for the other. A camera's view that has no picture yet, as on a screen that opens
        // with a model, is drawn after the screen too and shows from the next frame: drawn first, the opening frame
        // would wait for the rasteriser to fill both. An off-screen canvas is drawn at once, and a picture taken is
        // current. Without a graphics card a large view that keeps its still ground has two pictures instead: it too is
        // drawn after the screen, into the one behind the picture that the screen shows, and neither waits for the
        // other to be done with a picture they share. Describing such a view, as a card battle's, takes longer than the
        // screen: the rasteriser's threads fill the screen meanwhile, rather than after it at the end of the frame.
        // One that has just come into sight, or changed its size, is drawn first, and the screen shows it as it is now.
        bool ahead = begun != null;
        RefreshShown(_screenList, scale, ahead ? Views.Canvases : Views.All);
        if (ahead)
            RefreshShown(_screenList, scale, Views.Fresh);
        // Behind a page that covers the whole screen the stage is not drawn at all, as when such a page opens over it:
        // it is drawn again, at once, in the frame that uncovers it.
        if (!covered && (!ahead || _backdrop.Target == null || _backdropStale))
            DrawBackdrop(camera, area);
        _backdropStale = covered;
        long viewed = Stopwatch.GetTimestamp() - viewing;

        long describing = Stopwatch.GetTimestamp();
        // A screen with no stage behind it keeps its picture, and redraws it only where its list changed. Over the stage,
        // which changes in every frame, and while much of the screen changes, it is drawn whole, straight into the window.
        var picture = new Xna.Rectangle(0, 0, area.Width, area.Height);
        KeptScreen.Redraw redraw = KeptScreen.Redraw.Direct;
        if (target == null && ahead && (covered || _backdrop.Target == null))
        {
            _canvas.Aim(picture);
            redraw = _kept.Compare(_screenList, picture, settled: !emptied && !uploaded, _covers);
        }
        else
            _kept.Compare(_noList, picture, settled: false, _covers);
        if (redraw == KeptScreen.Redraw.Direct)
        {
            _kept.Unused();
            _device.SetRenderTarget(target ?? Window);
            _device.Clear(Bars);
            _canvas.Begin(area);
            if (_backdrop.Target is { } shown && target == null)
                MeetFiltered(shown);
            if (_backdrop.Target is { } backdrop && !covered)
                _canvas.Draw(backdrop);
            _canvas.Draw(_screenList);
            _canvas.End();
        }
        else
            DrawKept(area, picture, whole: redraw == KeptScreen.Redraw.Whole);
        FrameParts.Described = Stopwatch.GetTimestamp() - describing;
        FrameParts.Viewed = viewed;
        if (!ahead)
            return;
        viewing = Stopwatch.GetTimestamp();
        RefreshShown(_screenList, scale, Views.Cameras);
        // A screen that opens late leaves the stage behind it to the next frame, which shows its picture once more, as
        // a 3D view waits: never twice in a row.
        bool backdropWaits = _opening && IsLate && !_backdropWaited;
        _backdropWaited = backdropWaits;
        if (!covered && !backdropWaits)
            DrawBackdrop(camera, area);
        FrameParts.Viewed += Stopwatch.GetTimestamp() - viewing;
        // Back to the screen that was drawn, which the graphics library would otherwise blank on the way.
        if (target == null)
            _device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        _device.SetRenderTarget(target ?? Window);
    }

    // Brings the kept picture of the screen up to date where its list changed, and shows it in the window.
    private void DrawKept(Xna.Rectangle area, Xna.Rectangle picture, bool whole)
    {
        RenderTarget2D kept = _kept.Bind(_device);
        if (whole)
        {
            _device.Clear(Bars);
            _canvas.Begin(picture);
            _canvas.Draw(_screenList);
            _canvas.End();
        }
        else
        {
            foreach (Xna.Rectangle part in _kept.Parts)
            {
                _canvas.Begin(picture, part);
                _canvas.Fill(Bars);
                _canvas.Draw(_screenList);
                _canvas.End();
            }
        }
        _device.SetRenderTarget(Window);
        _device.Clear(Bars);
        _canvas.Begin(area);
        MeetFiltered(kept);
        _canvas.Copy(kept);
        _canvas.End();
    }

    // The stage is drawn into the window larger than its picture, so filtered, and opaque once no screen over it shows
    // through, which in a fight may be first after the shader compiler's pages were let go (MemoryUpkeep): the
    // rasteriser would compile that drawing state then and bring back megabytes of them on top of the fight's own.
    // So a picture of the same kind meets it a second after a stage is first shown, once the login is on the screen;
    // the pages it brings back go again soon after.
    private void MeetFiltered(RenderTarget2D picture)
    {
        if (_filteredMet || _backdrop.Target == null)
            return;
        if (_firstShown == 0)
            _firstShown = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(_firstShown).TotalSeconds < MeshPainter.TwinAfter)
            return;
        _canvas.MeetFiltered(picture);
        MemoryUpkeep.CompiledLate();
        _filteredMet = true;
    }

    /// <summary>Draws one camera's view, and leaves its surface bound.</summary>
    public RenderTarget2D Draw(Camera camera, Surface surface, Vector2 size)
    {
        RenderTarget2D target = surface.Bind(_device, size, Samples);
        _scene.Draw(camera, size.X / size.Y, target);
        return target;
    }

    public void Dispose()
    {
        if (MeshRenderer.Preparing == _prepare)
            MeshRenderer.Preparing = null;
        if (MeshRenderer.Readying == _ready)
            MeshRenderer.Readying = null;
        _backdrop.Dispose();
        _kept.Dispose();
        _canvas.Dispose();
        _scene.Dispose();
        _atlas.Dispose();
    }

    // Behind a full-screen page the fight goes on, but drawing it would double the cost of a frame. Says whether such a
    // page covers everything.
    private static bool DropCovered(DrawList list)
    {
        for (int i = list.Items.Length - 1; i > 0; i--)
        {
            ref readonly DrawItem item = ref list.Items[i];
            if (
                item is { Color.A: >= 1, Additive: false, Texture.Handle: GpuPicture { IsOpaque: true } }
                && item is { P0: { X: <= 0, Y: <= 0 }, P1: { X: <= 0, Y: >= Canvas.Height } }
                && item is { P2: { X: >= Canvas.Width, Y: >= Canvas.Height }, P3: { X: >= Canvas.Width, Y: <= 0 } }
                && item.Clip == Canvas.Area
            )
            {
                list.RemoveBefore(i);
                return true;
            }
        }
        return false;
    }

    // An opaque 3D view hides what is drawn before it where it lies, as the backdrop of the screen that shows it.
    // Only a large one is worth the search, and only a view: the edges of a picture from the atlas may let a little of
    // what lies behind show through.
    private static void TrimBeneathViews(DrawList list)
    {
        Span<DrawItem> items = list.Edited;
        for (int i = 1; i < items.Length; i++)
        {
            if (
                items[i] is { Color.A: >= 1, Additive: false, Texture: { IsRenderTarget: true, Handle: Surface view } }
                && view is { Target: not null, IsOpaque: true }
                && Hidden.Upright(items[i]) is { } area
                && area.Width * area.Height >= Canvas.Width * Canvas.Height / 8
            )
                Hidden.TrimBeneath(items, i);
        }
    }

    // The newest camera without a texture; one that sees no layer is only there to carry the sound.
    private static Camera? WindowCamera()
    {
        ReadOnlySpan<Camera> cameras = Live<Camera>.All;
        for (int i = cameras.Length - 1; i >= 0; i--)
        {
            if (cameras[i] is { Target: null, Mask: not 0 })
                return cameras[i];
        }
        return null;
    }

    /// <summary>Which of the views in a list a pass over it draws.</summary>
    private enum Views
    {
        All,

        /// <summary>Off-screen canvases.</summary>
        Canvases,

        /// <summary>The cameras' views.</summary>
        Cameras,

        /// <summary>
        /// The cameras' views with two pictures that have just come into sight or changed their size, which the screen
        /// shows as they are now.
        /// </summary>
        Fresh,
    }

    private void DrawBackdrop(Camera? camera, Xna.Rectangle area)
    {
        if (camera != null)
            DrawView(camera, _backdrop, new Vector2(area.Width, area.Height), keepStill: false);
        else
            _backdrop.Dispose();
    }

    // The views that have waited longest go first, and those for which the time runs out keep their last picture, if any.
    // A frame that is late, or in which a screen opens with new pictures or new views, leaves a view to the next one,
    // but not twice in a row, unless a screen opens in a late frame or a new view makes way for views that waited, and
    // never three times. A view that waited has its turn before new ones, which then wait in their turn: otherwise the
    // stage behind a dialog adds its whole cost to the frames in which the dialog appears.
    private void RefreshShown(DrawList list, float scale, Views views = Views.All)
    {
        bool redrewWaiting = false;
        foreach (Turn turn in Turns)
        {
            while (Stalest(list, turn, views, scale) is { } texture)
            {
                Surface surface = Surface.Of(texture);
                Vector2 size = new Vector2(texture.Width, texture.Height) * scale;
                bool shownBefore = surface.Visited == _frame - 1;
                bool waitedBefore = shownBefore && surface.WasLeft;
                surface.Visited = _frame;
                // A view whose camera is off in this frame keeps its picture and its place in the line: passed by as
                // drawn, one switched off in every other frame could be left to its off frames alone, and never drawn.
                // Nor does such a frame count as one it waited: it may still wait once in the frames that could draw it.
                if (!HasDrawer(list, texture))
                    continue;
                using FrameBudget.Spending? spending = IsSmall(size) ? _smallViews.Spend() : null;
                int leftInRow = waitedBefore ? surface.LeftInRow : 0;
                // A new view makes way once more for one that waited, as in the frame after a screen opened with a
                // model over the stage: that frame draws the stage the opening left, and the model comes in the next.
                // A late frame in which a screen opens leaves even a view that waited once more, as the stage that the
                // frame before left because it was late: the opening would otherwise wait for the whole stage.
                bool waits =
                    turn == Turn.New
                        ? leftInRow == 0 && IsLate || leftInRow < 2 && redrewWaiting
                        : leftInRow == 0 && (IsLate || _opening) || leftInRow == 1 && _opening && IsLate;
                surface.WasLeft = IsSmall(size) && _smallViews.IsSpent || waits;
                surface.LeftInRow = surface.WasLeft ? leftInRow + 1 : 0;
                if (surface.WasLeft)
                    continue;
                surface.Drawn = _frame;
                redrewWaiting |= turn == Turn.Waited && _begun != null;
                _opening |= turn == Turn.New && _begun != null;
                foreach (Camera camera in Live<Camera>.All)
                {
                    if (Draws(camera, texture))
                        DrawView(camera, surface, size);
                }
                surface.Flip();
                for (int i = 0; list == _screenList && i < Canvas.All.Count; i++)
                {
                    if (Canvas.All[i].Target == texture)
                        Draw(Canvas.All[i], surface, size, scale);
                }
            }
        }
    }

    private Texture? Stalest(DrawList list, Turn turn, Views views, float scale)
    {
        (Texture? stalest, long drawn) = (null, long.MaxValue);
        foreach (ref readonly DrawItem item in list.Items)
        {
            if (item.Texture is not { IsRenderTarget: true } texture || !item.IsInView)
                continue;
            Surface surface = Surface.Of(texture);
            if (surface.Visited == _frame || surface.Drawn >= drawn || TurnOf(surface) != turn)
                continue;
            if (views != Views.All && IsCameraView(texture) != (views != Views.Canvases))
                continue;
            if (views == Views.Fresh && !IsFresh(surface, texture, scale))
                continue;
            (stalest, drawn) = (texture, surface.Drawn);
        }
        return stalest;
    }

    // Whether a view with two pictures shows one that is not as it was in the frame before: it was out of sight, or
    // is now of another size.
    private bool IsFresh(Surface surface, Texture texture, float scale)
    {
        if (!surface.IsDoubled || surface.Target == null)
            return false;
        (Vector2 pixels, int samples) = PictureOf(new Vector2(texture.Width, texture.Height) * scale);
        return surface.Visited != _frame - 1 || !surface.Shows(pixels, samples);
    }

    // A view's turn in a frame: it kept its picture in the frame before or was not in view, it has no picture yet, or
    // it is up to date.
    private Turn TurnOf(Surface surface) =>
        surface.Target == null ? Turn.New
        : surface.Drawn < _frame - 1 ? Turn.Waited
        : Turn.Current;

    // Whether a camera that is on, or a canvas drawn with this list, draws into the texture.
    private bool HasDrawer(DrawList list, Texture texture)
    {
        if (IsCameraView(texture))
            return true;
        for (int i = 0; list == _screenList && i < Canvas.All.Count; i++)
        {
            if (Canvas.All[i].Target == texture)
                return true;
        }
        return false;
    }

    private static bool IsCameraView(Texture texture)
    {
        foreach (Camera camera in Live<Camera>.All)
        {
            if (Draws(camera, texture))
                return true;
        }
        return false;
    }

    // A camera that sees no layer draws nothing into its texture, as the share card's, whose canvas is all of it: drawn
    // as a view, the card was a picture half as large again in each direction, made anew in every frame beside the
    // canvas's own, and it waited for the views' turn.
    private static bool Draws(Camera camera, Texture texture) => camera.Target == texture && camera.Mask != 0;

    // The stage behind the interface follows its fight with its camera and is crowded with what moves: a picture kept
    // of it would be drawn anew every few steps, and would only add to the memory.
    private void DrawView(Camera camera, Surface surface, Vector2 size, bool keepStill = true)
    {
        (Vector2 pixels, int samples) = PictureOf(size);
        // Only without a graphics card does a picture that the screen reads hold up the drawing of the next.
        bool doubled = keepStill && _inSoftware && !IsSmall(size);
        RenderTarget2D target = doubled
            ? surface.BindBehind(_device, pixels, samples)
            : surface.Bind(_device, pixels, samples);
        surface.IsOpaque = camera.Sky != null || camera.Background.A >= 1;
        // A small view costs too little to be worth a picture kept beside it.
        _scene.Draw(camera, size.X / size.Y, target, keepStill && !IsSmall(size) ? surface.Still : null);
    }

    // The size in real pixels and the samples of the picture that a view of that size is drawn into. Without a graphics
    // card, multisampling costs by the triangle, and a view is cheaper drawn larger instead.
    private (Vector2 Pixels, int Samples) PictureOf(Vector2 size)
    {
        float zoom =
            Samples == 0 ? 1
            : IsSmall(size) ? 2
            : _inSoftware ? 1.5f
            : 1;
        return (Vector2.Round(size) * zoom, zoom > 1 ? 0 : Samples);
    }

    private static bool IsSmall(Vector2 size) => size.X * size.Y <= 360 * 360;

    private enum Turn
    {
        Waited,
        New,
        Current,
    }

    private static readonly Turn[] Turns = [Turn.Waited, Turn.New, Turn.Current];

    private void Draw(Canvas canvas, Surface surface, Vector2 size, float scale)
    {
        _offScreenList.Clear();
        canvas.Draw(_offScreenList);
        RefreshShown(_offScreenList, scale);
        RenderTarget2D target = surface.Bind(_device, size, 0);
        _opening |= _canvas.Prepare(_offScreenList, target.Bounds, _newPictures, _newGlyphs) && _begun != null;
        _device.Clear(Xna.Color.Transparent);
        _canvas.Begin(target.Bounds);
        _canvas.Draw(_offScreenList);
        _canvas.End();
    }
}
