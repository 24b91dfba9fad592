/*
 * Calls SDL2 directly through source-generated imports, all under one library name that a resolver
 * turns into the platform's file name. Arguments and result codes pass through as SDL defines
 * them, so checking for failure falls to the caller. The clipboard read and the test for a blind
 * driver wrap private imports, because those return bare pointers to UTF-8 text that first has to
 * become a managed string. Callers own what they create here: a surface has to be freed, and an
 * event watch removed.
 */
using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>The few calls to SDL, the copy that the graphics library ships, that the library does not offer.</summary>
internal static unsafe partial class Sdl
{
    private const string Library = "SDL2";

    /// <summary>
    /// An explicit static constructor runs before the first use of the class, so the resolver is in
    /// place before any import looks for the library. An assembly accepts one resolver, and
    /// registering a second throws. For another name, such as "libX11.so.6", it returns 0, which
    /// hands the search back to the runtime.
    /// </summary>
    static Sdl() =>
        NativeLibrary.SetDllImportResolver(
            typeof(Sdl).Assembly,
            (name, assembly, path) => name == Library ? NativeLibrary.Load(FileName, assembly, path) : 0
        );

    /// <summary>
    /// Any system that is neither Windows nor macOS gets the versioned Linux name.
    /// </summary>
    private static string FileName =>
        OperatingSystem.IsWindows() ? "SDL2.dll"
        : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
        : "libSDL2-2.0.so.0";

    /// <summary>Where no display answers, SDL quietly falls back on a driver that shows nothing.</summary>
    public static bool IsBlind => Marshal.PtrToStringUTF8(GetCurrentVideoDriver()) is null or "offscreen" or "dummy";

    public static string GetClipboard()
    {
        nint text = GetClipboardText();
        string result = Marshal.PtrToStringUTF8(text) ?? "";
        // SDL hands over this memory, so it must be freed here, and not before the line above has
        // copied the text out.
        Free(text);
        return result;
    }

    [LibraryImport(Library, EntryPoint = "SDL_ShowSimpleMessageBox", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int ShowSimpleMessageBox(uint flags, string title, string message, nint window);

    /// <summary>
    /// SDL's flag for the error style of message box, to be passed as the flags.
    /// </summary>
    public const uint ErrorBox = 0x10;

    /// <summary>
    /// SDL calls the watch as an event is added to its queue, possibly on another thread, and
    /// passes the data back as the first argument.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(delegate* unmanaged[Cdecl]<nint, SdlEvent*, int> watch, nint data);

    /// <summary>
    /// SDL looks for the pair of function and data, so both must equal those given when the watch
    /// was added.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void RemoveEventWatch(delegate* unmanaged[Cdecl]<nint, SdlEvent*, int> watch, nint data);

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetHint(string name, string value);

    /// <summary>
    /// With overwrite at 0 a variable that is already set keeps its value. On Unix, native code
    /// does not see what .NET's own Environment class sets, but it does see this.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_setenv", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetClipboard(string text);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    public static partial uint GetWindowFlags(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetWindowMinimumSize(nint window, int width, int height);

    /// <summary>
    /// The rectangle's four ints line up with SDL's x, y, width and height. A negative result means
    /// failure, so check it before reading the bounds.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    public static partial int GetDisplayUsableBounds(int display, Xna.Rectangle* bounds);

    [LibraryImport(Library, EntryPoint = "SDL_EnableScreenSaver")]
    public static partial void EnableScreenSaver();

    [LibraryImport(Library, EntryPoint = "SDL_DisableScreenSaver")]
    public static partial void DisableScreenSaver();

    [LibraryImport(Library, EntryPoint = "SDL_StartTextInput")]
    public static partial void StartTextInput();

    [LibraryImport(Library, EntryPoint = "SDL_StopTextInput")]
    public static partial void StopTextInput();

    [LibraryImport(Library, EntryPoint = "SDL_SetTextInputRect")]
    public static partial void SetTextInputRect(Xna.Rectangle* area);

    /// <summary>
    /// The surface points at the caller's pixels without copying them, so they must stay pinned
    /// until it is freed. The four masks say which bits of a pixel hold each colour.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    public static partial nint CreateSurface(
        byte* pixels,
        int width,
        int height,
        int depth,
        int pitch,
        uint red,
        uint green,
        uint blue,
        uint alpha
    );

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    public static partial void FreeSurface(nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    public static partial void SetWindowIcon(nint window, nint surface);

    /// <summary>
    /// Writes three bytes, major, minor and patch, so the buffer needs room for them.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetVersion")]
    public static partial void GetVersion(byte* version);

    /// <summary>Fills the record of what the system's own windowing knows the window by; its version first.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetWindowWMInfo")]
    public static partial int GetWindowWMInfo(nint window, byte* info);

    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static partial nint GetClipboardText();

    /// <summary>
    /// This string belongs to SDL and must not be freed. It is null while no video driver is
    /// running.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial nint GetCurrentVideoDriver();

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nint GetGlFunction(string name);

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(nint memory);
}
