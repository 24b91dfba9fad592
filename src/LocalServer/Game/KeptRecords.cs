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
    /// heard of it as it stands.</summary>
    public readonly record struct Kept(PlayerInfo Record, DateOnly Day, byte[] Bytes, bool Heard);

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

    public bool TryTake(long player, out Kept kept) => _kept.Remove(player, out kept);

    /// <summary>The kept record itself, to be copied and never changed.</summary>
    public bool TryPeek(long player, out Kept kept) => _kept.TryGetValue(player, out kept);

    public void Keep(long player, Kept kept)
    {
        _looked.Remove(player);
        _kept[player] = kept;
    }

    /// <summary>Forgets a record, whose next reader reads the database.</summary>
    public void Forget(long player)
    {
        _looked.Remove(player);
        _kept.Remove(player);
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
