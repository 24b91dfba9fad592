/*
 * Shows the player's VIP level, the way to the next one and the weekly reward. OnInit draws the
 * window through InitUI, from the player's record and the Vip_info table. A claim only sends a
 * request; the record, the button and the items change when the server's answer arrives in
 * on_S2C_VipWeekRewardClaim.
 */
namespace Lanternmarch.Client;

/// <summary>The VIP levels: this one and the next, what is still to top up, and this week's reward.</summary>
public sealed class UIVip : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Shop/", "UIVip");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseWithSound);
        BindListener("panel/Btn_Claim", OnBtnGet);
        BindListener("panel/Btn_Ok", OnBtnCharge);
    }

    protected override void OnStart() => Debuger.Log("[UIVip] OnStart");

    public void OnInit()
    {
        Debuger.Log("[UIVip OnInit]");
        InitUI();
    }

    /// <summary>
    /// The waiting state ends before ret is checked, so a refusal ends it too. A refusal changes
    /// nothing else, and the claim button stays usable.
    /// </summary>
    public void on_S2C_VipWeekRewardClaim(S2C_VipWeekRewardClaim data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;
        GlobalVar.Me.vipData?.vip_weekRewarded = 1;
        Child<Button>("panel/Btn_Claim").Interactable = false;
        PopManager.Instance.ShowItemsTip(data.items);
        ItemUtils.AppendItemInfos(data.items);
        EventManager.Instance.Dispatch(EM_Event.EVT_VIP_WEEK_REWARD);
    }

    private void InitUI()
    {
        var (level, count, total) = (PlayerData.Instance.vip_level, Vip_info.Count(), GlobalVar.Me.totalCharge);
        // Without vipData the comparison is null == 1, which is false, so the reward counts as not
        // yet claimed.
        var claimed = GlobalVar.Me.vipData?.vip_weekRewarded == 1;
        SetTextValue("Node_Vip/Title_Vip", level);
        SetTextValue("Node_Vip/Text_Vip_Cur", LangData.Client("Vip_Level_Cur", level));

        // Levels count from 0, so the last row is count - 1: with 11 rows, level 10 is the top.
        // This also keeps Require(next) below within the table.
        var isTop = level + 1 >= count;
        SetVisible("Node_Vip/Img_Bg_Vip2", !isTop);
        SetVisible("Node_Vip/Title_Vip_Next", !isTop);
        SetVisible("Node_Vip/Text_Vip_Next", !isTop);
        SetVisible("panel/Text_Right_Empty", isTop);
        SetVisible("panel/Panel_Next/Text", !isTop);
        var bar = Child("Slider").GetOrAdd<SliderComp>();
        if (isTop)
        {
            SetTextValue("Node_Vip/Title_Detail", LangData.Client("Vip_Level_Max"));
            SetTextValue("Slider/Text", "--/--");
            bar.value(1);
        }
        else
        {
            var next = level + 1;
            var needed = Vip_info.Require(next).recharge;
            SetTextValue("Node_Vip/Title_Vip_Next", next);
            SetTextValue("Node_Vip/Text_Vip_Next", LangData.Instance.Get("vip_info_name_" + next));
            // With 500 needed and 320 charged, this line names 180, the slider text reads 320/500
            // and the bar stands at 0.64.
            SetTextValue("Node_Vip/Title_Detail", LangData.Client("Vip_Next_Desc", needed - total, next));
            SetTextValue("Slider/Text", $"{total}/{needed}");
            // The cast makes the division fractional; whole numbers would leave the bar at 0 until
            // the goal is reached.
            bar.value(total / (float)needed);
            SetTextValue("panel/Panel_Next/Text", LangData.Instance.Get("vip_info_desc_" + next));
        }

        var isVip = level >= 1;
        SetVisible("panel/Text_Left_Empty", !isVip);
        SetVisible("panel/Panel_Cur/Text", isVip);
        SetVisible("panel/Ico_Money", isVip);
        SetVisible("panel/Text_Money", isVip);
        Child<Button>("panel/Btn_Claim").Interactable = isVip && !claimed;
        // Level 0 has no current description or weekly amount to show, so the texts below are
        // filled from level 1 on.
        if (!isVip)
            return;
        SetTextValue("panel/Panel_Cur/Text", LangData.Instance.Get("vip_info_desc_" + level));
        SetTextValue("panel/Text_Money", Vip_info.Require(level).item.count);
        if (claimed)
            SetTextValue("panel/Btn_Claim/Text", LangData.Client("Common_AlreadyGot"));
    }

    private void OnBtnGet()
    {
        UISounds.Click();
        NetManager.Instance.Send(new C2S_VipWeekRewardClaim());
        ShowWaiting();
    }

    private void OnBtnCharge()
    {
        UISounds.Click();
        CloseSelfOnly();
    }
}
