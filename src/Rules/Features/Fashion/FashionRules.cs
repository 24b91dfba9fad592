namespace Lanternmarch.Rules;

/// <summary>The outfits that a player owns and what they add together.</summary>
public static class FashionRules
{
    /// <summary>The outfit that everyone starts in, and that stands in for one that cannot be shown.</summary>
    public const int FirstFashion = 1;

    public static bool Owns(PlayerInfo player, int id) => player.fashionData.ownList.Contains(id);

    public static void Grant(PlayerInfo player, int id)
    {
        if (!Owns(player, id))
            player.fashionData.ownList.Add(id);
    }

    /// <summary>The row of an outfit; the first outfit's for an id that has none.</summary>
    public static Fashion_info Row(GameTables tables, int id) =>
        tables.Get<Fashion_info>(id) ?? tables.Require<Fashion_info>(FirstFashion);

    /// <summary>The share that the owned outfits add to the hero's damage.</summary>
    /// <param name="rowOf">Finds the rows for a client that hides some of them.</param>
    public static double DpsRatio(GameTables tables, PlayerInfo player, Func<int, Fashion_info>? rowOf = null) =>
        FashionDamage.Ratio(new DamageInput(tables, player, 0) { OutfitRow = rowOf });

    /// <summary>The share that they add to the hit points, attack and defence of the player's cards.</summary>
    /// <inheritdoc cref="DpsRatio" path="/param" />
    public static double PvpRatio(GameTables tables, PlayerInfo player, Func<int, Fashion_info>? rowOf = null) =>
        player.fashionData.ownList.Sum(id => (rowOf?.Invoke(id) ?? Row(tables, id)).pvp_add_value / 10000.0);
}
