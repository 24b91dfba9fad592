namespace Lanternmarch.Rules;

/// <summary>Which ranks of the arena's ladder a player sees.</summary>
public static class ArenaRules
{
    /// <summary>Entries in each of the two lists: the best players, and those one may challenge.</summary>
    public const int ListSize = 10;

    /// <summary>The best ranks, as many as the ladder holds up to ten.</summary>
    public static IEnumerable<int> Top(int ladderSize) => Enumerable.Range(1, Math.Min(ListSize, ladderSize));

    /// <summary>
    /// The ranks offered to a player of a rank: the ten just above him, or, near the top, the best eleven without
    /// himself, so that the top can still be challenged downwards and the list stays full.
    /// </summary>
    public static IEnumerable<int> Opponents(int rank, int ladderSize)
    {
        if (rank < 1)
            return [];
        var first = Math.Max(1, rank - ListSize);
        var last = Math.Min(ladderSize, first + ListSize);
        return Enumerable.Range(first, last - first + 1).Where(other => other != rank).Take(ListSize);
    }
}
