namespace Lanternmarch.LocalServer;

/// <summary>A day of the arena that has begun on the server and waits for the player's login: the rank held at its midnight.</summary>
public sealed class ArenaDay
{
    public bool due;
    public int rank;
}
