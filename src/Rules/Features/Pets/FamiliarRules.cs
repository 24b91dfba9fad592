namespace Lanternmarch.Rules;

/// <summary>The levels of the player's familiars and what they add to the altars.</summary>
public static class FamiliarRules
{
    public const int FreeFamiliar = 25001;

    /// <summary>The record of a familiar, which is added at level 0 when the player has none yet.</summary>
    public static FamiliarUnitInfo Unit(PlayerInfo player, int id)
    {
        if (Find(player, id) is { } unit)
            return unit;
        unit = new FamiliarUnitInfo { id = id };
        player.familiarData.ownlist.Add(unit);
        return unit;
    }

    /// <summary>0 for a familiar that the player does not own.</summary>
    public static int Level(PlayerInfo player, int id) => Find(player, id)?.level ?? 0;

    public static void AddLevels(PlayerInfo player, int id, int count) => Unit(player, id).level += count;

    /// <summary>Grants the free familiar at its stage. True when it did.</summary>
    public static bool OnMaxLevel(GameTables tables, PlayerInfo player, int maxLevel)
    {
        if (maxLevel < tables.ConstInt("SUICONG_FREE_LEVEL") || Level(player, FreeFamiliar) > 0)
            return false;
        AddLevels(player, FreeFamiliar, 1);
        return true;
    }

    /// <summary>The share that one familiar adds to each altar's output at a level.</summary>
    public static double AltarRatio(GameTables tables, int id, int level) =>
        (double)level * (tables.Get<Attendant_info>(id)?.add_value ?? 0) / 10000;

    /// <summary>The share that all familiars together add to each altar's output.</summary>
    public static double AltarRatio(GameTables tables, PlayerInfo player) =>
        tables.List<Attendant_info>().Sum(row => AltarRatio(tables, row.id, Level(player, row.id)));

    private static FamiliarUnitInfo? Find(PlayerInfo player, int id) =>
        player.familiarData.ownlist.FindLast(unit => unit.id == id);
}
