/*
 * Fills the table store in one pass over a fixed list of row types. LoadAll turns each type into
 * its schema and has GameConfigManager's tables load it, except for the shop table, which goes
 * through LoadShopTable because its file can be configured. The rows stay in that store; this
 * class remembers only that the pass was begun.
 */
namespace Lanternmarch.Client;

/// <summary>Reads the usual tables ahead of need, so that no screen stalls on its first look-up.</summary>
[LastsForTheRun("The tables, which are the same for every player.")]
public sealed class DbcLoader : Singleton<DbcLoader>
{
    /// <summary>
    /// A table left out of this list is not read by LoadAll.
    /// </summary>
    private static readonly Type[] Preloaded =
    [
        typeof(ArenaReward_info),
        typeof(SmLevel_info),
        typeof(CardSkill_info),
        typeof(Card_info),
        typeof(CardUpLevel_info),
        typeof(Card_talent_info),
        typeof(Card_power_level_info),
        typeof(CardFb_info),
        typeof(Defend_info),
        typeof(DefendCost_info),
        typeof(LoadingTip_info),
        typeof(MineDef_info),
        typeof(Url_info),
        typeof(GameConst_info),
        typeof(Level_info),
        typeof(MineZone_info),
        typeof(Achievement_info),
        typeof(Equip_info),
        typeof(Attendant_info),
        typeof(Skill_info),
        typeof(Pet_info),
        typeof(Shop_info),
        typeof(ShopRandom_info),
        typeof(Task_info),
        typeof(Fuwen_info),
        typeof(GuildWarMap_info),
        typeof(GuildLevel_info),
        typeof(Warpath_info),
        typeof(Weapon_info),
        typeof(WeaponTask_info),
        typeof(Fashion_info),
        typeof(Horse_info),
        typeof(Box_info),
        typeof(Sign_info),
        typeof(Festivity_info),
        typeof(ChargeLevel_info),
        typeof(Holiday_info),
        typeof(HolidayDailyCharge_info),
        typeof(HolidayDiscountSale_info),
        typeof(HolidayJrExchange_info),
        typeof(HolidayJr_info),
        typeof(HolidayLuckWheel_info),
        typeof(HolidayMoneyCharge_info),
        typeof(HolidayMoneyConsume_info),
        typeof(HolidayMoneyWheel_info),
        typeof(HolidaySlot_info),
        typeof(HolidayTimes_info),
        typeof(HolidayMonthLeap_info),
        typeof(HolidayServerRank_info),
        typeof(GuideStep_info),
        typeof(Guide_info),
    ];

    /// <summary>
    /// Outlasts a login, as the tables do, so a second account does not trigger another pass.
    /// </summary>
    private bool loaded;

    /// <summary>Reads the shop table, from the file that the boot configuration names if it names one.</summary>
    public static void LoadShopTable()
    {
        // Null and empty both mean that no file is named, and Load then gets null, its default.
        // The boot configuration has to be available by this point.
        string? file = AssetManager.Instance.LoadingConfig.shopJson;
        GameConfigManager.Instance.Load<Shop_info>(string.IsNullOrEmpty(file) ? null : file);
    }

    public void LoadAll()
    {
        if (loaded)
            return;
        // Set before the loop, so a call made during loading, or after a load that threw, returns
        // at once.
        loaded = true;

        var tables = GameConfigManager.Tables;
        // Schemas are resolved one by one as the loop reaches them. The shop row is tested first,
        // so it skips the Has check that guards the others.
        foreach (var schema in Preloaded.Select(TableSchema.Of))
        {
            // A table that the content lacks is a fault only for the feature that asks for it.
            if (schema.RowType == typeof(Shop_info))
                LoadShopTable();
            else if (tables.Has(schema))
                tables.Load(schema);
        }
    }
}
