using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>
/// Puts frames copied out of the rasteriser's pictures into the window, from a thread of its own with a connection of
/// its own to the X display, through memory shared with the display where it offers that. No drawing library runs on
/// this thread. The pictures hold red in the lowest byte of a pixel, the window blue.
/// </summary>
internal sealed unsafe class DisplayPainter : IDisposable
{
    private const int LeastFirst = 0;
    private const int SystemX11 = 2;
    private const int Private = 0;
    private const int Create = 0x200;
    private const int Remove = 0;

    private readonly nint _display;
    private readonly nuint _window;
    private readonly nint _gc;
    private readonly nint _visual;
    private readonly int _depth;
    private readonly Shared? _shared;
    private readonly Pixels[] _pixels = [new(), new()];
    private readonly Queue<Pixels> _handed = new();
    private readonly object _gate = new();
    private readonly Thread _thread;
    private nint _image;
    private nint _ownImage;
    private nint _ownData;
    private long _handedCount;
    private long _shown;
    private volatile bool _stopping;

    private DisplayPainter(nint display, nuint window, nint gc, nint visual, int depth, Shared? shared)
    {
        (_display, _window, _gc, _visual, _depth, _shared) = (display, window, gc, visual, depth, shared);
        _thread = new Thread(Run) { Name = "presenting", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Whether it has been asked to stop.</summary>
    public bool Stopped => _stopping;

    /// <summary>
    /// Connects to the display that shows the window, where it is an X display of 32 bits a pixel with blue in the
    /// lowest byte; null otherwise.
    /// </summary>
    public static DisplayPainter? TryStart(nint sdlWindow)
    {
        if (!OperatingSystem.IsLinux() || !Xlib.Load() || WindowOf(sdlWindow) is not var (sdlDisplay, window))
            return null;
        nint display = Xlib.OpenDisplay(Xlib.DisplayString(sdlDisplay));
        if (display == 0)
            return null;
        // The window's attributes begin with its place, size, border and depth, then its visual.
        byte* attributes = stackalloc byte[256];
        if (
            Xlib.GetWindowAttributes(display, window, attributes) == 0
            || !Fits(display, *(nint*)(attributes + 24), *(int*)(attributes + 20))
        )
        {
            Xlib.CloseDisplay(display);
            return null;
        }
        nint gc = Xlib.CreateGC(display, window, 0, 0);
        return new DisplayPainter(
            display,
            window,
            gc,
            *(nint*)(attributes + 24),
            *(int*)(attributes + 20),
            Shared.TryAttach(display)
        );
    }

    /// <summary>Memory for a frame of that size, once the thread is done with the one it held.</summary>
    public Pixels Free(int width, int height)
    {
        Pixels? pixels;
        lock (_gate)
        {
            while ((pixels = Idle()) == null && !_stopping)
                Monitor.Wait(_gate);
            // Once stopped, the thread takes no more; what is copied then is never shown.
            pixels ??= _pixels[0];
            pixels.Busy = true;
        }
        pixels.Size(width, height);
        return pixels;
    }

    private Pixels? Idle()
    {
        foreach (Pixels pixels in _pixels)
        {
            if (!pixels.Busy)
                return pixels;
        }
        return null;
    }

    /// <summary>Hands a frame's pixels to the thread, to put into the window after those handed before.</summary>
    public void Show(Pixels pixels)
    {
        lock (_gate)
        {
            pixels.Number = ++_handedCount;
            _handed.Enqueue(pixels);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until the frame handed last is in the window.</summary>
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
        ForgetImages();
        _shared?.Detach(_display);
        Xlib.FreeGC(_display, _gc);
        Xlib.CloseDisplay(_display);
        foreach (Pixels pixels in _pixels)
            pixels.Dispose();
    }

    // The X display and window under SDL's window.
    private static (nint Display, nuint Window)? WindowOf(nint sdlWindow)
    {
        byte* info = stackalloc byte[256];
        new Span<byte>(info, 256).Clear();
        Sdl.GetVersion(info);
        if (Sdl.GetWindowWMInfo(sdlWindow, info) == 0 || *(int*)(info + 4) != SystemX11)
            return null;
        return (*(nint*)(info + 8), *(nuint*)(info + 16));
    }

    // Whether pixels of that visual are 32 bits with blue in the lowest byte, as the copy writes them.
    private static bool Fits(nint display, nint visual, int depth)
    {
        uint pixel = 0;
        nint image = Xlib.CreateImage(display, visual, (uint)depth, Xlib.ZPixmap, 0, (nint)(&pixel), 1, 1, 32, 0);
        if (image == 0)
            return false;
        ref Xlib.Image header = ref *(Xlib.Image*)image;
        bool fits =
            header is { BitsPerPixel: 32, ByteOrder: LeastFirst }
            && header.RedMask == 0xff0000
            && header.GreenMask == 0xff00
            && header.BlueMask == 0xff;
        Xlib.DestroyRecord(image);
        return fits;
    }

    private void Run()
    {
        while (Take() is { } pixels)
        {
            nint image = ImageFor(pixels.Width, pixels.Height);
            Copy(pixels, ((Xlib.Image*)image)->Data);
            long number = pixels.Number;
            lock (_gate)
            {
                pixels.Busy = false;
                Monitor.PulseAll(_gate);
            }
            if (image == _image)
                Xlib.ShmPutImage(_display, _window, _gc, image, 0, 0, 0, 0, (uint)pixels.Width, (uint)pixels.Height, 0);
            else
                Xlib.PutImage(_display, _window, _gc, image, 0, 0, 0, 0, (uint)pixels.Width, (uint)pixels.Height);
            // Until the display has taken the pixels, the memory they are in is still its.
            Xlib.Sync(_display, 0);
            lock (_gate)
            {
                _shown = number;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private Pixels? Take()
    {
        lock (_gate)
        {
            while (_handed.Count == 0 && !_stopping)
                Monitor.Wait(_gate);
            return _stopping ? null : _handed.Dequeue();
        }
    }

    // An image of that size in the shared memory where it fits, else in memory of its own.
    private nint ImageFor(int width, int height)
    {
        foreach (nint kept in (ReadOnlySpan<nint>)[_image, _ownImage])
        {
            if (kept != 0 && ((Xlib.Image*)kept)->Width == width && ((Xlib.Image*)kept)->Height == height)
                return kept;
        }
        ForgetImages();
        long bytes = (long)width * height * 4;
        if (_shared != null && bytes <= _shared.Bytes)
        {
            _image = Xlib.ShmCreateImage(
                _display,
                _visual,
                (uint)_depth,
                Xlib.ZPixmap,
                _shared.Address,
                _shared.Info,
                (uint)width,
                (uint)height
            );
            if (_image != 0 && ((Xlib.Image*)_image)->BytesPerLine == width * 4)
                return _image;
            ForgetImages();
        }
        _ownData = (nint)NativeMemory.Alloc((nuint)bytes);
        _ownImage = Xlib.CreateImage(
            _display,
            _visual,
            (uint)_depth,
            Xlib.ZPixmap,
            0,
            _ownData,
            (uint)width,
            (uint)height,
            32,
            width * 4
        );
        return _ownImage;
    }

    private void ForgetImages()
    {
        if (_image != 0)
            Xlib.DestroyImage(_image);
        if (_ownImage != 0)
            Xlib.DestroyRecord(_ownImage);
        NativeMemory.Free((void*)_ownData);
        (_image, _ownImage, _ownData) = (0, 0, 0);
    }

    // Turns the picture's red and blue about.
    internal static void Copy(Pixels pixels, nint target)
    {
        int count = pixels.Width * pixels.Height;
        Swap(new ReadOnlySpan<uint>((uint*)pixels.Data, count), new Span<uint>((uint*)target, count));
    }

    internal static void Swap(ReadOnlySpan<uint> from, Span<uint> to)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var low = new Vector<uint>(0xff);
            var middle = new Vector<uint>(0xff00);
            ReadOnlySpan<Vector<uint>> wide = MemoryMarshal.Cast<uint, Vector<uint>>(from);
            Span<Vector<uint>> into = MemoryMarshal.Cast<uint, Vector<uint>>(to);
            for (int v = 0; v < wide.Length; v++)
            {
                Vector<uint> p = wide[v];
                into[v] = Vector.ShiftLeft(p & low, 16) | (p & middle) | (Vector.ShiftRightLogical(p, 16) & low);
            }
            i = wide.Length * Vector<uint>.Count;
        }
        for (; i < from.Length; i++)
        {
            uint p = from[i];
            to[i] = (p & 0xff) << 16 | (p & 0xff00) | ((p >> 16) & 0xff);
        }
    }

    /// <summary>A frame's pixels as the rasteriser's picture holds them.</summary>
    public sealed class Pixels : IDisposable
    {
        private nuint _bytes;

        public nint Data { get; private set; }
        public int Width { get; private set; }
        public int Height { get; private set; }
        internal long Number;
        internal bool Busy;

        internal void Size(int width, int height)
        {
            nuint bytes = (nuint)width * (nuint)height * 4;
            if (bytes > _bytes)
            {
                NativeMemory.Free((void*)Data);
                Data = (nint)NativeMemory.Alloc(bytes);
                _bytes = bytes;
            }
            (Width, Height) = (width, height);
        }

        public void Dispose()
        {
            NativeMemory.Free((void*)Data);
            (Data, _bytes) = (0, 0);
        }
    }

    // Memory shared with the display, as large as its screen, and its record in the display.
    private sealed class Shared
    {
        public readonly nint Address;
        public readonly long Bytes;
        public readonly nint Info;
        private static bool _refused;

        private Shared(nint address, long bytes, nint info) => (Address, Bytes, Info) = (address, bytes, info);

        public static Shared? TryAttach(nint display)
        {
            if (Xlib.ShmQueryExtension(display) == 0)
                return null;
            int screen = Xlib.DefaultScreen(display);
            long bytes = (long)Xlib.DisplayWidth(display, screen) * Xlib.DisplayHeight(display, screen) * 4;
            int id = Xlib.ShmGet(Private, (nuint)bytes, Create | 0x180);
            if (id < 0)
                return null;
            nint address = Xlib.ShmAt(id, 0, 0);
            if (address == -1)
            {
                Xlib.ShmCtl(id, Remove, 0);
                return null;
            }
            // The segment's record: its id in the display, its id here, its address and whether it is read only.
            nint info = (nint)NativeMemory.AllocZeroed(32);
            *(int*)(info + 8) = id;
            *(nint*)(info + 16) = address;
            // A display on another machine refuses it, which Xlib reports to the process's handler: one of its own,
            // for this call alone, on the thread that runs the window before the painter's thread starts.
            _refused = false;
            nint before = Xlib.SetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&Refused);
            bool attached = Xlib.ShmAttach(display, info) != 0;
            Xlib.Sync(display, 0);
            Xlib.SetErrorHandler(before);
            // Gone once both sides have let go of it, also where the game ends without doing so.
            Xlib.ShmCtl(id, Remove, 0);
            if (attached && !_refused)
                return new Shared(address, bytes, info);
            Xlib.ShmDt(address);
            NativeMemory.Free((void*)info);
            return null;
        }

        public void Detach(nint display)
        {
            Xlib.ShmDetach(display, Info);
            Xlib.Sync(display, 0);
            Xlib.ShmDt(Address);
            NativeMemory.Free((void*)Info);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static int Refused(nint display, nint error)
        {
            _refused = true;
            return 0;
        }
    }
}
