namespace Lanternmarch.Desktop;

/// <summary>
/// The OpenGL calls that the window makes itself, beside the graphics library's own, found once in the context that SDL
/// made current: the copies of a view's kept picture, the frames shown without a graphics card and the hand-overs to
/// the rasteriser. One the drawing library lacks stays null.
/// </summary>
internal static unsafe class Gl
{
    public const int ForReading = 0x8CA8;
    public const int ForDrawing = 0x8CA9;
    public const int ForBoth = 0x8D40;
    public const int ReadingBinding = 0x8CAA;
    public const int DrawingBinding = 0x8CA6;

    private static bool _loaded;

    public static delegate* unmanaged<int, int*, void> GetIntegerv;
    public static delegate* unmanaged<int, byte> IsEnabled;
    public static delegate* unmanaged<int, void> Enable;
    public static delegate* unmanaged<int, void> Disable;
    public static delegate* unmanaged<int, int, int, int, void> Scissor;
    public static delegate* unmanaged<int, int*, void> GenFramebuffers;
    public static delegate* unmanaged<int, int*, void> DeleteFramebuffers;
    public static delegate* unmanaged<int, int, void> BindFramebuffer;
    public static delegate* unmanaged<int, int, int, int, int, void> FramebufferTexture2D;
    public static delegate* unmanaged<int, int, int, int*, void> GetFramebufferAttachmentParameteriv;
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer;
    public static delegate* unmanaged<int, int, void> BindBuffer;
    public static delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels;
    public static delegate* unmanaged<int, int, nint> FenceSync;
    public static delegate* unmanaged<nint, int, ulong, int> ClientWaitSync;
    public static delegate* unmanaged<nint, void> DeleteSync;
    private static delegate* unmanaged<void> _flush;
    private static delegate* unmanaged<void> _finish;

    /// <summary>Finds the calls, once the window's context is current; later calls find them found.</summary>
    public static void Load()
    {
        if (_loaded)
            return;
        _loaded = true;
        GetIntegerv = (delegate* unmanaged<int, int*, void>)Sdl.GetGlFunction("glGetIntegerv");
        IsEnabled = (delegate* unmanaged<int, byte>)Sdl.GetGlFunction("glIsEnabled");
        Enable = (delegate* unmanaged<int, void>)Sdl.GetGlFunction("glEnable");
        Disable = (delegate* unmanaged<int, void>)Sdl.GetGlFunction("glDisable");
        Scissor = (delegate* unmanaged<int, int, int, int, void>)Sdl.GetGlFunction("glScissor");
        GenFramebuffers = (delegate* unmanaged<int, int*, void>)Sdl.GetGlFunction("glGenFramebuffers");
        DeleteFramebuffers = (delegate* unmanaged<int, int*, void>)Sdl.GetGlFunction("glDeleteFramebuffers");
        BindFramebuffer = (delegate* unmanaged<int, int, void>)Sdl.GetGlFunction("glBindFramebuffer");
        FramebufferTexture2D = (delegate* unmanaged<int, int, int, int, int, void>)
            Sdl.GetGlFunction("glFramebufferTexture2D");
        GetFramebufferAttachmentParameteriv = (delegate* unmanaged<int, int, int, int*, void>)
            Sdl.GetGlFunction("glGetFramebufferAttachmentParameteriv");
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)
            Sdl.GetGlFunction("glBlitFramebuffer");
        BindBuffer = (delegate* unmanaged<int, int, void>)Sdl.GetGlFunction("glBindBuffer");
        ReadPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Sdl.GetGlFunction("glReadPixels");
        FenceSync = (delegate* unmanaged<int, int, nint>)Sdl.GetGlFunction("glFenceSync");
        ClientWaitSync = (delegate* unmanaged<nint, int, ulong, int>)Sdl.GetGlFunction("glClientWaitSync");
        DeleteSync = (delegate* unmanaged<nint, void>)Sdl.GetGlFunction("glDeleteSync");
        _flush = (delegate* unmanaged<void>)Sdl.GetGlFunction("glFlush");
        _finish = (delegate* unmanaged<void>)Sdl.GetGlFunction("glFinish");
    }

    /// <summary>What OpenGL holds for that name, as the framebuffer or buffer bound there.</summary>
    public static int Integer(int name)
    {
        Load();
        int value;
        GetIntegerv(name, &value);
        return value;
    }

    /// <summary>Hands OpenGL what it has been asked to draw so far, without waiting for it.</summary>
    public static void Flush()
    {
        Load();
        if (_flush != null)
            _flush();
    }

    /// <summary>Waits until OpenGL has drawn all that it was asked to.</summary>
    public static void Finish()
    {
        Load();
        if (_finish != null)
            _finish();
    }
}
