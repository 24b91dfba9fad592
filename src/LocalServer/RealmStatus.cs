namespace Lanternmarch.LocalServer;

/// <summary>A server's state, by its number in the server list.</summary>
public enum RealmStatus
{
    Maintenance = 0,
    Open = 1,
    Full = 2,
    Crowded = 3,
}
