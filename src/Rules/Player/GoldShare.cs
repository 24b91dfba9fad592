namespace Lanternmarch.Rules;

/// <summary>
/// A feature's share in the gold that the player earns away: what it multiplies the gold by, and its place among the
/// shares. The places are behaviour, since their order fixes the rounding; no two shares take the same one.
/// </summary>
public sealed class GoldShare(int place, Func<GameTables, PlayerInfo, long, BigInteger> multiplier)
{
    public int Place { get; } = place;

    /// <param name="now">The time, for shares that only last a while.</param>
    public BigInteger Multiplier(GameTables tables, PlayerInfo player, long now) => multiplier(tables, player, now);
}

/// <summary>
/// The shares in the gold earned away. Each feature adds its shares, as public static fields, in a part of this class
/// in its own folder; the table is every such field.
/// </summary>
public static partial class GoldShares
{
    private static readonly DeclaredRows<GoldShare, int> Rows = new(typeof(GoldShares), row => row.Place);

    private static readonly Lazy<GoldShare[]> Ordered = new(() => [.. Rows.All.OrderBy(row => row.Place)]);

    public static IReadOnlyList<GoldShare> InOrder => Ordered.Value;
}
