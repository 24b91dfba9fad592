namespace Lanternmarch.Desktop;

/// <summary>
/// Shows the window's frames from a thread of its own, without a graphics card. Showing a frame waits until the software
/// rasteriser has filled all of it: on the game's thread that wait took a quarter of a card battle's frame, in which the
/// thread could have described the next one. So the game's thread draws each frame into one of three pictures and hands
/// it over, and this thread, with a drawing context of its own that shares the pictures, waits for the frame to be
/// filled, copies it into the window and shows it. The game's thread waits only when it comes round to a picture that
/// is still to be shown, when the rasteriser is a frame and a half behind.
/// </summary>
internal sealed unsafe class Presenter : IDisposable
{
    private const int ForReading = 0x8CA8;
    private const int ForDrawing = 0x8CA9;
    private const int ColorAttachment = 0x8CE0;
    private const int AttachedName = 0x8CD1;
    private const int Texture2D = 0x0DE1;
    private const int ColorBit = 0x4000;
    private const int Nearest = 0x2600;
    private const int ScissorTest = 0x0C11;
    private const int CommandsComplete = 0x9117;
    private const int FlushCommands = 0x1;
    private const int Expired = 0x911B;
    private const int Failed = 0x911D;

    // How long the thread waits for a frame's filling before it looks again whether it is asked to stop.
    private const ulong WaitNanoseconds = 100_000_000;

    private readonly nint _window;
    private readonly nint _context;
    private readonly Thread _thread;
    private readonly Frame[] _frames = [new(), new(), new()];
    private readonly Queue<Frame> _handed = new();
    private readonly object _gate = new();
    private readonly ManualResetEventSlim _started = new();
    private int _next;
    private long _shown;
    private long _handedCount;
    private bool _stopping;
    private bool _failed;

    private static delegate* unmanaged<int, int*, void> _genFramebuffers;
    private static delegate* unmanaged<int, int*, void> _deleteFramebuffers;
    private static delegate* unmanaged<int, int, void> _bindFramebuffer;
    private static delegate* unmanaged<int, int, int, int, int, void> _attachTexture;
    private static delegate* unmanaged<int, int, int, int*, void> _attachment;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blit;
    private static delegate* unmanaged<int, int, nint> _fenceSync;
    private static delegate* unmanaged<nint, int, ulong, int> _clientWaitSync;
    private static delegate* unmanaged<nint, void> _deleteSync;
    private static delegate* unmanaged<void> _flush;
    private static delegate* unmanaged<int, void> _disable;
    private static delegate* unmanaged<float, float, float, float, void> _clearColor;
    private static delegate* unmanaged<int, void> _clear;

    private Presenter(nint window, nint context)
    {
        (_window, _context) = (window, context);
        _thread = new Thread(Run) { Name = "presenting", IsBackground = true };
        _thread.Start();
        _started.Wait();
    }

    /// <summary>
    /// Makes a context for the presenting thread that shares the pictures of the one current on this thread, which it
    /// leaves current; null where the drawing library cannot make one, and the window shows its frames itself.
    /// </summary>
    public static Presenter? TryStart(nint window)
    {
        nint drawing = Sdl.GetCurrentContext();
        if (drawing == 0 || !Load())
            return null;
        Sdl.SetGlAttribute(Sdl.ShareWithCurrentContext, 1);
        nint context = Sdl.CreateContext(window);
        Sdl.SetGlAttribute(Sdl.ShareWithCurrentContext, 0);
        Sdl.MakeCurrent(window, drawing);
        if (context == 0)
            return null;
        var presenter = new Presenter(window, context);
        if (!presenter._failed)
            return presenter;
        presenter.Dispose();
        return null;
    }

    /// <summary>Whether the window waits for the display between frames.</summary>
    public bool Synchronised { get; set; }

    /// <summary>The picture to draw the next frame into, once the presenting thread is done with it.</summary>
    public RenderTarget2D Next(GraphicsDevice device, int width, int height)
    {
        Frame frame = _frames[_next];
        lock (_gate)
        {
            while (frame.IsBusy)
                Monitor.Wait(_gate);
        }
        if (frame.Picture is not { } picture || picture.Width != width || picture.Height != height)
        {
            frame.Picture?.Dispose();
            frame.Picture = picture = new RenderTarget2D(
                device,
                width,
                height,
                false,
                SurfaceFormat.Color,
                DepthFormat.None,
                0,
                RenderTargetUsage.PreserveContents
            );
            device.SetRenderTarget(picture);
            int name;
            _attachment(ForDrawing, ColorAttachment, AttachedName, &name);
            frame.Name = name;
            device.SetRenderTarget(null);
        }
        return picture;
    }

    /// <summary>The picture of the frame last handed over, if any.</summary>
    public RenderTarget2D? Last => _frames[(_next + _frames.Length - 1) % _frames.Length].Picture;

