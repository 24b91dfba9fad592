/*
 * Writes the player's figures into their labels and remembers each one as the start of the next
 * count. InitStatusBar has to run first: its Init methods show the present values at once and fill
 * the last... fields. The Set methods then read the source again, animate from the remembered
 * value and store the new one. The energy gauge keeps no such value and is set directly by
 * SetPower, both at the start and later.
 */
namespace Lanternmarch.Client;

// The figures in the top bar and the bottom panel. Each counts from the value last shown to the present one.
public sealed partial class UIMain
{
    private const string GoldText = "u_top/box_money_top1/Text_gold_num";
    private const string MoneyText = "u_top/box_money_top2/Text_diamonds_num";
    private const string TotalDpsText = "u_bottom_bg/u_main/Text_dpss_num";
    private const string DpsRatioText = "u_bottom_bg/u_main/Text_attack";
    private const string PartnerDpsText = "u_bottom_bg/u_main/Text_petdpss_num";
    private const string SoulText = "u_bottom_bg/u_main/Text_soul_num";
    private const string SoulStoneText = "u_bottom_bg/u_main/Text_spirit_num";
    private const string EnergyGauge = "u_bottom_bg/u_main/Slider_pet";
    private const float RatioSeconds = 3;

    private BigInteger lastGold;
    private int lastMoney;
    private BigInteger lastTotalDps;
    private BigInteger lastPartnerDps;
    private BigInteger lastSoul;
    private BigInteger lastSoulStone;
    private BigInteger lastDpsRatio = 1;

    private static MoneyData Wallet => MoneyData.Instance;

    private void InitStatusBar()
    {
        InitGoldText();
        InitMoneyText();
        InitTotalDps();
        InitPartnerDps();
        InitSoul();
        InitSoulStone();
        SetPower();
    }

    private void InitGoldText() => ShowAtOnce(GoldText, out lastGold, Wallet.GetGold());

    /// <summary>
    /// Money is written as a plain number, without ToNumStr; SetMoney passes isToNumStr: false so
    /// that the format stays the same while it counts.
    /// </summary>
    private void InitMoneyText() => SetTextValue(MoneyText, lastMoney = Wallet.GetMoney());

    private void InitTotalDps()
    {
        ShowAtOnce(TotalDpsText, out lastTotalDps, PlayerData.Instance.GetTotalDps());
        SetDpsRatioText(lastDpsRatio = StatisticsData.Instance.GetSoulRatio());
    }

    private void InitPartnerDps() => ShowAtOnce(PartnerDpsText, out lastPartnerDps, PetData.Instance.GetPartnerDps());

    private void InitSoul() => ShowAtOnce(SoulText, out lastSoul, Wallet.GetSoul());

    private void InitSoulStone() => ShowAtOnce(SoulStoneText, out lastSoulStone, Wallet.GetStone());

    private void SetGold() => CountTo(GoldText, ref lastGold, Wallet.GetGold());

    private void SetMoney()
    {
        var start = lastMoney;
        lastMoney = Wallet.GetMoney();
        GameUtils.TextNumAni(Child(MoneyText), start, lastMoney, isToNumStr: false);
    }

    private void SetTotalDps()
    {
        Debuger.Log("UIMain Evt_DPS... SetTotalDps");
        CountTo(TotalDpsText, ref lastTotalDps, PlayerData.Instance.GetTotalDps());

        var (start, end) = (lastDpsRatio, StatisticsData.Instance.GetSoulRatio());
        // An equal ratio means that the target has not moved, so a tween still running towards it
        // is left to finish.
        if (start == end)
            return;
        // Stored before the tween ends, so a change in mid-count starts from the previous target:
        // after 2000 to 3000, a new 4000 counts from 3000.
        lastDpsRatio = end;
        var label = Child(DpsRatioText);
        // Without this, the earlier tween would go on writing to the same label alongside the new
        // one.
        Tween.Cancel(label);
        Tween
            .Value(label, 0, 1, RatioSeconds, t => SetDpsRatioText(start + (end - start) * new BigInteger(t)))
            .Eased(Ease.OutCirc)
            .OnComplete(() => SetDpsRatioText(end));
    }

    private void SetPartnerDps() => CountTo(PartnerDpsText, ref lastPartnerDps, PetData.Instance.GetPartnerDps());

    private void SetSoul() => CountTo(SoulText, ref lastSoul, Wallet.GetSoul());

    private void SetSoulStone() => CountTo(SoulStoneText, ref lastSoulStone, Wallet.GetStone());

    private void SetPower()
    {
        var gauge = Child<Slider>(EnergyGauge);
        // The cast makes this a fractional division: a power of 30 out of 120 gives 0.25, where
        // whole numbers would give 0.
        gauge.Value = SkillData.Instance.GetPower() / (float)SkillData.Instance.MaxPower;
        // SetPower can run many times, but the gauge gets its LongPress and the tip its text only
        // on the first run.
        if (gauge.Node.Get<LongPress>() == null)
            ExplainWhileHeld(gauge.Node);
    }

    private void ExplainWhileHeld(Node gauge)
    {
        // The text is composed once, with the interval and the gain of that moment; holding the
        // gauge only shows and hides it.
        var tip = Child("u_bottom_bg/Slider_petTip");
        tip.SetText(
            "textDesc",
            LangData.Client(
                "pet_power_desc",
                GameConst_info.GetIntValue("ENERGY_RECOVER_INTERVAL"),
                SkillData.Instance.GetPowerAddNum()
            )
        );
        var press = gauge.Add<LongPress>();
        press.onLongPress = () => tip.SetActive(true);
        press.onLongPressCancel = () => tip.SetActive(false);
    }

    private void SetDpsRatioText(BigInteger ratio) =>
        SetTextValue(DpsRatioText, LangData.Client("Attack_Add", GameUtils.Number2Percent(ratio, 1000)));

    private void SetTextValue(string path, object value) => rootGameObject.SetText(path, value);

    /// <summary>
    /// The out parameter sets the remembered value in the same step as the label, so the next
    /// CountTo starts from what is on screen.
    /// </summary>
    private void ShowAtOnce(string path, out BigInteger last, BigInteger value) =>
        SetTextValue(path, (last = value).ToNumStr());

    private void CountTo(string path, ref BigInteger last, BigInteger value)
    {
        // The old value has to be passed on before it is overwritten: with last at 100 and value
        // at 250, the label counts from 100 and the next call starts from 250.
        GameUtils.TextNumAni(Child(path), last, value);
        last = value;
    }
}
