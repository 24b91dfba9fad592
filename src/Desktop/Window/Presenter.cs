using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>
/// Shows the window's frames without waiting for them, where there is no graphics card. Showing a frame the usual way
/// waits until the software rasteriser has filled all of it, and on the game's thread that wait took a quarter of a
/// card battle's frame, in which the thread could have described the next one. So the game's thread draws each frame
/// into one of three pictures and goes on; once the rasteriser has filled a picture, which it has mostly done by the
/// end of the next frame, the game's thread copies its pixels out, and a thread of its own puts them into the window
/// through the display, with no drawing library on that thread. The game's thread waits only when it comes round to a
/// picture that is still being filled, or when the display is two frames behind. Every frame drawn is shown, in order.
/// </summary>
internal sealed unsafe class Presenter : IDisposable
{
    private const int ColorAttachment = 0x8CE0;
    private const int AttachedName = 0x8CD1;
    private const int Texture2D = 0x0DE1;
    private const int PackBufferBinding = 0x88ED;
    private const int PackBuffer = 0x88EB;
    private const int Rgba = 0x1908;
    private const int Bytes = 0x1401;
    private const int CommandsComplete = 0x9117;
    private const int FlushCommands = 0x1;
    private const int AlreadySignaled = 0x911A;
    private const int ConditionSatisfied = 0x911C;

    // How long the game's thread waits at once for a picture's filling.
    private const ulong WaitNanoseconds = 100_000_000;

    private readonly Frame[] _frames = [new(), new(), new()];
    private readonly Queue<Frame> _drawn = new();
    private readonly DisplayPainter _painter;
    private int _next;

    private Presenter(DisplayPainter painter) => _painter = painter;

    /// <summary>
    /// Starts showing the window's frames this way; null where the drawing library or the display lacks what it needs,
    /// and the window shows its frames itself.
    /// </summary>
    public static Presenter? TryStart(nint window)
    {
        if (!Load() || DisplayPainter.TryStart(window) is not { } painter)
            return null;
        return new Presenter(painter);
    }

    /// <summary>The picture to draw the next frame into, once the rasteriser is done with what it held.</summary>
    public RenderTarget2D Next(GraphicsDevice device, int width, int height)
    {
        Frame frame = _frames[_next];
        while (frame.Fence != 0)
            CopyOut(wait: true);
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
            Gl.GetFramebufferAttachmentParameteriv(Gl.ForDrawing, ColorAttachment, AttachedName, &name);
            device.SetRenderTarget(null);
            int reading = frame.Reading;
            if (reading == 0)
                Gl.GenFramebuffers(1, &reading);
            frame.Reading = reading;
            int before = BeginReading(reading);
            Gl.FramebufferTexture2D(Gl.ForReading, ColorAttachment, Texture2D, name, 0);
            Gl.BindFramebuffer(Gl.ForReading, before);
        }
        return picture;
    }

    /// <summary>The picture of the frame last drawn, if any.</summary>
    public RenderTarget2D? Last => _frames[(_next + _frames.Length - 1) % _frames.Length].Picture;

    /// <summary>Sets the frame drawn into the last picture on its way, and copies out those the rasteriser has filled.</summary>
    public void Hand()
    {
        Frame frame = _frames[_next];
        _next = (_next + 1) % _frames.Length;
        frame.Fence = Gl.FenceSync(CommandsComplete, 0);
        Gl.Flush();
        _drawn.Enqueue(frame);
        while (_drawn.Count > 0 && IsFilled(_drawn.Peek()))
            CopyOut(wait: false);
    }

    /// <summary>Waits until the frame last drawn is in the window.</summary>
    public void WaitShown()
    {
        while (_drawn.Count > 0)
            CopyOut(wait: true);
        _painter.WaitShown();
    }

    public void Dispose()
    {
        foreach (Frame frame in _drawn)
            Gl.DeleteSync(frame.Fence);
        _drawn.Clear();
        _painter.Dispose();
        foreach (Frame frame in _frames)
        {
            frame.Picture?.Dispose();
            int reading = frame.Reading;
            if (reading != 0)
                Gl.DeleteFramebuffers(1, &reading);
        }
    }

    private static bool IsFilled(Frame frame) =>
        Gl.ClientWaitSync(frame.Fence, 0, 0) is AlreadySignaled or ConditionSatisfied;

    // Copies the oldest frame drawn out of its picture and hands it to the display, waiting for the rasteriser to fill
    // it where asked.
    private void CopyOut(bool wait)
    {
        Frame frame = _drawn.Dequeue();
        if (wait)
        {
            while (
                Gl.ClientWaitSync(frame.Fence, FlushCommands, WaitNanoseconds)
                    is not (AlreadySignaled or ConditionSatisfied)
            )
            {
                if (_painter.Stopped)
                    break;
            }
        }
        Gl.DeleteSync(frame.Fence);
        frame.Fence = 0;
        RenderTarget2D picture = frame.Picture!;
        DisplayPainter.Pixels pixels = _painter.Free(picture.Width, picture.Height);
        int packing = Gl.Integer(PackBufferBinding);
        if (packing != 0)
            Gl.BindBuffer(PackBuffer, 0);
        int before = BeginReading(frame.Reading);
        Gl.ReadPixels(0, 0, picture.Width, picture.Height, Rgba, Bytes, (void*)pixels.Data);
        Gl.BindFramebuffer(Gl.ForReading, before);
        if (packing != 0)
            Gl.BindBuffer(PackBuffer, packing);
        _painter.Show(pixels);
    }

    // Binds that framebuffer for reading, and says which the graphics library had bound, to be given back.
    private static int BeginReading(int framebuffer)
    {
        int before = Gl.Integer(Gl.ReadingBinding);
        Gl.BindFramebuffer(Gl.ForReading, framebuffer);
        return before;
    }

    private static bool Load()
    {
        Gl.Load();
        return Gl.GenFramebuffers != null
            && Gl.DeleteFramebuffers != null
            && Gl.BindFramebuffer != null
            && Gl.FramebufferTexture2D != null
            && Gl.GetFramebufferAttachmentParameteriv != null
            && Gl.GetIntegerv != null
            && Gl.BindBuffer != null
            && Gl.ReadPixels != null
            && Gl.FenceSync != null
            && Gl.ClientWaitSync != null
            && Gl.DeleteSync != null;
    }

    private sealed class Frame
    {
        public RenderTarget2D? Picture;

        // A framebuffer of the game's own that reads the picture.
        public int Reading;

        // Set while the frame drawn into the picture is still to be copied out.
        public nint Fence;
    }
}
