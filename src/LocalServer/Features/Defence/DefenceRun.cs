namespace Lanternmarch.LocalServer;

/// <summary>The castle run under way, which the client never sees: when it began and the waves it has won.</summary>
public sealed class DefenceRun
{
    /// <summary>The server time at which the run began; 0 while no run is under way.</summary>
    public int started;

    public int wavesWon;

    public int kills;
}
