namespace Lanternmarch.LocalServer;

/// <summary>The ranked duel's scores of one server for the week under way, which ends at <see cref="ends"/>.</summary>
public sealed class DuelStandings
{
    public int ends;
    public Dictionary<long, long> scores = [];

    /// <summary>Players with a score, the best first; a tie goes to the lower id.</summary>
    public List<KeyValuePair<long, long>> Ranking() =>
        [.. scores.Where(score => score.Value > 0).OrderByDescending(score => score.Value).ThenBy(score => score.Key)];
}
