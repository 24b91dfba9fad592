namespace Lanternmarch.LocalServer;

/// <summary>
/// How much of the server's ports one peer, account or device may hold. A player who has logged in keeps the
/// connection as long as it likes, until a full port needs its place and it is the most silent of those who hold the
/// most; a peer that says nothing, or leaves a frame half sent, is cut off in real time, whatever the game's clock
/// says. One whose login was refused may try again, and gives way to a newcomer at the cap.
/// </summary>
public sealed record ConnectionLimits
{
    /// <summary>
    /// Connections at once. At the cap, a newcomer takes the place of the oldest that has not logged in, or else of
    /// the most silent connection of the device that holds the most.
    /// </summary>
    public int MaxConnections { get; init; } = 500;

    /// <summary>
    /// Players logged in at once from one device, each on an account of its own: past them, the device's most silent
    /// one is told that it has logged in elsewhere.
    /// </summary>
    public int ConnectionsPerDevice { get; init; } = 4;

    /// <summary>Accounts that one device may make a minute, at the gateway and the account service alike.</summary>
    public int AccountsPerDeviceMinute { get; init; } = 5;

    /// <summary>Players that one device may make a minute, each a first login on a game server.</summary>
    public int PlayersPerDeviceMinute { get; init; } = 8;

    /// <summary>
    /// Connections to the web port at once. At the cap, a newcomer takes the place of the one that has waited longest
    /// for its next request, or else of the one whose request has taken longest.
    /// </summary>
    public int MaxWebConnections { get; init; } = 256;

    /// <summary>How long a kept-alive web connection may wait for its next request before it is closed.</summary>
    public TimeSpan WebIdleWithin { get; init; } = TimeSpan.FromSeconds(5);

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
