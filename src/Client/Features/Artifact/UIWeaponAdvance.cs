/*
 * Plays out the attempts to reach the next weapon: AdvancePanel is the base, and the overrides
 * here supply the cost, the checks, the requests and the drawing. OnInit comes first, because it
 * sets the close button, the toggle and the model that later redraws use. Level, bless and stone
 * cost are read from WeaponData at each use, so a redraw shows whatever is stored there at that
 * moment. The server's answers enter through the on_S2C methods and go on to the base class.
 */
namespace Lanternmarch.Client;

/// <summary>The artifact screen's second tab: the hero with the next weapon, and the attempts to reach it.</summary>
public sealed class UIWeaponAdvance() : AdvancePanel<C2S_WeaponAdvanceOne>(EM_MoneyType.WEAPON_ADVANCE_STONE)
{
    private const float MaxTextDrop = 100;

    private Toggle _toggleSwitch = null!;
    private ModelRole _model = null!;

    /// <summary>Whether attempts are limited by the day. The game leaves it off.</summary>
    public bool _isShowLimit { get; set; }

    protected override int StonesPerAttempt => Data.GetWeapon().adv_count;
    protected override (int Value, int Cap) Bless => (Data.GetBlessValue(), Data.GetWeapon().bless);
    /// <summary>
    /// Checks without the warning, so that merely asking for the state opens no tip.
    /// </summary>
    protected override bool IsReady => IsLevelCanAdvance(isShowWarnig: false);

    private static WeaponData Data => WeaponData.Instance;
    private static bool HasNextLevel => Data.GetWeaponAdvanceLevel() < Data.maxweaponAdvanceLevel;
    /// <summary>
    /// Each read builds a new counter, so a count has to live outside the object, under this key,
    /// to last from one call to the next.
    /// </summary>
    private static DailyCounter Attempts => new("_weapon_enchant", GameUtils.Daily_Limit());

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Weapon/", "UIWeaponAdvance");

    /// <summary>Takes the controls of the host that an attempt locks.</summary>
    public void OnInit(Button btnClose, Toggle switchTab)
    {
        (_btnClose, _toggleSwitch) = (btnClose, switchTab);
        // The shift is relative to the present position, so a second call on the same panel would
        // lower the text by another 100.
        Child("textMax").AnchoredPosition -= new Vector2(0, MaxTextDrop);
        ShowLimit();
        // Must come before ShowWeaponInfo, which ends by putting a weapon into this model's hand.
        InitModel();
        ShowWeaponInfo();
        ShowAdvance();
        ShowButtons();
    }

    /// <summary>Puts the present weapon in the hero's hand, in place of the next.</summary>
    public void ShowModel() => _model.SetWeapon(Data.GetWeaponM3d());

    public int GetDailyEnchantTimes() => Attempts.Times;

    public int GetDailyEnchantLastTime() => Attempts.LastTime;

    public void SetDailyEnchantTimes(int times) => Attempts.Times = times;

    public void SetDailyEnchantLastTime(int time) => Attempts.LastTime = time;

    public void on_S2C_WeaponAdvanceOne(S2C_WeaponAdvanceOne data)
    {
        OnAttemptAnswered(data.ret, data.is_success);
        // A zero ret means that the server took the attempt, whether or not it succeeded, so
        // failed tries count too. The count goes up before ShowLimit writes it.
        if (data.ret == 0)
            AddDailyEnchantTimes();
        ShowLimit();
    }

    public void on_S2C_WeaponBuyAdvanceStone(S2C_WeaponBuyAdvanceStone data) => OnPurchaseAnswered(data.ret);

    /// <summary>
    /// The level is tested first, and the daily limit is looked at only when the level suffices.
    /// </summary>
    protected override bool MayAttempt() => IsLevelCanAdvance(isShowWarnig: true) && CheckDailyLimitOk();

    /// <summary>
    /// The result is stored as well as returned, so a refusal also switches the automatic run off.
    /// </summary>
    protected override bool MayRepeat() => _isAutoDoAdvance = IsCanAutoAdvance() && CheckDailyLimitOk();

    protected override void RequestAttempt() => Data.C2S_WeaponAdvanceOne();

    protected override void OpenStoneShop(StonePurchaseTip.CallBack onClose) => PushPanel<UIWeaponTip>(onClose);

