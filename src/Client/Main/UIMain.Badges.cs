namespace Lanternmarch.Client;

// The marks that say where something can be done, the buttons that come and go, and the answers that they follow.
public sealed partial class UIMain
{
    private const string WeaponButton = "u_top_bg/weapon/Button_weapon";
    private const string WeaponGemButton = "u_top_bg/weapon/Button_weapon2";
    private const string LevelRewardButton = "u_top_bg/Button_LevelRewards";
    private const string ChargeReturnButton = "u_top_bg/Btn_ChargeReturn";
    private const string NewBeeButton = "u_bottom_bg/Btns_LB/Btn_NewBee";
    private const string AutoClickButton = "u_bottom_bg/Btns_LB/Button_Tap";
    private const int SignInLevel = 21;
    private const int LastBeginnerLevel = 500;

    private S2C_Summon? _summon_data;

    /// <summary>The milestone's state and id that its entry shows; none before it is first drawn.</summary>
    private (int State, int Id)? _lvRewardShown;

    public void on_S2C_Summon(S2C_Summon data)
    {
        _summon_data = data;
        SetCallBtn();
    }

    public void on_S2C_GetChargeReturnReward(S2C_GetChargeReturnReward data)
    {
        if (data.ret == 0)
            GlobalVar.Me.chargeReturnData?.rewarded = true;
        InitChargeReturn();
    }

    public void on_S2C_SubmitFriendCode(S2C_SubmitFriendCode data)
    {
        // A refusal has no verdict, and its reason has been shown already.
        if (data.ret == 0)
            PopManager.Instance.ShowFloatTip(
                LangData.Client(data.ret_tip == 0 ? "share_Code_Succ" : "share_Code_Fail")
            );
    }

    private static void GetSummon() => NetManager.Instance.Send(new C2S_GetSummon());

    private static void ShowFuLiDescWindow()
    {
        if (MaxLevel == 1)
            GuideData.Instance.OpenBetweenGuides(() => GlobalVar.LayerPop.PushPanel<UIFuLiDescWindow>());
    }

    /// <summary>Draws the bottom menu's button of that place, from the left, with its mark.</summary>
    private void InitLayerMenuByIndex(int index)
    {
        if (MainButton.All.FirstOrDefault(button => button.Path == $"u_bottom/Button{index}") is { } button)
            DrawButton(button);
    }

    /// <summary>The arrow that stands for the collapsed list has a dot while any of its entries has one.</summary>
    private void SetActivity() =>
        rootGameObject.Show(
            "u_top_bg/Button_arrow1_dowm/e_Main",
            buttonList.GetAllUnits().Values.Any(static unit => unit.Child(ListRedDot).ActiveSelf)
        );

    private void SetWeaponBtn()
    {
        var artifact = WeaponData.Instance;
        var shown = artifact.IsShowWeaponBtn();
        var hasGems = Wallet.GetWeaponGem() > 0;
        rootGameObject.Show("u_top_bg/weapon", shown);
        rootGameObject.Show(WeaponButton, shown && !hasGems);
        rootGameObject.Show(WeaponGemButton, shown && hasGems);
        rootGameObject.Show("u_top_bg/weapon/e_Main", artifact.HasRedPoint());
    }

    private void CheckSign()
    {
        if (MaxLevel >= SignInLevel && !SignData.Instance.IsSignToday())
            TimeUtils.Instance.SetTimer(rootGameObject, 0.1, _ => GlobalVar.LayerUI.PushPanel<UISign>());
    }

    /// <summary>
    /// Shows the next milestone that has not been claimed. Every new best level asks, and mostly the milestone and its
    /// state are those already drawn, which are left as they are.
    /// </summary>
    private void InitLvRewards()
    {
        var next = LevelData.Instance.GetShowReward();
        var (state, id) = (next[0], next[1]);
        if (_lvRewardShown == (state, id))
            return;
        _lvRewardShown = (state, id);

        var button = Child(LevelRewardButton);
        button.Child("Text_Level").LocalPosition = new(-35, -55.8f, 0);
        Child("u_bottom_bg/Panel_skill/Panel_skill6/Text_state").Size = new(80, 48);
        button.SetActive(state != 0);
        if (state == 0)
            return;

        var row = LevelAwards_info.Require(id);
        button.SetText("Node_ItemValue/Text_Value", row.itemValue);
        button.SetText("Text_Level", LangData.Client("LevelRewards_Level", row.level));
        var prize = row.items[0];
        var isFashion = prize.type == EM_ItemType.ITEM_FASHION;
        button.Show("Node_Item/imgIcon_fashion", isFashion);
        button.Show("Node_Item/Img_Item", !isFashion);
        button.SetImage(isFashion ? "Node_Item/imgIcon_fashion" : "Node_Item/Img_Item", prize.icon);
        button.Show("e_Main/e_MainBnt", state == LevelData.RewardClaimable);
    }

    private void ShowNewBeeBtn() => rootGameObject.Show(NewBeeButton, MaxLevel <= LastBeginnerLevel);

    private void SetCallBtn()
    {
        if (MaxLevel < GameConst_info.GetIntValue("CARD_COPY_OPEN_LEVEL") || _summon_data == null)
            return;
        var isFree = _summon_data.summons is [{ free_count: >= 1 }, ..];
        rootGameObject.Show("u_top_bg/Btn_Call/Text_Free", isFree);
        rootGameObject.Show("u_top_bg/Btn_Call/e_Main", isFree);
    }

    private void InitChargeReturn() =>
        rootGameObject.Show(ChargeReturnButton, GlobalVar.Me.chargeReturnData is { rewarded: false });

    private void ShowAutoClickBtn() => rootGameObject.Show(AutoClickButton, MaxLevel > 0);

    private void InitAutoClickBtn() =>
        rootGameObject.Show(AutoClickButton + "/e_Main", ShopData.Instance.IsAutoClickOpen);
}
