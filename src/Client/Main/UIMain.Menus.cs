using static Lanternmarch.Client.FunctionData;

namespace Lanternmarch.Client;

// The bottom menu and the buttons around the stage.
public sealed partial class UIMain
{
    private const int PetTab = 1;
    private const int EquipmentTab = 2;
    private const int CardTab = 4;
    private const int ActivityTab = 6;

    /// <summary>The page of each bottom button, from the left.</summary>
    /// <summary>The pages of the bottom menu's buttons; the guild's button opens the hall or, outside a guild, the way in.</summary>
    private static readonly string[][] TabPages =
    [
        ["UIBB"],
        ["UIEquip"],
        ["UITotem"],
        ["UICard"],
        ["UIGuild", "UIGuildStart"],
        ["UIActivity"],
    ];

    private UIEquip? _uiequip;
    private string? _highlightedPage;

    protected override void BindListeners()
    {
        BindListener("u_bottom/Button1", OnOpenBB);
        BindListener("u_bottom/Button2", OnOpenEquip);
        BindListener("u_bottom/Button3", OnOpenFuwen);
        BindListener("u_bottom/Button4", OnOpenCard);
        BindListener("u_bottom/Button5", OnOpenGuild);
        BindListener("u_bottom/Button6", OnOpenActivity);
        BindListener("u_top/Panel_fashion", OnOpenFashion);
        BindListener("u_top/Panel_rank/Button_achevements", OpenEntry(Em_Func.Achievement));
        BindListener("u_top/Panel_rank/Button_ranking", onOpenRank);
        BindListener("u_top/Panel_rank/Button_setup", OnOpenSetting);
        BindListener("u_top_bg/Button_arrow1_up", OnCloseLeftButtonList);
        BindListener("u_top_bg/Button_arrow1_dowm", OnOpenLeftButtonList);
        BindListener("u_bottom_bg/Button_help", OnOpenHelp);
        BindListener(WeaponButton, OpenEntry(Em_Func.Weapon));
        BindListener(WeaponGemButton, OpenEntry(Em_Func.Weapon));
        BindListener(LevelRewardButton, OnOpenLvRewards);
        BindListener("u_top_bg/Btn_Call", OpenEntry(Em_Func.Summon));
        BindListener("u_top_bg/Btn_Shop", OnOpenTopShop);
        BindListener("u_top/box_money_top2", OnOpenTopShop);
        BindListener(ChargeReturnButton, OnBtnChargeReturn);
        BindListener(NewBeeButton, OnOpenNewBee);
        BindListener(AutoClickButton, OnOpenAutoClick);
        rootGameObject.Show("u_top_bg/Button_Video", false);
    }

    private static Action OpenEntry(Em_Func func) => FunctionData.Entry(func).Open;

    private static void Open<T>(params object?[] values)
        where T : UIPanel, new()
    {
        UISounds.Click();
        GlobalVar.LayerUI.PushPanel<T>(values);
    }

    /// <summary>Opens a page of the bottom menu, or closes it when it is the open one.</summary>
    private static void ToggleTab<T>(params object?[] values)
        where T : UIPanel, new()
    {
        UISounds.Click();
        if (!ClosePanelIfExist(typeof(T).Name))
            GlobalVar.LayerMenu.PushPanel<T>(values);
    }

    /// <summary>Closes the menu page of that name and answers true; when there is none, the others make way.</summary>
    private static bool ClosePanelIfExist(string name)
    {
        if (GlobalVar.LayerMenu.FindObject(name) is not { } page)
        {
            EventManager.Instance.Dispatch(EM_Event.EVT_MAIN_MENU_CLEAR);
            return false;
        }
        if (page.Get<PanelUpDownComp>() is not { } slide)
            return false;
        UISounds.Close();
        slide.TweenClose(true);
        return true;
    }

    private static void Refuse(string reason)
    {
        UISounds.Click();
        PopManager.Instance.ShowFloatTip(reason);
    }

    /// <summary>The equipment tab is kept, closed, so that it opens without building its list.</summary>
    private void AddUIEquip()
    {
        _uiequip = GlobalVar.LayerMenu.PushPanel<UIEquip>();
        _uiequip.TweenClose(false);
    }

    private void OnPanelDestroyed(object? name)
    {
        if (name is nameof(UIEquip))
            AddUIEquip();
    }

    private void HighlightOpenTab()
    {
        var top = GlobalVar.LayerMenu.Stack.Top;
        var page = top is UIEquip { _isClose: true } ? null : top?.gameObject.Name;
        if (page == _highlightedPage)
            return;
        _highlightedPage = page;
        for (var i = 0; i < TabPages.Length; i++)
            rootGameObject.Show($"u_bottom/Button{i + 1}/Selected", TabPages[i].Contains(page));
    }

    private void OnOpenBB() => ToggleTab<UIBB>();

    private void OnOpenEquip()
    {
        UISounds.Click();
        if (_uiequip is { _isClose: false })
        {
            _uiequip.TweenClose(true);
            return;
        }
        EventManager.Instance.Dispatch(EM_Event.EVT_MAIN_MENU_CLEAR, nameof(UIEquip));
        _uiequip?.RunTween();
    }

    private void OnOpenFuwen() => ToggleTab<UITotem>();

    /// <summary>The hall of the player's guild, or the way into one for a player in none.</summary>
    private void OnOpenGuild()
    {
        if (GuildData.Instance.GetGuildId() != 0)
            ToggleTab<UIGuild>();
        else
            ToggleTab<UIGuildStart>();
    }

    private void OnOpenCard() => ToggleTab<UICard>(1, "stringvalue");

    private void OnOpenActivity() => ToggleTab<UIActivity>(1, "stringvalue");

    private void OnOpenFashion()
    {
        Open<UIFashion>();
        GlobalVar.Me.fashionData.newId = 0;
        SetFashion();
    }

    /// <summary>The handler of the video button, which stays hidden.</summary>
    public void OnVedioClick() => GlobalVar.LayerUI.PushPanel<UIAdvertisement>();

    private void onOpenRank()
    {
        if (PlayerData.Instance.vip_level < 1 && MaxLevel < GameConst_info.GetIntValue("RANK_OPEN_LEVEL"))
            Refuse(LangData.Client("Tip_Rank_Can_Open"));
        else
            Open<UIRank_All>();
    }

    private void OnOpenSetting() => Open<UISetting>();

    private void OnOpenTopShop() => Open<UIShop_All>();

    /// <summary>The carnival's first-charge entry: the other menus close first.</summary>
    public void OnOpenShop()
    {
        EventManager.Instance.Dispatch(EM_Event.EVT_MAIN_MENU_CLEAR);
        Open<UIShop_All>();
    }

    private void OnBtnChargeReturn() => Open<UIChargeReturn>();

    private void OnOpenHelp() => Open<UIFaq>();

    private void OnOpenNewBee() => Open<UIIntro>();

    private void OnOpenLvRewards() => Open<UILvRewards>();

    private void OnOpenAutoClick()
    {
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
