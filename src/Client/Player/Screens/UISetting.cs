/*
 * Fills a settings panel from the live player and from SettingData, and writes each switch back as
 * soon as it is flipped. OnInit shows the name, number and models first, then passes each stored
 * value to Switch, which sets the toggle before subscribing its handler. Music, sound and the
 * reminder each have a handler of their own, while the two quality toggles act as a pair through
 * ChooseQuality, which needs both toggle fields filled. The buttons push other panels on the UI
 * layer, and the rename panel gets a callback that refreshes the name shown here.
 */
namespace Lanternmarch.Client;

/// <summary>Who is playing, the device's switches, and the ways to renaming, gift codes, statistics and logout.</summary>
public sealed class UISetting : UIPanel
{
    private Toggle _highQuality = null!;
    private Toggle _lowQuality = null!;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Setting/", "UISetting");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseWithSound);
        // The cast gives the boxed argument the delegate type that UIRename.OnInit takes; as a
        // bare method group it would not have that type.
        BindListener("Bnt_gaiming", () => Open<UIRename>("onBtnChangeName", (UIRename.ChangeCallBack)ChangeNameBack));
        BindListener("Bnt_libao", () => Open<UIPackage>("onBtnGetGift"));
        BindListener("Bnt_tongji", () => Open<UIStatistic>("onBtnStatistics"));
        BindListener("Bnt_policy", OnBtnPolicy);
        BindListener("Bnt_Exit", OnBtnLogout);
    }

    protected override void OnStart() => Debuger.Log("[UISetting] OnStart");

    public void OnInit()
    {
        UISounds.Open();
        Debuger.Log("[UISetting OnInit]");
        UIEffectUtils.ScaleBigLoop(Child("Image1"), 0.5f, 1, -1, null, 2);
        ShowPlayer();

        var settings = SettingData.Instance;
        // Each level other than LowQuality counts as high, so exactly one of the two quality
        // toggles starts on.
        var isHigh = SettingData.GetGameQualityLv() != SettingData.LowQuality;
        Switch("Image2/Toggle_music", settings.IsMusicOn, OnSetMusic);
        Switch("Image2/Toggle_sound", settings.IsSoundOn, OnSetEffect);
        Switch("Image2/Toggle_remind", settings.GetBossLoseWarning(), OnSetRemind);
        _highQuality = Switch("Image2/Toggle_img1", isHigh, OnHighQuality);
        _lowQuality = Switch("Image2/Toggle_img3", !isHigh, OnLowQuality);
    }

    private void ShowPlayer()
    {
        SetTextValue("Txt_ID", LangData.Client("Labelled", "ID", GlobalVar.Me.unid));
        // The name as it stands after a renaming too: brackets around it read as a placeholder.
        SetTextValue("txt_name", PlayerText.Plain(PlayerData.Instance.GetName()));
        ShowHeroAndPet(Child("RawImage_role"), Child("RawImage_pet"));
    }

    /// <summary>The hero as it is dressed and armed, and the partner pet, both of which can be turned.</summary>
    public static void ShowHeroAndPet(Node role, Node pet)
    {
        role.GetOrAdd<ModelRole>().SetUp(10, RoleLook.Mine.WithoutLance, dragable: true);
        pet.GetOrAdd<ModelPet>().SetUp(17, Pet_info.Require(PetData.Instance.GetCurPartnerId()).m3d, true);
    }

    /// <summary>
    /// The stored value is put in before the handler is added, so filling the panel does not run
    /// the handler and write the setting back.
    /// </summary>
    private Toggle Switch(string path, bool isOn, Action<bool> changed)
    {
        var toggle = Child<Toggle>(path);
        toggle.SetWithoutNotify(isOn);
        toggle.Changed += changed;
        return toggle;
    }

    /// <summary>
    /// The entry text goes only to the log; the values travel with the push to the new panel.
    /// </summary>
    private static void Open<T>(string entry, params object?[] values)
        where T : UIPanel, new()
    {
        UISounds.Click();
        Debuger.Log("[UISetting] " + entry);
        GlobalVar.LayerUI.PushPanel<T>(values);
    }

    /// <summary>
    /// UIRename sets the new name in PlayerData before it invokes this, so reading the name again
    /// is enough.
    /// </summary>
    private void ChangeNameBack() => SetTextValue("txt_name", PlayerText.Plain(PlayerData.Instance.GetName()));

    private static void OnSetMusic(bool isSelect) => SettingData.Instance.IsMusicOn = isSelect;

    private static void OnSetEffect(bool isSelect) => SettingData.Instance.IsSoundOn = isSelect;

    /// <summary>
    /// The reminder is stored as one of two numbers, 1 for on and 2 for off, so the flag is
    /// translated here.
    /// </summary>
    private static void OnSetRemind(bool isSelect)
    {
        Debuger.Log(isSelect ? "[onSetRemind] isSelect" : "[onSetRemind] noSelect");
        SettingData.Instance.SetBossLoseWarning(isSelect ? SettingData.WarningOn : SettingData.WarningOff);
    }

    private void OnHighQuality(bool isSelect) => ChooseQuality(isSelect, SettingData.HighQuality, _lowQuality);

    private void OnLowQuality(bool isSelect) => ChooseQuality(isSelect, SettingData.LowQuality, _highQuality);

    /// <summary>Exactly one of the two is on: switching one off switches the other on.</summary>
    private static void ChooseQuality(bool isSelect, int level, Toggle other)
    {
        // Only the toggle that goes on stores its level. Switching high off stores nothing here,
        // but turns low on, whose own handler then stores LowQuality. This relies on a toggle
        // staying silent when set to the state it already has, or the two handlers would call each
        // other without end.
        if (isSelect)
            SettingData.ChooseQuality(level);
        other.IsOn = !isSelect;
    }

    private static void OnBtnPolicy()
    {
        UISounds.Click();
        // PushPanel returns the panel, so its title can be replaced with the policy text once it
        // is pushed.
        GlobalVar
            .LayerUI.PushPanel<UILoginNotice>(UIPolicyNotice.Address)
            .SetTextValue("Panel_Title/Text_Title", LangData.Instance.Get("u_UISetting_Bnt_policy_Text"));
    }

    private static void OnBtnLogout()
    {
        UISounds.Click();
        // Logging out happens only in the callback given to the tip, not when the button is
        // pressed.
        PopManager.Instance.ShowTip("", LangData.Client("Login_Logout"), _ => ChannelSdk.Instance.Logout(), null);
    }
}
