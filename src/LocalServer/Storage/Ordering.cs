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
