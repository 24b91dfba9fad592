namespace Lanternmarch.Desktop;

/// <summary>
/// Where the drawing of the last frame in the window went, in stopwatch ticks, for the instruments that look for what
/// makes a frame slow. Only the window's own thread writes them.
/// </summary>
public static class FrameParts
{
    /// <summary>Decoding and uploading the pictures and glyphs that the screen shows for the first time.</summary>
    public static long Uploaded { get; internal set; }

    /// <summary>Drawing the 3D views and the off-screen canvases, uploads of their own included.</summary>
    public static long Viewed { get; internal set; }

    /// <summary>Handing the screen's own list to the rasteriser, drawing states met for the first time compiled.</summary>
    public static long Described { get; internal set; }

    /// <summary>Handing the frame to the display, which waits for the rasteriser to finish it.</summary>
    public static long Presented { get; internal set; }
}
