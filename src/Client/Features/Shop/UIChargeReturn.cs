namespace Lanternmarch.Client;

/// <summary>A rebate that the server offers once: what was topped up, and the diamonds that come back.</summary>
public sealed class UIChargeReturn : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Main/", "UIChargeReturn");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseWithSound);
        BindListener("Panel_Info/Btn_Reward", OnBtnGet);
    }

    protected override void OnStart() => UISounds.Open();

    public void OnInit() => InitUI();

    public void on_S2C_GetChargeReturnReward(S2C_GetChargeReturnReward data)
    {
        // The button waits for the answer, so that one claim at a time goes out.
        Child<Button>("Panel_Info/Btn_Reward").Interactable = data.ret != 0;
        if (data.ret != 0)
            return;
        ItemUtils.AppendItemInfos(data.items);
        PopManager.Instance.ShowItemsTip(data.items);
    }

    private void InitUI()
    {
        if (GlobalVar.Me.chargeReturnData is not { } offer)
        {
            CloseSelfOnly();
            return;
        }
        SetTextValue("Panel_Info/Text_Charge", offer.charge_num);
        SetTextValue("Panel_Info/Text_Return", offer.return_num);
        Child<Button>("Panel_Info/Btn_Reward").Interactable = !offer.rewarded;
    }

    private void OnBtnGet()
    {
        UISounds.Click();
        Child<Button>("Panel_Info/Btn_Reward").Interactable = false;
        NetManager.Instance.Send(new C2S_GetChargeReturnReward());
    }
}
