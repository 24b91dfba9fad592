namespace Lanternmarch.LocalServer;

/// <summary>
/// The most damage that the player's record has been able to give after any request. The client reports its best
/// damage late, and the record may have lost since then what gave it, so a best is held against this.
/// </summary>
public sealed class DamagePeak
{
    public string Most = "";
}
