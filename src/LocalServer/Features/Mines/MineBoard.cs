namespace Lanternmarch.LocalServer;

/// <summary>Who holds which mine on a server. A holding stays here after it ends until its holder has been paid for it.</summary>
public sealed class MineBoard
{
    public List<MineHolding> holdings = [];

    /// <summary>The holding of a mine that has not ended, or null.</summary>
    public MineHolding? Live(int mine, int now) => holdings.Find(held => held.mine == mine && now < held.end);

    /// <summary>A player's holding that has not ended, or null.</summary>
    public MineHolding? LiveOf(long player, int now) => holdings.Find(held => held.player == player && now < held.end);
}

/// <summary>One player's holding of one mine, and the whole minutes of it paid so far.</summary>
public sealed class MineHolding
{
    public int mine;
    public long player;
    public int start;
    public int end;
    public int protect;
    public int paid;
}

/// <summary>A mine that the player has just won, and may occupy for a short while.</summary>
public sealed class MineWin
{
    public int mine;

    /// <summary>The holder beaten, 0 for a mine that nobody held.</summary>
    public long defender;

    public int until;
}

/// <summary>A day of the mines that has begun on the server and waits for the player's login to renew the counters.</summary>
public sealed class MineDay
{
    public bool due;
}
