using System.Collections;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;

namespace Lanternmarch.Client;

// Chance, the device, and a little reflection.
public static partial class GameUtils
{
    private const string ShareLogLine = "Share";

    /// <summary>From 0 up to, not including, <paramref name="value"/>.</summary>
    public static int RandInt(int value) => Chance.Range(0, value);

    /// <summary>From the lower bound up to, not including, the upper; equal bounds give that bound.</summary>
    public static int RandInt(int minVaue, int maxValue) => Chance.Range(minVaue, maxValue);

    public static float RandFloat(float start, float end) => Chance.Range(start, end);

    /// <summary>The hardware address of the last Ethernet interface.</summary>
    public static string GetMac() =>
        NetworkInterface
            .GetAllNetworkInterfaces()
            .LastOrDefault(adapter => adapter.NetworkInterfaceType == NetworkInterfaceType.Ethernet)
            ?.GetPhysicalAddress()
            .ToString()
        ?? "00:00:00:00:00:00";

    public static string GetVersion() => typeof(GameUtils).Assembly.GetName().Version!.ToString(3);

    /// <summary>There is no share sheet: this only logs, and never calls back.</summary>
    public static void Share(Component? owner, Texture? texture, Action? callback) => Debuger.LogFormat(ShareLogLine);

    /// <inheritdoc cref="Share"/>
    public static IEnumerator PrepareTexture(Action<Texture>? callback)
    {
        yield return Wait.EndOfFrame;
        Debuger.LogFormat(ShareLogLine);
    }

    /// <summary>Adds a line to the on-screen log, where the main camera carries one.</summary>
    public static void screenDebug(string value) => Camera.Main?.Node.Get<DebugLabel>()?.debug(value);

    /// <summary>A message id's record name: its own name without "ID_".</summary>
    public static string Get_cs_ID_string(Enum value) => value.ToString()[3..];

    /// <summary>The text that a <see cref="StringValueAttribute"/> attaches to a constant, or null.</summary>
    public static string? GetStringValue(Enum value) =>
        value.GetType().GetField(value.ToString())?.GetCustomAttribute<StringValueAttribute>()?.Value;

    /// <summary>A public field by name, as text; for numbered table columns.</summary>
    public static string? GetValue(object o, string name) =>
        Convert.ToString(o.GetType().GetField(name)?.GetValue(o), CultureInfo.InvariantCulture);

    public static void ThorwException(string exp) => throw new InvalidOperationException(exp);
}
