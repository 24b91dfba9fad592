namespace Lanternmarch.LocalServer;

/// <summary>
/// The player records as the last committed requests left them, so that a player's next request need not read and
/// decode the record again. A transaction takes the records it uses out, and they come back only once its work is on
/// disk: a refused or failed request drops them, and the next one reads what was committed.
/// </summary>
internal sealed class KeptRecords
{
    private readonly Dictionary<long, (PlayerInfo Record, DateOnly Day)> _kept = [];

    public bool TryTake(long player, out PlayerInfo record, out DateOnly day)
    {
        var found = _kept.Remove(player, out var kept);
        (record, day) = kept;
        return found;
    }

    /// <summary>The kept record itself, to be copied and never changed.</summary>
    public bool TryPeek(long player, out PlayerInfo record)
    {
        var found = _kept.TryGetValue(player, out var kept);
        record = kept.Record;
        return found;
    }

    public void Keep(long player, PlayerInfo record, DateOnly day) => _kept[player] = (record, day);
}
