namespace Lanternmarch.Desktop;

/// <summary>The machine cannot show a window; the message says why in one line.</summary>
public sealed class NoWindowException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Runs what opens a window, and turns the graphics library's many ways to fail into this one.</summary>
    internal static T Guard<T>(Func<T> open)
    {
        if (OperatingSystem.IsLinux() && IsUnset("DISPLAY") && IsUnset("WAYLAND_DISPLAY"))
            throw new NoWindowException("There is no display to open a window on (DISPLAY is not set).");
        try
        {
            return open();
        }
        catch (Exception e)
        {
            throw new NoWindowException("Cannot open a window: the display cannot be reached or has no OpenGL.", e);
        }
    }

    private static bool IsUnset(string variable) => string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
