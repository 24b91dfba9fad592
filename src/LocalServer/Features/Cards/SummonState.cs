namespace Lanternmarch.LocalServer;

/// <summary>A player's standing with the super pool. The client is told of every change, since prices follow it.</summary>
public sealed class SummonState
{
    public bool HasFreeDraw { get; set; }

    /// <summary>When the next free draw falls due.</summary>
    public int NextFreeTime { get; set; }

    public bool UsedHalfPrice { get; set; }

    public int PaidToday { get; set; }
}
