namespace Lanternmarch.Rules;

/// <summary>The advance level and the gems of the hero's weapon, and the bonuses that they give.</summary>
public static class ArtifactRules
{
    /// <summary>What each advance level from the second on multiplies the gems' bonus by.</summary>
    private static readonly int[] LevelFactors = [2, 2, 3, 4, 5, 10, 10];

    public static bool IsOpen(GameTables tables, PlayerInfo player) =>
        player.levelData.maxLevel >= tables.ConstInt("WEAPON_OPEN_LEVEL");

    /// <summary>At least 1 once the artifact is open, although the record says 0 until the first advance.</summary>
    public static int AdvanceLevel(GameTables tables, PlayerInfo player) =>
        Math.Max(player.weaponData.weapon_advance_level, IsOpen(tables, player) ? 1 : 0);

    public static int MaxAdvanceLevel(GameTables tables) => tables.Map<Weapon_info>().Count;

    /// <summary>The row of an advance level; the first row for a level that has none.</summary>
    public static Weapon_info Row(GameTables tables, int level) =>
        tables.Get<Weapon_info>(level) ?? tables.Require<Weapon_info>(1);

    /// <summary>The record of a gem, which is added when the player has none yet.</summary>
    public static WeaponUnitInfo Gem(PlayerInfo player, int id)
    {
        if (FindGem(player, id) is { } gem)
            return gem;
        gem = new WeaponUnitInfo { id = id };
        player.weaponData.weapons.Add(gem);
        return gem;
    }

    public static int GemLevel(PlayerInfo player, int id) => FindGem(player, id)?.level ?? 0;

    /// <summary>The highest refine level among the unlocked gems.</summary>
    public static int MaxGemLevel(GameTables tables, PlayerInfo player) =>
        Enumerable.Range(1, AdvanceLevel(tables, player)).Select(id => GemLevel(player, id)).DefaultIfEmpty().Max();

    /// <summary>Gives one refine level to a gem for each time its id is listed.</summary>
    public static void Refine(PlayerInfo player, IEnumerable<int> ids)
    {
        foreach (var id in ids)
            Gem(player, id).level++;
    }

    /// <summary>The diamonds for moving one refine level.</summary>
    public static int GemTransferPrice(GameTables tables) => (int)(float)tables.Const("TRANSE_GEM_COST");

    /// <summary>The diamonds for one advance stone.</summary>
    public static int StonePrice(GameTables tables) => tables.ConstInt("WEAPON_ADV_STONE_PRICE");

    /// <summary>The damage ratio of one gem; 0 while it is locked.</summary>
    public static BigInteger GemRatio(GameTables tables, PlayerInfo player, int id) =>
        ArtifactDamage.GemRatio(new DamageInput(tables, player, 0), id);

    /// <summary>The share that the artifact adds to the hero's damage.</summary>
    public static BigInteger DpsRatio(GameTables tables, PlayerInfo player) =>
        ArtifactDamage.Ratio(new DamageInput(tables, player, 0));

    /// <summary>What each advance level from the second on multiplies the gems' bonus by.</summary>
    public static IEnumerable<int> LevelFactorsUpTo(int advance) => LevelFactors.Take(advance - 1);

    /// <summary>The share that the artifact adds to the hit points, attack and defence of the player's cards.</summary>
    public static double PvpRatio(GameTables tables, PlayerInfo player) =>
        new DamageInput(tables, player, 0).Treasure(C_Treasure.WEAPON_PVP, AdvanceLevel(tables, player)).doubleValue
        - 1;

    private static WeaponUnitInfo? FindGem(PlayerInfo player, int id) =>
        player.weaponData.weapons.FindLast(gem => gem.id == id);
}
