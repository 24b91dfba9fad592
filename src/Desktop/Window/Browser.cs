using System.ComponentModel;
using System.Diagnostics;

namespace Lanternmarch.Desktop;

/// <summary>Shows a web page in the player's browser. The address is one argument; no shell ever reads it.</summary>
internal static class Browser
{
    public static void Open(Uri address)
    {
        string[] command =
            OperatingSystem.IsWindows() ? ["rundll32", "url.dll,FileProtocolHandler"]
            : OperatingSystem.IsMacOS() ? ["open"]
            : ["xdg-open"];
        try
        {
            Process.Start(command[0], [.. command[1..], address.AbsoluteUri]).Dispose();
        }
        catch (Win32Exception)
        {
            Log.Warning($"No browser could be started: {command[0]} is missing");
        }
    }
}
