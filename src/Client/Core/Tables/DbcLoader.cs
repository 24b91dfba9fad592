namespace Lanternmarch.Client;

/// <summary>Reads the usual tables ahead of need, so that no screen stalls on its first look-up.</summary>
public sealed class DbcLoader : Singleton<DbcLoader>
{
    private const string Preloaded = """
        ArenaReward_info SmLevel_info CardSkill_info Card_info CardUpLevel_info Card_talent_info
        Card_power_level_info CardFb_info Defend_info DefendCost_info LoadingTip_info MineDef_info Url_info
        GameConst_info Level_info MineZone_info Achievement_info Equip_info Attendant_info Skill_info
        Pet_info Shop_info ShopRandom_info Task_info Fuwen_info GuildWarMap_info GuildLevel_info
        Warpath_info Weapon_info WeaponTask_info Fashion_info Horse_info Box_info Sign_info Festivity_info
        ChargeLevel_info Holiday_info HolidayDailyCharge_info HolidayDiscountSale_info
        HolidayJrExchange_info HolidayJr_info HolidayLuckWheel_info HolidayMoneyCharge_info
        HolidayMoneyConsume_info HolidayMoneyWheel_info HolidaySlot_info HolidayTimes_info
        HolidayMonthLeap_info HolidayServerRank_info GuideStep_info Guide_info
        """;

    private bool loaded;

    /// <summary>Reads the shop table, from the file that the boot configuration names if it names one.</summary>
    public static void LoadShopTable()
    {
        string? file = AssetManager.Instance.LoadingConfig.shopJson;
        GameConfigManager.Instance.Load<Shop_info>(string.IsNullOrEmpty(file) ? null : file);
    }

    public void LoadAll()
    {
        if (loaded)
            return;
        loaded = true;

        var tables = GameConfigManager.Tables;
        var schemas = TableSchema.All.ToDictionary(schema => schema.RowType.Name);
        foreach (string name in Preloaded.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            // A table that the content lacks is a fault only for the feature that asks for it.
            if (name == "Shop_info")
                LoadShopTable();
            else if (schemas.TryGetValue(name, out var schema) && tables.Has(schema))
                tables.Load(schema);
        }
    }
}
