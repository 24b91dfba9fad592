/*
 * Binds the main screen's buttons to what they open and marks the tab whose page is on top.
 * BindListeners first lets BindMainButtons attach the buttons that features declare, then adds the
 * remaining ones by path, either through a feature's entry or through a handler here. Most
 * handlers push a panel through Open; the rank and auto-click handlers first check a condition.
 */
using static Lanternmarch.Client.FunctionData;

namespace Lanternmarch.Client;

// The buttons around the stage; those that features own come from their declarations.
public sealed partial class UIMain
{
    /// <summary>
    /// The page name the marks were last drawn for; null stands for no page.
    /// </summary>
    private string? _highlightedPage;

    protected override void BindListeners()
    {
        BindMainButtons();
        BindListener("u_top/Panel_rank/Button_achevements", OpenEntry(Em_Func.Achievement));
        BindListener("u_top/Panel_rank/Button_ranking", onOpenRank);
        BindListener("u_top/Panel_rank/Button_setup", OnOpenSetting);
        BindListener("u_top_bg/Button_arrow1_up", OnCloseLeftButtonList);
        BindListener("u_top_bg/Button_arrow1_dowm", OnOpenLeftButtonList);
        BindListener("u_bottom_bg/Button_help", OnOpenHelp);
        // Both weapon buttons lead to the same entry, since SetWeaponBtn shows one or the other
        // depending on whether the player has gems.
        BindListener(WeaponButton, OpenEntry(Em_Func.Weapon));
        BindListener(WeaponGemButton, OpenEntry(Em_Func.Weapon));
        BindListener(LevelRewardButton, OnOpenLvRewards);
        BindListener("u_top_bg/Btn_Call", OpenEntry(Em_Func.Summon));
        BindListener(ChargeReturnButton, OnBtnChargeReturn);
        BindListener(NewBeeButton, OnOpenNewBee);
        BindListener(AutoClickButton, OnOpenAutoClick);
        rootGameObject.Show("u_top_bg/Button_Video", false);
    }

    /// <summary>
    /// The entry is looked up when the button is bound, not at each tap.
    /// </summary>
    private static Action OpenEntry(Em_Func func) => FunctionData.Entry(func).Open;

    private static void Open<T>(params object?[] values)
        where T : UIPanel, new() => GlobalVar.LayerUI.PushWithClick<T>(values);

    private static void Refuse(string reason)
    {
        UISounds.Click();
        PopManager.Instance.ShowFloatTip(reason);
    }

    private void HighlightOpenTab()
    {
        var top = GlobalVar.LayerMenu.Stack.Top;
        // An equipment panel whose _isClose is set counts as no page, so its tab loses the mark
        // while the panel is still on the stack.
        var page = top is UIEquip { _isClose: true } ? null : top?.gameObject.Name;
        if (page == _highlightedPage)
            return;
        _highlightedPage = page;
        foreach (var button in MainButton.All)
            if (button.Pages.Count > 0)
                rootGameObject.Show(button.Path + "/Selected", button.Pages.Contains(page));
    }

    /// <summary>The handler of the video button, which stays hidden.</summary>
    public void OnVedioClick() => GlobalVar.LayerUI.PushPanel<UIAdvertisement>();

    private void onOpenRank()
    {
        // Either condition is enough: vip_level 1 opens the ranking at any level, while vip_level
        // 0 needs RANK_OPEN_LEVEL.
        if (PlayerData.Instance.vip_level < 1 && MaxLevel < GameConst_info.GetIntValue("RANK_OPEN_LEVEL"))
            Refuse(LangData.Client("Tip_Rank_Can_Open"));
        else
            Open<UIRank_All>();
    }

    private void OnOpenSetting() => Open<UISetting>();

    /// <summary>The carnival's first-charge entry: the other menus close first.</summary>
    public void OnOpenShop()
    {
        EventManager.Instance.Dispatch(EM_Event.EVT_MAIN_MENU_CLEAR);
        // Calls the button's Open directly, without the redraw that follows a tap on the button
        // itself.
        Button<ShopButton>().Open();
    }

    private void OnBtnChargeReturn() => Open<UIChargeReturn>();

    private void OnOpenHelp() => Open<UIFaq>();

    private void OnOpenNewBee() => Open<UIIntro>();

    private void OnOpenLvRewards() => Open<UILvRewards>();

    private void OnOpenAutoClick()
    {
        // The button is a toggle: while auto-click is off it opens the settings, and while on it
        // switches off at once. The flag is cleared before InitAutoClickBtn, which reads it to
        // hide the mark.
        if (!ShopData.Instance.IsAutoClickOpen)
        {
            Open<UITapSetting>();
            return;
        }
        UISounds.Click();
        ShopData.Instance.IsAutoClickOpen = false;
        PlayerData.Instance.clickerPerSec = 0;
        InitAutoClickBtn();
        PopManager.Instance.ShowFloatTip(LangData.Client("Auto_Click_Close_Succ"));
    }
}
