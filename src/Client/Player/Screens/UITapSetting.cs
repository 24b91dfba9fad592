/*
 * Lets the player choose a tap rate and switch auto-tap on or off. OnInit works out the tier
 * first, because the limit, the outline, the title and the slider's range all follow from cType.
 * Moving the slider only stores the rate in the keychain; it takes effect when OnBtnStart reads it
 * back and hands it to SetRate. Start and stop both go through SetRate, which updates the shared
 * state, redraws the buttons and then tells listeners.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>Starts and stops auto-tap, at a rate up to the limit of the player's tier.</summary>
public sealed class UITapSetting : UIPanel
{
    private const string RateKey = "autoclickcount";
    private const int Tiers = 3;

    private static readonly Color Reached = Color.FromBytes(0, 147, 12);
    private static readonly Color NotReached = Color.FromBytes(74, 75, 74);

    /// <summary>The highest rate of each tier.</summary>
    private readonly int[] CLICK_ARR =
    [
        .. Enumerable.Range(0, Tiers).Select(tier => GameConst_info.GetIntValue("TAP_TYPE_CLICK_PER_SEC", tier)),
    ];

    /// <summary>1 for everyone, 2 after a first charge, 3 with all three cards.</summary>
    private int cType = 1;

    /// <summary>
    /// Tiers count from 1 and the array from 0, so tier 3 reads CLICK_ARR[2].
    /// </summary>
    private int Limit => CLICK_ARR[cType - 1];

    private Slider RateSlider => Child<Slider>("Node_TapRate/Slider");

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Main/", "UITapSetting");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseWithSound);
        BindListener("Panel_Info/Node_Type3/Btn_Tip", OnBtnTip);
        BindListener("Btn_Start", OnBtnStart);
        BindListener("Btn_Stop", OnBtnStop);
        RateSlider.Changed += ClickValueChanged;
    }

    protected override void OnStart() => Debuger.Log("[UITapSetting] OnStart");

    public void OnInit()
    {
        Debuger.Log("[UITapSetting OnInit]");
        // The order matters: each reached tier overwrites cType, so the later call wins and a
        // player with all three cards gets tier 3 even without a first charge.
        ShowTier(2, GlobalVar.Me.shopData.firstPay != 0);
        ShowTier(3, ShopData.Instance.IsThreeCardHad());
        for (var tier = 1; tier <= Tiers; tier++)
            SetVisible($"Panel_Info/Node_Type{tier}/Img_OutLine", tier == cType);

        var rate = StoredRate(orElse: 1);
        SetTextValue("Node_TapRate/Title_TapSetting", TierName(cType));
        // The stored rate may exceed the present limit, so the text is capped: 15 stored under a
        // limit of 10 would read 10/10.
        SetTextValue("Node_TapRate/Text_Rate", $"{Math.Min(rate, Limit)}/{Limit}");
        RateSlider.Max = Limit;
        RateSlider.Value = rate;
        ShowState();
    }

    private void ShowTier(int tier, bool isReached)
    {
        var label = Child<Text>($"Panel_Info/Node_Type{tier}/Text_Desc2");
        label.Value = TierName(tier) + (isReached ? "" : LangData.Client("Auto_Click_Not"));
        label.Color = isReached ? Reached : NotReached;
        if (isReached)
            cType = tier;
    }

    private void ShowState()
    {
        var isOn = ShopData.Instance.IsAutoClickOpen;
        SetVisible("Btn_Start", !isOn);
        SetVisible("Text_Status1", !isOn);
        SetVisible("Btn_Stop", isOn);
        SetVisible("Text_Status2", isOn);
        // The slider is locked while auto-tap runs, so a new rate can be picked only after
        // stopping.
        RateSlider.Enabled = !isOn;
    }

    private void ClickValueChanged(float val)
    {
        // The slider gives a float, and the cast drops its fraction: 7.9 is shown and stored as 7.
        var rate = ((int)val).ToString(CultureInfo.InvariantCulture);
        SetTextValue("Node_TapRate/Text_Rate", $"{rate} /{Limit}");
        GameUtils.SetKeychainValue(RateKey, rate);
    }

    private void OnBtnStart()
    {
        // The stored rate is capped again, since the keychain value is not tied to a tier.
        SetRate(Math.Min(StoredRate(orElse: Limit), Limit), "Auto_Click_Open_Succ");
        CloseWithSound();
    }

    private void OnBtnStop() => SetRate(0, "Auto_Click_Close_Succ");

    /// <summary>
    /// A rate of 0 means off. Both values are written before ShowState and the event, so the
    /// buttons and the listeners see the new state.
    /// </summary>
    private void SetRate(int tapsPerSecond, string tip)
    {
        UISounds.Click();
        ShopData.Instance.IsAutoClickOpen = tapsPerSecond > 0;
        PlayerData.Instance.clickerPerSec = tapsPerSecond;
        ShowState();
        EventManager.Instance.Dispatch(EM_Event.EVT_AUTO_CLICK_EFFECT);
        PopManager.Instance.ShowFloatTip(LangData.Client(tip));
    }

    private static void OnBtnTip() => GlobalVar.LayerUI.PushWithClick<UITapSettingHelp>();

    /// <summary>
    /// A missing, unreadable, zero or negative entry gives orElse, so the result is positive
    /// whenever orElse is.
    /// </summary>
    private static int StoredRate(int orElse) =>
        int.TryParse(GameUtils.GetKeychainValue(RateKey, ""), CultureInfo.InvariantCulture, out var rate) && rate > 0
            ? rate
            : orElse;

    private static string TierName(int tier) => LangData.Client("Auto_Click_Type" + tier);
}
