namespace Lanternmarch.Client;

/// <summary>
/// Opens the modes that double-reward holidays send the player to. A mode is found by its screen's class name, so a
/// build that lacks a mode offers its holiday without the way there.
/// </summary>
public static class HolidayModes
{
    public static bool Has(string screen) => Find(screen) != null;

    /// <summary>Pushes the mode's screen on the full-screen layer; false when there is no such screen.</summary>
    public static bool Open(string screen, params object?[] values)
    {
        if (Find(screen) is not { } type)
        {
            Debuger.Log("[HolidayModes] no screen " + screen);
            return false;
        }
        GlobalVar.LayerUI.PushPanel(type, values);
        return true;
    }

    private static Type? Find(string screen) =>
        typeof(UIPanel).Assembly.GetType("Lanternmarch.Client." + screen) is { IsAbstract: false } type
        && type.IsSubclassOf(typeof(UIPanel))
            ? type
            : null;
}
