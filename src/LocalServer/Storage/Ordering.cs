using ProtoBuf;

namespace Lanternmarch.LocalServer;

/// <summary>
/// A list over every player of a server, such as a leaderboard, that the server keeps in order as records change, so
/// that a request reads its first places and an asker's own in the same time however many players there are. The
/// highest value comes first and, of equals, the player who has played here longer. A feature names its orderings
/// in <see cref="Feature.Orderings"/>; they are made from every record when the server starts.
/// </summary>
/// <param name="name">Names the list in tests and figures.</param>
/// <param name="value">The player's value on the list; null keeps the player off it.</param>
public class Ordering(string name, Func<GameTables, PlayerInfo, long?> value)
{
    public string Name => name;

    public long? ValueOf(GameTables tables, PlayerInfo player) => value(tables, player);

    /// <summary>What the list shows of a player at this value, kept beside it; null for a list that shows nothing.</summary>
    internal virtual IExtensible? FaceOf(GameTables tables, PlayerInfo player, long value) => null;

    public override string ToString() => name;

    /// <summary>The record whose values are being counted, and the team strengths counted for it so far.</summary>
    [ThreadStatic]
    private static (PlayerInfo Player, Dictionary<string, long> Powers)? _counting;

    /// <summary>
    /// A team's fight value, for an ordering's value. While the server puts a record in place on every list, a team
    /// that several lists count, such as the arena's that stands in for an empty rift team, is counted once.
    /// </summary>
    public static int TeamPower(GameTables tables, PlayerInfo player, IReadOnlyList<int> team) =>
        (int)Counted(player, string.Join(',', team), () => CardPowerRules.TeamCE(tables, player, team));

    /// <summary>The arena team's fight value, the fight value leaderboard's, counted once as <see cref="TeamPower"/> is.</summary>
    public static long FightValue(GameTables tables, PlayerInfo player) =>
        Counted(player, nameof(RankRules.FightValue), () => RankRules.FightValue(tables, player));

    private static long Counted(PlayerInfo player, string key, Func<long> count)
    {
        if (_counting is not { } counting || !ReferenceEquals(counting.Player, player))
            return count();
        if (!counting.Powers.TryGetValue(key, out var power))
            counting.Powers[key] = power = count();
        return power;
    }

    /// <summary>Counts each team once for <paramref name="player"/> until the scope ends; the record must not change meanwhile.</summary>
    internal static CountingScope Counting(PlayerInfo player)
    {
        _counting = (player, []);
        return default;
    }

    internal readonly struct CountingScope : IDisposable
    {
        public void Dispose() => _counting = null;
    }
}

/// <summary>An <see cref="Ordering"/> that keeps, for each player, the entry that its list shows.</summary>
/// <param name="face">The entry of a player at a value, made as the record changes; its place is the reader's to set.</param>
public sealed class Ordering<TFace>(
    string name,
    Func<GameTables, PlayerInfo, long?> value,
    Func<GameTables, PlayerInfo, long, TFace> face
) : Ordering(name, value)
    where TFace : class, IExtensible
{
    internal override IExtensible FaceOf(GameTables tables, PlayerInfo player, long value) =>
        face(tables, player, value);
}

/// <summary>A player on an <see cref="Ordering"/>: its place from 1, its value and, for a list that shows one, its entry.</summary>
public readonly record struct Placed<TFace>(long Id, int Place, long Value, TFace Face);
