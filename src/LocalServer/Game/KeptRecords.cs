using System.Runtime.CompilerServices;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The player records as the last committed requests left them, with their stored bytes, so that a player's next
/// request need not read and decode the record again, nor write it when it leaves it as it was. A transaction takes
/// the records it uses out, and they come back only once its work is on disk: a refused or failed request drops them,
/// and the next one reads what was committed.
/// </summary>
internal sealed class KeptRecords
{
    /// <summary>How many records looked at and not otherwise kept may wait here as bytes.</summary>
    private const int MostLooked = 4096;

    private readonly Dictionary<long, Kept> _kept = [];

    /// <summary>The stored bytes of records that were only looked at, such as an opponent's.</summary>
    private readonly Dictionary<long, byte[]> _looked = [];

    /// <summary>A committed record, the bytes that the database holds for it, and whether the request listeners have
    /// heard of it as it stands. While a transaction holds the record, or after one that held it was refused, only
    /// the bytes are here (<see cref="Record"/> is null), and the next reader decodes them.</summary>
    public readonly record struct Kept(PlayerInfo? Record, DateOnly Day, byte[] Bytes, bool Heard);

    /// <summary>
    /// The records kept newer than the file, with the name and day of their rows: within a transaction of many
    /// requests, such as a first start's, each is written once, as that transaction ends.
    /// </summary>
    private readonly Dictionary<long, (string Name, DateOnly Day)> _unwritten = [];

    /// <summary>
    /// What features show of records, beside the stored bytes that they were made from: a record that changes has
    /// new bytes, so what was shown of it before is not found again, and it goes with the old bytes.
    /// </summary>
    private readonly ConditionalWeakTable<byte[], ShownOf> _shown = [];

    private sealed class ShownOf(int realm)
    {
        public int Realm { get; } = realm;

        public Dictionary<string, object> Shown { get; } = [];
    }

    /// <summary>Takes the record out for a transaction to change; its bytes stay, for the next reader should the
    /// transaction be refused.</summary>
    public bool TryTake(long player, out Kept kept)
    {
        if (!_kept.TryGetValue(player, out kept))
            return false;
        if (kept.Record != null)
            _kept[player] = kept with { Record = null };
        return true;
    }

    /// <summary>The kept record itself, to be copied and never changed; its record is null while a transaction holds it.</summary>
    public bool TryPeek(long player, out Kept kept) => _kept.TryGetValue(player, out kept);

    public void Keep(long player, Kept kept)
    {
        _looked.Remove(player);
        _kept[player] = kept;
    }

    /// <summary>Forgets a record, whose next reader reads the database; one that the file does not hold yet keeps its bytes.</summary>
    public void Forget(long player)
    {
        _looked.Remove(player);
        if (_unwritten.ContainsKey(player))
            _kept[player] = _kept[player] with { Record = null };
        else
            _kept.Remove(player);
    }

    /// <summary>The kept record is newer than what the file holds, and its row takes this name and day.</summary>
    public void Unwritten(long player, string name, DateOnly day) => _unwritten[player] = (name, day);

    /// <summary>The records newer than the file, each once, with their rows' name and day and their kept bytes.</summary>
    public List<(long Player, string Name, DateOnly Day, byte[] Bytes)> TakeUnwritten()
    {
        var unwritten = _unwritten.Select(entry =>
            (entry.Key, entry.Value.Name, entry.Value.Day, _kept[entry.Key].Bytes)
        );
        var list = unwritten.ToList();
        _unwritten.Clear();
        return list;
    }

    /// <summary>What a feature has shown of a committed record as it now stands, and the record's game server.</summary>
    public bool TryShown(long player, string what, out object shown, out int realm)
    {
        if (
            BytesOf(player) is { } bytes
            && _shown.TryGetValue(bytes, out var of)
            && of.Shown.TryGetValue(what, out shown!)
        )
        {
            realm = of.Realm;
            return true;
        }
        (shown, realm) = (null!, 0);
        return false;
    }

    /// <summary>Keeps what a feature shows of a committed record, as long as the record stands as it is stored.</summary>
    public void Shown(long player, string what, object shown, int realm)
    {
        if (BytesOf(player) is { } bytes)
            _shown.GetOrAdd(bytes, static (_, realm) => new ShownOf(realm), realm).Shown[what] = shown;
    }

    private byte[]? BytesOf(long player) =>
        _kept.TryGetValue(player, out var kept) ? kept.Bytes
        : _looked.TryGetValue(player, out var looked) ? looked
        : null;

    public void Clear()
    {
        _unwritten.Clear();
        _kept.Clear();
        _looked.Clear();
        _shown.Clear();
    }

    /// <summary>The stored bytes of a record that was looked at and has not changed since.</summary>
    public bool TryLooked(long player, out byte[] bytes) => _looked.TryGetValue(player, out bytes!);

    /// <summary>Keeps the stored bytes of a record read only to be looked at; once there are too many, they start again.</summary>
    public void Looked(long player, byte[] bytes)
    {
        if (_looked.Count >= MostLooked)
            _looked.Clear();
        _looked[player] = bytes;
    }
}
