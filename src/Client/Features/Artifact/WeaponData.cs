/*
 * Gives the screens and handlers one way to the artifact's state, which is kept in GlobalVar.Me,
 * while the rules are computed by ArtifactRules from the game tables. Only the transfer switches
 * and the maximum level are held here. Handlers write the server's results through the setters,
 * and screens read them back. Only the advance level's setter raises events; after changing bless
 * or gem levels the caller must raise what is needed.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The artifact, the hero's weapon: its advance level, its gems and its bless.</summary>
public sealed class WeaponData : Singleton<WeaponData>
{
    /// <summary>
    /// Computed once, when the singleton is built, so the tables must be loaded before the first
    /// use of Instance.
    /// </summary>
    public int maxweaponAdvanceLevel { get; } = ArtifactRules.MaxAdvanceLevel(Tables);

    /// <summary>The switches of the gem transfer: up to ten levels, or all.</summary>
    public bool isTen { get; set; }
    public bool isAll { get; set; }

    private static GameTables Tables => GameConfigManager.Tables;
    private static PlayerInfo Me => GlobalVar.Me;

    public bool IsFunctionOpen() => ArtifactRules.IsOpen(Tables, Me);

    public bool IsShowWeaponBtn() => Me.levelData.maxLevel >= GameConst_info.GetIntValue("WEAPON_SHOW_LEVEL");

    public int GetWeaponAdvanceLevel() => ArtifactRules.AdvanceLevel(Tables, Me);

    public void SetWeaponAdvanceLevel(int value)
    {
        // Stored before the events go out, because listeners read the level back. EVT_WEAPON
        // carries the new level as its argument, which the gem screen casts to int.
        Me.weaponData.weapon_advance_level = value;
        EventManager.Instance.Dispatch(EM_Event.EVT_WEAPON, value);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }

    /// <summary>
    /// Adds to the present level, so 1 on level 4 stores 5. The sum is not capped here.
    /// </summary>
    public void AddWeaponAdvanceLevel(int value) => SetWeaponAdvanceLevel(value + GetWeaponAdvanceLevel());

    public Weapon_info GetWeapon() => Weapon_info.Get(GetWeaponAdvanceLevel());

    public string GetWeaponM3d() => GetWeaponM3dById(GetWeaponAdvanceLevel());

    public string GetWeaponM3dById(int id) => Weapon_info.Get(id).m3d;

    public Weapon_info GetWeaponM3dDefault() => Weapon_info.Get(GameConst_info.GetIntValue("ROLE_DEFAULT_WEAPON"));

    public int GetBlessValue() => Me.weaponData.bless_value;

    public void SetBlessValue(int value) => Me.weaponData.bless_value = value;

    public void AddBlessValue(int add) => SetBlessValue(add + GetBlessValue());

    /// <summary>Whether a gem is unlocked.</summary>
    public bool IsHave(int id) => GetWeaponAdvanceLevel() >= id;

    public int GetGemLv(int id) => ArtifactRules.GemLevel(Me, id);

    /// <summary>
    /// Raises no event; on_S2C_WeaponBatchTransRefine does so once both the source and the
    /// receivers are updated.
    /// </summary>
    public void SetGemLv(int id, int curLv) => ArtifactRules.Gem(Me, id).level = curLv;

    public int GetGemMaxLv() => ArtifactRules.MaxGemLevel(Tables, Me);

    /// <summary>The refine levels of all gems, locked ones too.</summary>
    public int GetStarAllCount() => Me.weaponData.weapons.Sum(gem => gem.level);

    public BigInteger GetWeaponAddRatio(int id) => ArtifactRules.GemRatio(Tables, Me, id);

    public BigInteger GetTotalWeaponAddRatio()
    {
        var ratio = ArtifactRules.DpsRatio(Tables, Me);
        Debuger.Log("[神器加成]总值为" + GameUtils.Number2Percent(ratio, 1000));
        return ratio;
    }

    public double GetTotalPVPAddRatio() => ArtifactRules.PvpRatio(Tables, Me);

    /// <summary>
    /// The last figure is divided by 10000 and written with at most two decimals, so 15000 becomes
    /// 1.5. The invariant culture keeps the point the same in any locale.
    /// </summary>
    public string GetDpsAddString(Weapon_info info) =>
        LangData.Instance.Get(
            "client_lang_info_name_Weapon_PVE_AddRatio",
            $"{info.P1 / 100}%",
            info.P2,
            (info.P3 / 10000f).ToString("#.##", CultureInfo.InvariantCulture)
        );

    public int ChangeMoneyCount(int id) => TransferAmount.Of(GetGemLv(id), isTen, isAll);

    /// <summary>
    /// Each level costs a ticket, so the smaller of the two counts is the base: a gem at level 8
    /// with 3 tickets starts from 3.
    /// </summary>
    public int ChangeFreeCount(int id) =>
        TransferAmount.Of(Math.Min(GetGemLv(id), MoneyData.Instance.GetWeaponRefinement()), isTen, isAll);

    public int TransCost(int id) => ChangeMoneyCount(id) * ArtifactRules.GemTransferPrice(Tables);

    /// <summary>A transfer is never something that waits to be done.</summary>
    public bool IsShowTransRedDot() => false;

    /// <summary>
    /// Lit only when a next level exists and the stones for one attempt are already in hand.
    /// </summary>
    public bool IsShowAdvanceRedDot() => GetWeaponAdvanceLevel() < maxweaponAdvanceLevel && MissingStones() <= 0;

    public bool IsShowGemDJRedDot() => MoneyData.Instance.GetWeaponGem() > 0;

    public bool HasRedPoint() =>
        FunctionData.Instance.IsOpen(FunctionData.Em_Func.Weapon)
        && (IsShowTransRedDot() || IsShowAdvanceRedDot() || IsShowGemDJRedDot());

    /// <summary>Asks for one attempt, whose stones the caller has paid.</summary>
    public void C2S_WeaponAdvanceOne() => NetManager.Instance.Send(new C2S_WeaponAdvanceOne());

    /// <summary>Pays for stones and asks for them; false, after the wallet's tip, when the diamonds are short.</summary>
    public bool C2S_WeaponBuyAdvanceStone(int buyCount) =>
        Prepayments.Instance.Send(
            new C2S_WeaponBuyAdvanceStone { count = buyCount },
            EM_MoneyType.MONEY,
            (long)buyCount * ArtifactRules.StonePrice(Tables)
        );

    /// <summary>Buys just the stones that one attempt still lacks.</summary>
    public void AUTO_WeaponBuyAdvanceStone()
    {
        var missing = MissingStones();
        // Nothing is bought when the stones suffice. The waiting mask goes up only if the request
        // was sent, since without one no answer would come to take it down.
        if (missing > 0 && C2S_WeaponBuyAdvanceStone(missing))
            PopManager.Instance.ShowWaiting();
    }

    /// <summary>
    /// Negative when there are stones to spare: needing 10 and holding 12 gives -2, so callers test
    /// the sign.
    /// </summary>
    private int MissingStones() => GetWeapon().adv_count - MoneyData.Instance.GetWeaponAdvanceStone();
}
