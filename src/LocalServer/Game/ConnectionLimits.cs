namespace Lanternmarch.LocalServer;

/// <summary>
/// How much of the game port one peer may hold. A player who has logged in keeps the connection as long as it
/// likes; a peer that says nothing, or leaves a frame half sent, is cut off in real time, whatever the game's clock
/// says. One whose login was refused may try again, and gives way to a newcomer at the cap.
/// </summary>
public sealed record ConnectionLimits
{
    /// <summary>Connections at once. At the cap, a newcomer takes the place of the oldest that has not logged in.</summary>
    public int MaxConnections { get; init; } = 500;

    /// <summary>From connecting to the first whole frame.</summary>
    public TimeSpan LoginWithin { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>From a frame's first byte to its last.</summary>
    public TimeSpan FrameWithin { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Requests of one peer that may wait for their turn; past them its socket is read no further.</summary>
    public int MostWaiting { get; init; } = 32;

    /// <summary>
    /// Refusals of one peer that the server's log takes in a second, in real time; the rest are counted. A flood of
    /// refused requests would otherwise write a line each, on the thread that applies everyone's requests.
    /// </summary>
    public int ToldRefusalsPerSecond { get; init; } = 10;

    /// <summary>
    /// The applying time a connection earns at each turn in line, and the most it may keep. A peer whose requests take
    /// longer is passed over until its turns have paid for them, while others have something to apply.
    /// </summary>
    public TimeSpan TurnOfApplying { get; init; } = TimeSpan.FromMilliseconds(0.1);
}
