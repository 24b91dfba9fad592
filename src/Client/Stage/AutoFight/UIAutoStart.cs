/*
 * Offers an auto fight and starts it only when the server agrees. OnInit shows either the free
 * button or the paid one with its shop link, depending on the card buff. Both buttons lead to
 * Request, which takes the diamonds where needed, sends the request and shows the waiting screen.
 * The reply arrives in on_S2C_AutoFightStart, which closes the panel and starts the fight.
 */
namespace Lanternmarch.Client;

/// <summary>Offers the timed auto fight: for diamonds, or free while the card buff runs.</summary>
public sealed class UIAutoStart : UIPanel
{
    private static int Cost => AutoFightRules.StartPrice(GameConfigManager.Tables);

    public void OnInit()
    {
        Debuger.Log("[UIAutoStart OnInit]");
        UISounds.Open();
        AutofightModel.Instance.GetMaxLevelAndTime(out _, out var seconds);
        SetTextValue("txtGrade", RebornData.Instance.GetAutoFightMaxLevel());
        SetTextValue("txtTime", GameUtils.Sec2HMS(seconds));
        SetTextValue("btnAuto/txtCost", Cost);
        Child<Button>("btnAuto").Interactable = MoneyData.Instance.GetMoney() >= Cost;

        // A remaining buff time of 1 or more shows btnFreeAuto and hides btnAuto, txt5 and
        // btnShop; 0 does the reverse.
        var isFree = BuffData.Instance.GetCardBuffLeftTime() >= 1;
        SetVisible("btnFreeAuto", isFree);
        foreach (var path in (string[])["btnAuto", "txt5", "btnShop"])
            SetVisible(path, !isFree);
    }

    public void on_S2C_AutoFightStart(S2C_AutoFightStart data)
    {
        // Comes before the check, so that a refusal (ret other than 0) also ends the waiting and
        // leaves the offer open.
        CloseWaiting();
        if (data.ret != 0)
            return;
        OnBtnClose();
        FightManager.Instance.AutoFightStart();
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Auto/", "UIAuto");

    protected override void BindListeners()
    {
        BindListener("btnClose", OnBtnClose);
        BindListener("btnOut", OnBtnClose);
        BindListener("btnAuto", OnBtnAutofight);
        BindListener("btnFreeAuto", OnBtnFreeAutofight);
        BindListener("btnShop", OnBtnShop);
    }

    protected override void OnStart() => Debuger.Log("[UIAutoStart] OnStart");

    private void OnBtnClose() => CloseWithSound();

    private void OnBtnAutofight() => Request(isFree: false);

    private void OnBtnFreeAutofight() => Request(isFree: true);

    private void OnBtnShop()
    {
        PetData.Instance.Choices.isFullScreen = true;
        GlobalVar.LayerMenu.PushPanel<UIBB>();
        OnBtnClose();
    }

    private void Request(bool isFree)
    {
        UISounds.Click();
        // The hero fights on behind the offer, and may have reached the target by himself.
        if (!AutofightModel.Instance.IsCanAutoFight())
        {
            CloseSelfOnly();
        }
        else if (isFree || MoneyData.Instance.CostMoney(Cost))
        {
            // A free start gets here without calling CostMoney. A paid one needs CostMoney to
            // return true; otherwise nothing is sent and the panel stays open.
            AutofightModel.Instance.SendAutofight(isFree);
            ShowWaiting();
        }
    }
}