    /// <summary>Hands the frame drawn into the last picture to the presenting thread, to show once it is filled.</summary>
    public void Hand()
    {
        Frame frame = _frames[_next];
        _next = (_next + 1) % _frames.Length;
        frame.Fence = _fenceSync(CommandsComplete, 0);
        frame.Synchronised = Synchronised;
        _flush();
        lock (_gate)
        {
            frame.IsBusy = true;
            frame.Number = ++_handedCount;
            _handed.Enqueue(frame);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until the frame last handed over is in the window.</summary>
    public void WaitShown()
    {
        lock (_gate)
        {
            while (_shown < _handedCount && !_stopping)
                Monitor.Wait(_gate);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
        Sdl.DeleteContext(_context);
        foreach (Frame frame in _frames)
            frame.Picture?.Dispose();
        _started.Dispose();
    }

    private static bool Load()
    {
        if (_blit != null)
            return true;
        _genFramebuffers = (delegate* unmanaged<int, int*, void>)Sdl.GetGlFunction("glGenFramebuffers");
        _deleteFramebuffers = (delegate* unmanaged<int, int*, void>)Sdl.GetGlFunction("glDeleteFramebuffers");
        _bindFramebuffer = (delegate* unmanaged<int, int, void>)Sdl.GetGlFunction("glBindFramebuffer");
        _attachTexture = (delegate* unmanaged<int, int, int, int, int, void>)
            Sdl.GetGlFunction("glFramebufferTexture2D");
        _attachment = (delegate* unmanaged<int, int, int, int*, void>)
            Sdl.GetGlFunction("glGetFramebufferAttachmentParameteriv");
        _fenceSync = (delegate* unmanaged<int, int, nint>)Sdl.GetGlFunction("glFenceSync");
        _clientWaitSync = (delegate* unmanaged<nint, int, ulong, int>)Sdl.GetGlFunction("glClientWaitSync");
        _deleteSync = (delegate* unmanaged<nint, void>)Sdl.GetGlFunction("glDeleteSync");
        _flush = (delegate* unmanaged<void>)Sdl.GetGlFunction("glFlush");
        _disable = (delegate* unmanaged<int, void>)Sdl.GetGlFunction("glDisable");
        _clearColor = (delegate* unmanaged<float, float, float, float, void>)Sdl.GetGlFunction("glClearColor");
        _clear = (delegate* unmanaged<int, void>)Sdl.GetGlFunction("glClear");
        var blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)
            Sdl.GetGlFunction("glBlitFramebuffer");
        bool all =
            _genFramebuffers != null
            && _deleteFramebuffers != null
            && _bindFramebuffer != null
            && _attachTexture != null
            && _attachment != null
            && _fenceSync != null
            && _clientWaitSync != null
            && _deleteSync != null
            && _flush != null
            && _disable != null
            && _clearColor != null
            && _clear != null
            && blit != null;
        if (all)
            _blit = blit;
        return all;
    }

    private void Run()
    {
        int reading = 0;
        bool? synchronised = null;
        try
        {
            _failed = Sdl.MakeCurrent(_window, _context) != 0;
            if (!_failed)
            {
                _genFramebuffers(1, &reading);
                _disable(ScissorTest);
            }
        }
        finally
        {
            _started.Set();
        }
        if (_failed)
            return;
        while (Take() is { } frame)
        {
            if (frame.Synchronised != synchronised)
            {
                synchronised = frame.Synchronised;
                Sdl.SetSwapInterval(frame.Synchronised ? 1 : 0);
            }
            Show(frame, reading);
            lock (_gate)
            {
                frame.IsBusy = false;
                _shown = frame.Number;
                Monitor.PulseAll(_gate);
            }
        }
        _deleteFramebuffers(1, &reading);
        Sdl.MakeCurrent(_window, 0);
    }

    private Frame? Take()
    {
        lock (_gate)
        {
            while (_handed.Count == 0 && !_stopping)
                Monitor.Wait(_gate);
            return _stopping ? null : _handed.Dequeue();
        }
    }

    private void Show(Frame frame, int reading)
    {
        // The picture was drawn by the other context: it is filled once its fence is passed.
        int waited;
        do waited = _clientWaitSync(frame.Fence, FlushCommands, WaitNanoseconds);
        while (waited == Expired && !Volatile.Read(ref _stopping));
        _deleteSync(frame.Fence);
        if (waited == Failed || frame.Picture is not { } picture)
            return;
        int width,
            height;
        Sdl.GetDrawableSize(_window, &width, &height);
        _bindFramebuffer(ForReading, reading);
        _attachTexture(ForReading, ColorAttachment, Texture2D, frame.Name, 0);
        _bindFramebuffer(ForDrawing, 0);
        if (width != picture.Width || height != picture.Height)
        {
            _clearColor(0, 0, 0, 1);
            _clear(ColorBit);
        }
        // The picture's rows run from the top of the frame down, the window's from the bottom up; a picture of another
        // size than the window, as while it is resized, keeps to its top.
        _blit(
            0,
            0,
            picture.Width,
            picture.Height,
            0,
            height,
            picture.Width,
            height - picture.Height,
            ColorBit,
            Nearest
        );
        Sdl.SwapWindow(_window);
    }

    private sealed class Frame
    {
        public RenderTarget2D? Picture;
        public int Name;
        public nint Fence;
        public bool Synchronised;
        public bool IsBusy;
        public long Number;
    }
}
