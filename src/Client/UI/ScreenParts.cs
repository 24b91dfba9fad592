using System.Diagnostics;

namespace Lanternmarch.Client;

/// <summary>
/// Where the making of screens went since the last <see cref="Reset"/>, in stopwatch ticks, for the instruments that
/// look for what makes an opening slow. Only the game's own thread writes them.
/// </summary>
public static class ScreenParts
{
    private static int _depth;
    private static long _begun;

    /// <summary>Reading screens' layouts from the store, the first time each is asked for.</summary>
    public static long Loaded { get; private set; }

    /// <summary>Copying the layouts into live screens.</summary>
    public static long Copied { get; private set; }

    /// <summary>Making screens whole, from the layout's reading to the end of the screen's own filling of it.</summary>
    public static long Made { get; private set; }

    public static void Reset() => (Loaded, Copied, Made) = (0, 0, 0);

    internal static void AddLoaded(long since) => Loaded += Stopwatch.GetTimestamp() - since;

    internal static void AddCopied(long since) => Copied += Stopwatch.GetTimestamp() - since;

    /// <summary>Begins the making of a screen; one made inside another counts once, in the outer one.</summary>
    internal static void BeginMaking()
    {
        if (_depth++ == 0)
            _begun = Stopwatch.GetTimestamp();
    }

    internal static void EndMaking()
    {
        if (--_depth == 0)
            Made += Stopwatch.GetTimestamp() - _begun;
    }
}