    protected override bool DoAutoBuy()
    {
        // IsCanAutoBuy has already told the player why when it fails. True means that the diamonds
        // cover the price; AUTO_WeaponBuyAdvanceStone still sends nothing if no stones are
        // lacking.
        if (!IsCanAutoBuy())
        {
            StopAutoAdvance();
            return false;
        }
        Data.AUTO_WeaponBuyAdvanceStone();
        return true;
    }

    /// <summary>The page stays open on the next weapon, whose blessing starts again from nothing of its own cap.</summary>
    protected override void OnSuccess()
    {
        // The automatic run ends with the weapon it was started for. The redraws below read the
        // level from WeaponData, so the raised level must be stored there before this method runs.
        StopAutoAdvance();
        ShowWeaponInfo();
        ShowAdvance();
        ShowButtons();
    }

    protected override void ShowButtons()
    {
        base.ShowButtons();
        _toggleSwitch.Interactable = !_isAdvancing;
        SetVisible("panelJinjie", HasNextLevel);
        SetVisible("textMax", !HasNextLevel);
    }

    /// <summary>Tells the player why, unless it holds.</summary>
    private static bool Demand(bool holds, string reason)
    {
        if (!holds)
            PopManager.Instance.ShowTip("", reason, okCallBack: null);
        return holds;
    }

    private static bool IsLevelCanAdvance(bool isShowWarnig)
    {
        // The requirement comes from the present weapon's row, not the next one's. Reaching it
        // exactly is enough: a stage of 30 is met by a highest level of 30.
        var stage = Data.GetWeapon().level;
        var reached = StatisticsData.Instance.GetMaxLevel() >= stage;
        return isShowWarnig ? Demand(reached, LangData.Client("Weapon_Advance_Level_Limit", stage)) : reached;
    }

    /// <summary>
    /// With automatic buying on, lacking stones may be covered by diamonds; otherwise the stones in
    /// hand must pay for a whole attempt.
    /// </summary>
    private bool IsCanAutoAdvance() =>
        _isAutoBuy
            ? IsCanAutoBuy()
            : Demand(Stones >= StonesPerAttempt, LangData.Client("Weapon_Advance_Stone_NotEnough"));

    private bool IsCanAutoBuy()
    {
        var diamonds = MoneyData.Instance.GetMoney();
        // Only the lacking stones are priced: needing 10, holding 4, at 5 diamonds each, gives 6 *
        // 5 = 30. With stones to spare the price is zero or negative, and the check passes for any
        // balance from zero up. The cast comes before the product, so a large price does not
        // overflow an int.
        var price = (long)(StonesPerAttempt - Stones) * ArtifactRules.StonePrice(GameConfigManager.Tables);
        return Demand(diamonds >= price, LangData.Client("Money_NoEnough", diamonds));
    }

    private bool CheckDailyLimitOk() => !_isShowLimit || Attempts.Check();

    private void AddDailyEnchantTimes()
    {
        if (_isShowLimit)
            Attempts.Add();
    }

    private void ShowLimit()
    {
        SetVisible("Text_Limit", _isShowLimit);
        if (_isShowLimit)
            SetTextValue(
                "Text_Limit",
                LangData.Client("Daily_Max_Enchant_Text", GetDailyEnchantTimes(), Attempts.Limit)
            );
    }

    private void InitModel() => _model = HeroPreview.SetUp(Child("RawImage_Weapon"));

    private void ShowWeaponInfo()
    {
        var current = Data.GetWeapon();
        // At the last level the current row stands in for the next, so no row past the end is
        // looked up. With a maximum of 10, level 9 shows weapon 10, and level 10 shows itself with
        // txtDescMax in place of the comparison.
        var next = HasNextLevel ? Weapon_info.Get(current.id + 1) : current;
        // The hero holds the weapon to come: its name says so, beside the present one that he fights with.
        SetTextValue("txt_name", HasNextLevel ? LangData.Client("Weapon_Next_Name", next.LangName) : next.LangName);
        SetTextValue("Text", next.LangDesc);
        SetTextValue("SkillUnit/panelDesc/txtDesc", Data.GetDpsAddString(current));
        SetTextValue("SkillUnit/panelDesc/txtDesc2", Data.GetDpsAddString(next));
        SetTextValue("SkillUnit/txtDescMax", Data.GetDpsAddString(current));
        SetVisible("SkillUnit/panelDesc", HasNextLevel);
        SetVisible("SkillUnit/txtDescMax", !HasNextLevel);
        _model.SetWeapon(next.m3d);
    }
}
