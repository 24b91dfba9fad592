namespace Lanternmarch.Client;

// Small game rules that several features share.
public static partial class GameUtils
{
    public const int DAILY_LIMIT = DailyLimits.Base;
    public const int DAILY_LIMIT_STAR = DailyLimits.StarTransfers;
    public const int DAILY_LIMIT_WEAPON_GEM = DailyLimits.GemTransfers;

    /// <summary>The fashion that comes with a charge.</summary>
    public const int CHARGE_FASHION_ID = 5;

    /// <summary>The fashion that is a level reward.</summary>
    public const int LEVELREWARD_FASHION_ID = 3;

    /// <inheritdoc cref="DailyLimits.For"/>
    public static int Daily_Limit() => DailyLimits.For(GlobalVar.Me);

    public static int Summon_Daily_Limit() => DAILY_LIMIT;

    /// <summary>The rounded value of a cost formula over "level".</summary>
    public static int GetTreasureLvUpCost(string expre, int lv) => TreasurePrices.Upgrade(expre, lv);

    public static string GetCrossServerName(int server_id) =>
        server_id switch
        {
            >= 1 and <= 10 => LangData.Client("Server_Name1", server_id),
            >= 11 and <= 999 => LangData.Client("Server_Name2", server_id - 10),
            >= 1001 and <= 1999 => LangData.Client("Server_Name1", server_id - 1000),
            >= 2000 and <= 3000 => LangData.Client("Server_Name3", server_id),
            _ => "",
        };

    public static int RoleBlast(PlayerDetailInfo v) => BlastCode(v.blasts, 0);

    public static int RoleBlastSimple(PlayerSimpleInfo v) => BlastCode(v.blasts, 0);

    public static int HeroBlast(PlayerDetailInfo v) => BlastCode(v.blasts, 1);

    public static int HeroBlastSimple(PlayerSimpleInfo v) => BlastCode(v.blasts, 1);

    /// <summary>Cross-server teams carry no appearance codes.</summary>
    public static int RoleBlastCrossWar(CrossWarTeamSimpleInfo v) => 0;

    /// <inheritdoc cref="RoleBlastCrossWar"/>
    public static int HeroBlastCrossWar(CrossWarTeamSimpleInfo v) => 0;

    /// <summary>One part of the appearance text "role_hero"; 0 when it is absent.</summary>
    private static int BlastCode(string? blasts, int part) =>
        int.TryParse(blasts?.Split('_').ElementAtOrDefault(part), out int code) ? code : 0;
}
