namespace Lanternmarch.LocalServer;

/// <summary>The last battle log id given out on a server; every kind of battle draws from it.</summary>
public sealed class FightLogIds
{
    public long last;
}
