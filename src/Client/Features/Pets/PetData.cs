namespace Lanternmarch.Client;

/// <summary>The pets: which are owned, which one fights, the level that they share and the damage that it gives.</summary>
public sealed partial class PetData : Singleton<PetData>
{
    private const double BaseCritChance = 0.2;
    private const double WarPathShare = 0.03;

    private readonly Dictionary<int, Pet_info> cDatas = Pet_info.GetAll();
    private readonly Dictionary<int, BigInteger> _bbAtkRate = [];
    private readonly BatchedReport<C2S_MagicRunicLevelUp> sendData = new();

    public LevelSkills Skills { get; } = PetRules.Skills(Tables);

    public UpgradeChoices Choices { get; } = new();

    private static GameTables Tables => GameConfigManager.Tables;
    private static PlayerInfo Me => GlobalVar.Me;

    public void Init()
    {
        var owner = GlobalVar.CurrentRoot?.rootGameObject;
        EventManager.Instance.AddListener(owner, EM_Event.EVT_GAME_EXIT, Send);
    }

    public Dictionary<int, Pet_info> GetAllCardConfigs() => cDatas;

    public int GetCurPartnerId() => Me.partnerData.curId;

    public void SetCurPartnerId(int id)
    {
        Me.partnerData.curId = id;
        EventManager.Instance.Dispatch(EM_Event.EVT_PARTNER);
    }

    /// <summary>Sends a pet into the fight and tells the server, whose answer is not awaited.</summary>
    public void SwitchPartner(int id)
    {
        SetCurPartnerId(id);
        NetManager.Instance.Send(new C2S_PartnerSwitch { partner_id = id });
    }

    public int GetCurPartnerFiveMent() => Pet_info.Require(GetCurPartnerId()).five_element;

    public bool isHaveBB(int id) => PetRules.Owns(Me, id);

    public void GetNewBB(int id)
    {
        PetRules.Grant(Me, id);
        if (Pet_info.Get(id)?.b_type == PetBonus.EquipmentPrice)
            EquipData.Instance.CalAllCost();
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }

    /// <summary>Whether the shop sells a pet.</summary>
    public bool IsNeedBuy(int id) => GetShopIDById(id) != 0;

    /// <summary>The shop row that sells a pet; 0 when there is none.</summary>
    public int GetShopIDById(int id) =>
        Array.Find(Shop_info.Rows, row => row.type_get == (int)ShopGoods.Pet && row.reward_value == id)?.id ?? 0;

    public int GetLv() => Me.runicData.level;

    public void SetLv(int lv)
    {
        Me.runicData.level = lv;
        EventManager.Instance.Dispatch(EM_Event.EVT_PARTNER_LEVEL);
    }

    public BigInteger GetLvUpCost(int addLv) => PetRules.LevelUpCost(Tables, Me, addLv);

    /// <summary>Notes a level bought. The server hears of it when the player has finished buying.</summary>
    public void SendData(int lv, string strGold) =>
        sendData.Hold(new C2S_MagicRunicLevelUp { level = lv, t_gold = strGold });

    /// <summary>Reports the pending level now.</summary>
    public void Send() => sendData.Flush();

    /// <summary>The pet's own damage at a level, before buffs. Here and below, level 0 means the current one.</summary>
    public BigInteger GetPartnerBaseDps(int lv = 0)
    {
        var level = OrCurrent(lv);
        var dps = new BigInteger((long)level * Tables.ConstInt("BB_ATK_BASE_RATIO")) * GetBBATKRate(level);
        dps *= 1 + StatisticsData.Instance.GetSoulRatio();
        dps *= 1 + EquipData.Instance.getGlobalDPSAddition();
        dps *= 1 + AchievementData.Instance.GetDpsAddRatio();
        dps *= 1 + TaskData.Instance.GetDpsAddRatio();
        return dps * (1 + GetUpNum(PetBonus.Damage)) * (1 + GetDpsAddRatio());
    }

    /// <summary>The pet's damage in the stage fight: its own, and its share of the hero's.</summary>
    public BigInteger GetPartnerDps(int lv = 0)
    {
        var buffs = BuffData.Instance;
        var own = GetPartnerBaseDps(lv) * (1 + buffs.GetBBATKAddtion()) * (1 + buffs.GetDpsAddRatioMonthCard());
        var share = RuneShare() + CalcBBTransAtk(lv) + EquipData.Instance.GetBBClickHurt();
        return own + PlayerData.Instance.GetTotalDps() * share;
    }

    public BigInteger GetPartnerWarPathDps() => PlayerData.Instance.GetWarpathTotalDPS() * (RuneShare() + WarPathShare);

    public BigInteger GetBBATKRate(int lv)
    {
        var level = OrCurrent(lv);
        if (!_bbAtkRate.TryGetValue(level, out var rate))
            _bbAtkRate[level] = rate = CalcBBATKRate(level);
        return rate;
    }

    public BigInteger CalcBBATKRate(int lv) => PetRules.SkillMultiplier(Tables, OrCurrent(lv));

    public float CalcBBTransAtk(int lv) => PetRules.HeroShare(Skills, OrCurrent(lv));

    /// <summary>The sum of one <see cref="PetBonus" /> over the owned pets.</summary>
    public double GetUpNum(int type) => PetRules.Bonus(Tables, Me, type);

    public double GetDpsAddRatio(int rTimes = 0) => PetRules.RebirthRatio(Tables, Me, rTimes);

    /// <summary>A pet's bonus against monsters of an element; id 0 means the fighting pet.</summary>
    public double GetBossAdd(int fiveT, int id = 0) =>
        PetRules.AttributeRatio(Pet_info.Require(id == 0 ? GetCurPartnerId() : id), PetRules.ElementAttribute(fiveT));

    public double GetBossAdd(AttributeType type, int id = 0) =>
        PetRules.AttributeRatio(Pet_info.Require(id == 0 ? GetCurPartnerId() : id), (int)type);

    public double GetPartnerCrit() => EquipData.Instance.GetCritRate() + BaseCritChance;

    public double GetPartnerCritHurtRate() =>
        Tables.Const("BB_ATK_HURT_BASE_RATIO") + EquipData.Instance.GetCritHurtRate();

    public int GetPreSkillIndex() => Skills.LatestAt(GetLv());

    public int GetNxtSkillIndex() => Skills.NextAt(GetLv());

    public int GetNxtSkillLv(int index) => Skills.NextLevelOf(index, GetLv());

    /// <summary>The next stage skill to unlock, or the last one when all are.</summary>
    public int GetShowSkillId()
    {
        var skills = Skill_info.GetsByType(Skill_info.StageType);
        return (skills.Find(skill => skill.level_unlock > GetLv()) ?? skills[^1]).id;
    }

    private static double RuneShare() => RuneRules.Value(Tables, Me, C_Fuwen.ROLE2PET);

    private int OrCurrent(int level) => level == 0 ? GetLv() : level;
}
