namespace Lanternmarch.Client;

/// <summary>
/// The ten leaderboards of the hub and the full list, by number: when each opens to the player, how its value reads,
/// the icon beside it, its title, the player's own figure on it, and the request for its whole list.
/// </summary>
public static class RankCategories
{
    public const int TYPE_LV = 1;
    public const int TYPE_FIGHT = 2;
    public const int TYPE_JOURNEY = 3;
    public const int TYPE_GUILD = 4;
    public const int TYPE_STAR = 5;
    public const int TYPE_HORSE = 6;
    public const int TYPE_WEAPON = 7;
    public const int TYPE_TREASURE_PVE = 8;
    public const int TYPE_TREASURE_PVP1 = 9;
    public const int TYPE_TREASURE_PVP2 = 10;

    public static readonly int[] All = [.. Enumerable.Range(TYPE_LV, TYPE_TREASURE_PVP2)];

    private static GameTables Tables => GameConfigManager.Tables;

    private static PlayerInfo Me => GlobalVar.Me;

    /// <summary>The game constant that names the stage from which a leaderboard is open.</summary>
    public static string OpenConstant(int type) =>
        type switch
        {
            TYPE_FIGHT => "OPEN_LEVEL_ARENA",
            TYPE_HORSE => "HORSE_OPEN_LEVEL",
            TYPE_WEAPON => "WEAPON_OPEN_LEVEL",
            TYPE_TREASURE_PVE or TYPE_TREASURE_PVP1 or TYPE_TREASURE_PVP2 => "TREASURE_OPEN_LEVEL",
            _ => "RANK_OPEN_LEVEL",
        };

    /// <summary>
    /// Whether the player may see a leaderboard: the power and artifact lists open with the arena and the artifact,
    /// and the level list is open to a VIP from the first stage.
    /// </summary>
    public static bool IsOpen(int type) =>
        type switch
        {
            TYPE_FIGHT => FunctionData.Instance.IsOpen(FunctionData.Em_Func.Arena),
            TYPE_WEAPON => FunctionData.Instance.IsOpen(FunctionData.Em_Func.Weapon),
            TYPE_LV when PlayerData.Instance.vip_level > 0 => true,
            _ => FunctionRules.HasReached(Tables, Me, OpenConstant(type)),
        };

    /// <summary>What covers a leaderboard that is not open yet.</summary>
    public static string LockText(int type) =>
        type == TYPE_LV
            ? LangData.Client("Tip_Rank_Can_Open")
            : LangData.Client("Open_level", GameConst_info.GetIntValue(OpenConstant(type)));

    /// <summary>A ranked value as the cards and rows show it.</summary>
    public static string ValueText(int type, long value) =>
        type switch
        {
            TYPE_LV => LangData.Client("Title_Level", value),
            TYPE_FIGHT => BigInteger.FormatNumStr(new BigInteger(value), 0),
            TYPE_HORSE or TYPE_WEAPON => LangData.Client("Class_Desc", value),
            TYPE_TREASURE_PVE or TYPE_TREASURE_PVP1 or TYPE_TREASURE_PVP2 => LangData.Client("Lv_Desc", value),
            _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };

    /// <summary>The icon beside a value; the mount's and the artifact's show the tier reached.</summary>
    public static string ValueIcon(int type, long value) =>
        type switch
        {
            TYPE_LV => "Sprites/UI/ico/ico_stage",
            TYPE_FIGHT => "Sprites/UI/ico/ico_fight",
            TYPE_JOURNEY => "Sprites/UI/ico/ico_journey_stone",
            TYPE_STAR => "Sprites/UI/ico/ico_star",
            TYPE_HORSE => RankShow.MountIcon(value),
            TYPE_WEAPON => RankShow.ArtifactIcon(value),
            _ => "Sprites/UI/ico/ico_treasure",
        };

    public static string Title(int type) =>
        LangData.Client(
            type switch
            {
                TYPE_LV => "Rank_Title_Lv",
                TYPE_FIGHT => "Rank_Title_Fight",
                TYPE_JOURNEY => "Rank_Title_Journey",
                TYPE_GUILD => "Rank_Title_Guild",
                TYPE_STAR => "Rank_Title_Star",
                TYPE_HORSE => "Rank_Title_Horse",
                TYPE_WEAPON => "Rank_Title_Weapon",
                TYPE_TREASURE_PVE => "Rank_Title_Treasure_Pve",
                TYPE_TREASURE_PVP1 => "Rank_Title_Treasure_Pvp1",
                _ => "Rank_Title_Treasure_Pvp2",
            }
        );

    /// <summary>The title of the player's own figure; the journey and the guild lists have none.</summary>
    public static string OwnTitle(int type) =>
        LangData.Client(
            type switch
            {
                TYPE_LV => "Rank_My_Lv",
                TYPE_FIGHT => "Rank_My_Fight",
                TYPE_STAR => "Rank_My_Star",
                TYPE_HORSE => "Rank_My_Horse",
                TYPE_WEAPON => "Rank_My_Weapon",
                _ => "Rank_My_Treasure",
            }
        );

    /// <summary>The player's own figure, counted as the server ranks it.</summary>
    public static string OwnValue(int type) =>
        type switch
        {
            TYPE_FIGHT => BigInteger.FormatNumStr(new BigInteger(RankRules.FightValue(Tables, Me)), 0),
            _ => OwnNumber(type).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };

    private static long OwnNumber(int type) =>
        type switch
        {
            TYPE_LV => RankRules.Level(Me),
            TYPE_JOURNEY => RankRules.Journey(Me),
            TYPE_STAR => RankRules.Star(Me),
            TYPE_HORSE => RankRules.Horse(Me),
            TYPE_WEAPON => RankRules.Weapon(Me),
            TYPE_TREASURE_PVE => RankRules.TreasurePve(Me),
            TYPE_TREASURE_PVP1 => RankRules.TreasurePvp1(Me),
            _ => RankRules.TreasurePvp2(Me),
        };

    /// <summary>The journey's damage bonus as a percentage, or nothing while there is none.</summary>
    public static string JourneyBonus()
    {
        var ratio = StatisticsData.Instance.GetJourneyAddRatio();
        return ratio.IsZero ? "" : StatisticsData.Instance.GetJourneyAddRatioDPSStr();
    }

    /// <summary>The request for a leaderboard's whole list.</summary>
    public static object Request(int type) =>
        type switch
        {
            TYPE_LV => new C2S_RankLoadLevel(),
            TYPE_FIGHT => new C2S_RankLoadFightValue(),
            TYPE_JOURNEY => new C2S_RankLoadJourney(),
            TYPE_GUILD => new C2S_RankLoadGuild(),
            TYPE_STAR => new C2S_RankLoadStar(),
            TYPE_HORSE => new C2S_RankLoadHorse(),
            TYPE_WEAPON => new C2S_RankLoadWeapon(),
            TYPE_TREASURE_PVE => new C2S_RankLoadTreasurePve(),
            TYPE_TREASURE_PVP1 => new C2S_RankLoadTreasurePvp1(),
            _ => new C2S_RankLoadTreasurePvp2(),
        };
}
