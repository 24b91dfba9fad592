/*
 * Imports what is needed to read pixels from an X drawable and to put images into one, over the
 * connection or from shared memory. Load tells beforehand whether both X libraries and their
 * drawing calls are present. For shared memory, ShmGet and ShmAt create and map a segment,
 * ShmAttach makes it known to the X server and ShmPutImage draws from it; ShmDetach, ShmDt and
 * ShmCtl undo this. Pointers are nint, while X's resource ids and masks are nuint, to match C's
 * unsigned long on Linux.
 */
using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>The calls to the X display's own library and its shared memory extension that the window makes itself.</summary>
internal static unsafe partial class Xlib
{
    public const string X11 = "libX11.so.6";
    public const string Xext = "libXext.so.6";
    /// <summary>
    /// The image format that stores whole pixels one after another rather than separate bit planes.
    /// </summary>
    public const int ZPixmap = 2;
    private const string C = "libc";

    /// <summary>The start of Xlib's image record, up to the fields used here.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Image
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        /// <summary>
        /// Order and types must match the C record, since native memory is read through this
        /// struct. Four ints come first, which puts the pointer at byte 16.
        /// </summary>
        public nint Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
        /// <summary>
        /// In a 64-bit process the seven ints before it end at byte 52, and alignment moves this
        /// mask to 56, as in C.
        /// </summary>
        public nuint RedMask;
        public nuint GreenMask;
        public nuint BlueMask;
    }

    [LibraryImport(X11, EntryPoint = "XDefaultRootWindow")]
    public static partial nuint DefaultRootWindow(nint display);

    /// <summary>
    /// Returns 0 on failure. Otherwise the image and its pixels are the caller's, to be released
    /// with DestroyImage.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XGetImage")]
    public static partial nint GetImage(
        nint display,
        nuint drawable,
        int x,
        int y,
        uint width,
        uint height,
        nuint planes,
        int format
    );

    [LibraryImport(X11, EntryPoint = "XFree")]
    public static partial int Free(nint data);

    /// <summary>
    /// Tries each step without throwing and stops at the first that fails. The handles are not
    /// released, so the libraries stay loaded for the imports.
    /// </summary>
    public static bool Load() =>
        NativeLibrary.TryLoad(X11, out nint x11)
        && NativeLibrary.TryGetExport(x11, "XPutImage", out _)
        && NativeLibrary.TryLoad(Xext, out nint xext)
        && NativeLibrary.TryGetExport(xext, "XShmPutImage", out _);

    /// <summary>
    /// A name of 0 takes the display from the DISPLAY variable. The result is 0 if no connection
    /// can be made.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XOpenDisplay")]
    public static partial nint OpenDisplay(nint name);

    /// <summary>
    /// The string belongs to the display connection and must not be freed.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XDisplayString")]
    public static partial nint DisplayString(nint display);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    public static partial int CloseDisplay(nint display);

    [LibraryImport(X11, EntryPoint = "XDefaultScreen")]
    public static partial int DefaultScreen(nint display);

    [LibraryImport(X11, EntryPoint = "XDisplayWidth")]
    public static partial int DisplayWidth(nint display, int screen);

    [LibraryImport(X11, EntryPoint = "XDisplayHeight")]
    public static partial int DisplayHeight(nint display, int screen);

    /// <summary>
    /// Xlib fills the whole attribute record, so the buffer must be large enough for all of it. A
    /// result of 0 means failure.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XGetWindowAttributes")]
    public static partial int GetWindowAttributes(nint display, nuint window, byte* attributes);

    [LibraryImport(X11, EntryPoint = "XCreateGC")]
    public static partial nint CreateGC(nint display, nuint drawable, nuint mask, nint values);

    [LibraryImport(X11, EntryPoint = "XFreeGC")]
    public static partial int FreeGC(nint display, nint gc);

    /// <summary>
    /// Waits until the server has handled the requests sent so far, so their errors have reached
    /// the handler by the time this returns. A discard other than 0 also throws away queued events.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XSync")]
    public static partial int Sync(nint display, int discard);

    /// <summary>
    /// The handler holds for the whole process. The previous one is returned, so that it can be put
    /// back.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XSetErrorHandler")]
    public static partial nint SetErrorHandler(nint handler);

    /// <summary>
    /// The image keeps the data pointer and does not copy the pixels, so they must outlive it.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XCreateImage")]
    public static partial nint CreateImage(
        nint display,
        nint visual,
        uint depth,
        int format,
        int offset,
        nint data,
        uint width,
        uint height,
        int pad,
        int bytesPerLine
    );

    [LibraryImport(X11, EntryPoint = "XDestroyImage")]
    public static partial int DestroyImage(nint image);

    /// <summary>Frees an image's record but not the pixels it points to, which are not the image's own.</summary>
    public static void DestroyRecord(nint image)
    {
        ((Image*)image)->Data = 0;
        // XDestroyImage would also free the pixels through Data, which is why that is set to zero
        // first.
        DestroyImage(image);
    }

    [LibraryImport(X11, EntryPoint = "XPutImage")]
    public static partial int PutImage(
        nint display,
        nuint drawable,
        nint gc,
        nint image,
        int fromX,
        int fromY,
        int toX,
        int toY,
        uint width,
        uint height
    );

    [LibraryImport(Xext, EntryPoint = "XShmQueryExtension")]
    public static partial int ShmQueryExtension(nint display);

    /// <summary>
    /// The request is merely queued, so a refusal by the server shows up later, through the error
    /// handler; Sync brings it out.
    /// </summary>
    [LibraryImport(Xext, EntryPoint = "XShmAttach")]
    public static partial int ShmAttach(nint display, nint info);

    [LibraryImport(Xext, EntryPoint = "XShmDetach")]
    public static partial int ShmDetach(nint display, nint info);

    [LibraryImport(Xext, EntryPoint = "XShmCreateImage")]
    public static partial nint ShmCreateImage(
        nint display,
        nint visual,
        uint depth,
        int format,
        nint data,
        nint info,
        uint width,
        uint height
    );

    /// <summary>
    /// The server reads the segment after this returns, so the pixels should stay unchanged until
    /// Sync or the completion event that sendEvent asks for.
    /// </summary>
    [LibraryImport(Xext, EntryPoint = "XShmPutImage")]
    public static partial int ShmPutImage(
        nint display,
        nuint drawable,
        nint gc,
        nint image,
        int fromX,
        int fromY,
        int toX,
        int toY,
        uint width,
        uint height,
        int sendEvent
    );

    [LibraryImport(C, EntryPoint = "shmget")]
    public static partial int ShmGet(int key, nuint size, int flags);

    /// <summary>
    /// Failure is -1, not 0, so a test for null would miss it.
    /// </summary>
    [LibraryImport(C, EntryPoint = "shmat")]
    public static partial nint ShmAt(int id, nint address, int flags);

    [LibraryImport(C, EntryPoint = "shmdt")]
    public static partial int ShmDt(nint address);

    /// <summary>
    /// A segment marked for removal lives on until the last process has detached from it.
    /// </summary>
    [LibraryImport(C, EntryPoint = "shmctl")]
    public static partial int ShmCtl(int id, int command, nint buffer);
}
