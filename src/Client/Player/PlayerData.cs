using System.Text;

namespace Lanternmarch.Client;

/// <summary>The facade over the own player's record, and the owner of its keyed lists.</summary>
public sealed partial class PlayerData : Singleton<PlayerData>
{
    public readonly OPTreasureData treasures = new();
    public readonly OPRiftSlotData riftSlots = new();

    public readonly OPBlessLevelData blesses = new();
    public readonly OPGiftShopItemInfoData giftshops = new();
    public readonly OPRiftLevelData riftLevels = new();

    /// <summary>The automatic taps per second; 0 while auto-tap is off.</summary>
    public int clickerPerSec;

    private static PlayerInfo Me => GlobalVar.Me;

    public List<TotemUnitInfo> totemsOwnList => Me.totemData.ownList;

    public int shareTimes
    {
        get => Me.extData.share_times;
        set => Me.extData.share_times = value;
    }

    public int rebornTimes
    {
        get => Me.statisticsData.rebornTimes;
        set => Me.statisticsData.rebornTimes = value;
    }

    public int enchantmentLevel
    {
        get => Me.guildData.enchantmentLevel;
        set => Me.guildData.enchantmentLevel = value;
    }

    public int crossWarPoint
    {
        get => Me.statisticsData.crossWarPoint;
        set => Me.statisticsData.crossWarPoint = value;
    }

    public int taskPower
    {
        get => Me.taskData.power;
        set => Me.taskData.power = value;
    }

    public int weaponAdvanceLevel => Me.weaponData.weapon_advance_level;

    public int vip_level => VipRules.Level(Me);

    /// <summary>The glow, 0 to 6, that blessings give the hero's model.</summary>
    public int RoleBlast => blesses.RoleBlast;

    /// <summary>The glow, 0 to 6, that blessings give the card heroes' models.</summary>
    public int HeroBlast => blesses.HeroBlast;

    /// <summary>Takes over the record of a new login.</summary>
    public void Set(PlayerInfo p)
    {
        Records.FillAbsent(p);
        treasures.SetTreasures(p.treasureData.treasures);
        riftSlots.Set(p.riftData.slots);
        blesses.Set(p.blessData.levels);
        giftshops.Set(p.giftShopData.shopItems);
        riftLevels.Set(p.riftData.riftLevels);

        // The rate ends with the login, so the switch that shows it must end too.
        clickerPerSec = 0;
        ShopData.Instance.IsAutoClickOpen = false;
    }

    public void Init()
    {
        var events = EventManager.Instance;
        var root = GlobalVar.CurrentRoot!.rootGameObject;
        // Other holders listen to the same events under the same owner, so only these callbacks are replaced.
        events.RemoveListener(root, EM_Event.EVT_DPS, CalcTotalDps);
        events.RemoveListener(root, EM_Event.EVT_GAME_EXIT, Reset);
        events.AddListener(root, EM_Event.EVT_DPS, CalcTotalDps);
        events.AddListener(root, EM_Event.EVT_GAME_EXIT, Reset);
    }

    public long GetId() => Me.id;

    public string GetName() => Me.name;

    public void SetName(string name) => Me.name = name;

    public void AddNameChangeNum(int num) => Me.otherData.changeNum += num;

    public int GetRegistTime() => Me.registerTime;

    public int GetShareTimes() => shareTimes;

    public void SetShareTimes(int value) => shareTimes = value;

    /// <summary>No level carries a title.</summary>
    public static string GetTitleByLevel(int level) => "";

    /// <summary>0 for an acceptable name, 1 for one too short, 2 for one too long.</summary>
    public static int IsPlayerNameValid(string name) => NameRules.Judge(name);

    /// <summary>Describes one side of a battle report for the scene that shows it.</summary>
    public PVPRoleInfo ServerFightInfo2PVPRoleInfo(FightRoleInfo serverFightInfo)
    {
        var look = RoleLook.Of(serverFightInfo.playerInfo, 0);
        var role = FightReports.RoleInfo(GameConfigManager.Tables, serverFightInfo);
        (role.dressName, role.fashionWeaponName, role.weaponName) = (look.Dress, look.FashionWeapon, look.Weapon);
        (role.horseDressName, role.horseWeaponName) = (look.Horse, look.HorseWeapon);
        return role;
    }

    public void Send_C2S_SyncTime() => TimeUtils.Instance.SendSyncTime();

    /// <summary>Tells the maker which answer came back with the server's general error code.</summary>
    public void ReportDataError(string? msg)
    {
        if (string.IsNullOrEmpty(msg))
            return;

        string[] lines =
        [
            "[account]:" + Kel.Account,
            // A login can be refused before any record has arrived.
            "[name]:" + GlobalVar.Me?.name,
            "[unid]:" + GlobalVar.Me?.unid,
            "[device]:" + Kel.GetDeviceId(),
            "[version]:" + AssetManager.Instance.LoadingConfig.version,
            "[type]:Data Error",
            "[message]:" + msg,
        ];
        Kel.Instance.SubmitReport(FormatBase64(string.Join("\r\n", lines) + "\r\n"), null);
    }

    private static string FormatBase64(string str) => Convert.ToBase64String(Encoding.UTF8.GetBytes(str));
}
