namespace Lanternmarch.LocalServer;

/// <summary>The arena's ladder of one server: every player's id, the best first, so that a rank is a place in it.</summary>
public sealed class ArenaLadder
{
    public List<long> ids = [];

    /// <summary>The 1-based rank of a player; 0 for one not on the ladder.</summary>
    public int RankOf(long id) => ids.IndexOf(id) + 1;

    /// <summary>The player at a rank; 0 for a rank that nobody holds.</summary>
    public long At(int rank) => rank >= 1 && rank <= ids.Count ? ids[rank - 1] : 0;
}
