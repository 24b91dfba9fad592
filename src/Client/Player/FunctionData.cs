using static Lanternmarch.Client.FunctionData.Em_Func;

namespace Lanternmarch.Client;

/// <summary>Whether each feature is open to the player, which icon its entry shows, and whether it has a red dot.</summary>
public sealed class FunctionData : Singleton<FunctionData>
{
    /// <summary>The features that have an entry on the main screen or in the activity hub.</summary>
    public enum Em_Func
    {
        Mail,
        Task,
        WeaponTask,
        Star,
        Achievement,
        OfflineGold,
        Holiday,
        Sign,
        Defence,
        CardCopy,
        JouneryCopy,
        FreeLife,
        Mine,
        WarPath,
        MysteryShop,
        Arena,
        Altar,
        OpenServer,
        Petbonus,
        AutoFight,
        Chat,
        AutoFightReward,
        Horse,
        Weapon,
        Summon,
        Rift,
        MoshenPK,
        Share,
    }

    private const string Icons = "Sprites/icon/activity/pop_";

    /// <summary>The entries of the activity hub, in order.</summary>
    public static readonly IReadOnlyList<Em_Func> listFuncs =
    [
        Rift,
        Em_Func.MoshenPK,
        Altar,
        Defence,
        JouneryCopy,
        Mine,
        WarPath,
        Arena,
        Share,
    ];

    /// <summary>The entries of the main screen's left list, in order.</summary>
    public static readonly IReadOnlyList<Em_Func> popFuncs =
    [
        Mail,
        Holiday,
        OpenServer,
        Star,
        Achievement,
        Em_Func.Task,
        WeaponTask,
        OfflineGold,
        Petbonus,
        AutoFightReward,
        AutoFight,
    ];

    public bool IsOpen(Em_Func eFunc) =>
        eFunc switch
        {
            Mail => Reached("MESSAGE_OPEN_LEVEL"),
            Em_Func.Task => Reached("OPEN_LEVEL_TASK"),
            WeaponTask or Weapon => Reached("WEAPON_OPEN_LEVEL"),
            Star => Reached("EQUIP_STAR_LEVEL"),
            OfflineGold => OfflineData.Instance.GetGold() > 0,
            Holiday => Reached("HOLIDAY_OPEN_LEVEL") && !AssetManager.Instance.sh,
            Defence => Reached("OPEN_LEVEL_CASTLE"),
            CardCopy or JouneryCopy or FreeLife or Em_Func.Summon => Reached("CARD_COPY_OPEN_LEVEL"),
            Mine => Reached("OPEN_LEVEL_MINE"),
            MysteryShop => Reached("R_STORE_MYSTERY_OPEN_LEVEL"),
            Arena => Reached("OPEN_LEVEL_ARENA"),
            Altar => StatisticsData.Instance.GetMaxLevel() >= GameConst_info.GetIntValue("OPEN_LEVEL_SM", 1),
            OpenServer => Reached("OPENSERVER_OPEN_LEVEL") && FestivityData.Instance.IsFestivityOpen(),
            Petbonus => LevelData.Instance.IsHaveLevelRewards(),
            AutoFight => AutofightModel.Instance.IsCanAutoFight(),
            AutoFightReward => AutofightModel.Instance.GetAutoFightRewards() != null,
            Rift => Reached("RIFT_OPEN_LEVEL"),
            _ => true,
        };

    public bool HasRedPoint(Em_Func eFunc) =>
        IsOpen(eFunc)
        && eFunc switch
        {
            OfflineGold or Petbonus or AutoFight or AutoFightReward => true,
            Mail => MailData.Instance.GetTotalUnreadCount() > 0,
            Em_Func.Task => TaskData.Instance.HasRedPoint(),
            WeaponTask => WeaponTaskData.Instance.HasRedPoint(),
            Star => MoneyData.Instance.GetStar() > 0,
            Achievement => AchievementData.Instance.IsShowRedDot(),
            Holiday => HolidayData.Instance.HasRedPoint(),
            Sign => !SignData.Instance.IsSignToday(),
            Defence => DefendData.Instance.GetFightTimes() > 0 && DefendData.Instance.GetLeftCDTime() < 1,
            FreeLife => CardCopyData.Instance.IsFreeLifeCanGet(),
            Mine => MineData.Instance.GetMyMineId() >= 1 && MineData.Instance.GetLeftOwnTimes() > 0,
            WarPath => WarPathData.Instance is var rush
                && rush.isOpen()
                && rush.isIdle()
                && rush.GetBossChanllangeTimes() == 0,
            MysteryShop => TimeUtils.Instance.serverTime >= GlobalVar.Me.randomShopData.black_cdTime,
            Arena => ArenaData.Instance.IsCanGetReward(),
            OpenServer => FestivityData.Instance.HasRedPoint(),
            Chat => ChatData.Instance.GetUnReadCountAll() > 0,
            Weapon => WeaponData.Instance.HasRedPoint(),
            Rift => RiftData.Instance.RiftLevelRedDot_Func(),
            _ => false,
        };

    /// <summary>The sprite of the feature's entry; empty for a feature whose button has its own picture.</summary>
    public string FuncIcon(Em_Func func) =>
        func switch
        {
            Mail => Icons + "message",
            Em_Func.Task => Icons + "task",
            WeaponTask => Icons + "weapontask",
            Star => Icons + "star",
            Achievement => Icons + "achievement",
            OfflineGold => Icons + "offlinegold",
            Holiday => Icons + "common",
            Sign => Icons + "sign",
            Defence => Icons + "defence",
            CardCopy or JouneryCopy => Icons + "cardcopy",
            FreeLife => Icons + "freelife",
            Mine => Icons + "mine",
            WarPath => Icons + "guildboss",
            MysteryShop => Icons + "mysteryshop",
            Arena => Icons + "arena",
            Altar => Icons + "altar",
            OpenServer => Icons + "opensever",
            Petbonus => Icons + "petbonus",
            AutoFight => Icons + "autofight",
            AutoFightReward => Icons + "autofightreward",
            _ => "",
        };

    public void OpenFunction(Em_Func func) => EventManager.Instance.Dispatch(EM_Event.EVT_FUNCTION_OPEN, (int)func);

    private static bool Reached(string levelConstant) =>
        FunctionRules.HasReached(GameConfigManager.Tables, GlobalVar.Me, levelConstant);
}
