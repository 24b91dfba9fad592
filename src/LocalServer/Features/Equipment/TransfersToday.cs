namespace Lanternmarch.LocalServer;

/// <summary>The transfers that count against a player's daily limits.</summary>
public sealed class TransfersToday
{
    public int Stars { get; set; }
    public int Gems { get; set; }
}
