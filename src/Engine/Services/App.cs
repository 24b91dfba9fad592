namespace Lanternmarch.Engine;

/// <summary>What the game asks of its host, and what the host tells it.</summary>
public static class App
{
    /// <summary>The size of the virtual screen on which the interface is laid out.</summary>
    public static readonly Vector2 VirtualSize = new(640, 1136);

    static App()
    {
        Reset();
        ProcessState.OnReset(Reset);
    }

    /// <summary>Where everything that outlives a run is stored.</summary>
    public static string DataFolder { get; set; } = "";

    /// <summary>The size in real pixels at which the virtual screen was first shown; the host makes up for later resizing.</summary>
    public static Vector2 PixelSize { get; set; }

    public static int TargetFrameRate { get; set; }

    /// <summary>From 0, the cheapest picture, to 5.</summary>
    public static int QualityLevel { get; set; }

    /// <summary>Keeps the display from going to sleep while the window can be seen.</summary>
    public static bool KeepsDisplayAwake { get; set; }

    public static bool HasFocus { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host then ends its loop and calls <see cref="World.Shutdown"/>.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>The host's way to show a web page.</summary>
    public static Action<Uri>? UrlOpener { get; set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address in the browser; anything else is refused.</summary>
    public static bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
        {
            Log.Warning("Refused to open an address that is not http or https");
            return false;
        }
        UrlOpener?.Invoke(url);
        return true;
    }

    /// <summary>Called by the host when the window gains or loses the keyboard.</summary>
    public static void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        foreach (var component in Scenes.FindAll<Component>())
            Log.Guard(component, static c => c.OnFocus(HasFocus));
    }

    private static void Reset()
    {
        (DataFolder, PixelSize, TargetFrameRate, QualityLevel) = ("", VirtualSize, 60, 5);
        (HasFocus, QuitRequested, UrlOpener, KeepsDisplayAwake) = (true, false, null, false);
    }
}
