namespace Lanternmarch.LocalServer;

/// <summary>A day of the arena that has begun on the server and whose challenges wait for the player's login.</summary>
public sealed class ArenaDay
{
    public bool due;
}
