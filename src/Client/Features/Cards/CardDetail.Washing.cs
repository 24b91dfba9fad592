/*
 * Shows the card's bound equipment and runs a wash from payment to result. OnBtnXiLian checks that
 * a wash is possible, pays, sets _isWashing and sends the request. The reply either starts the
 * star animation, whose end calls ShowChanges, or calls ShowChanges directly. Both ways must end
 * there, because it alone clears _isWashing and so lets the button come on again.
 */
namespace Lanternmarch.Client;

// The equipment tab. A wash is paid when it is sent, and given back if refused; its result is revealed at the end of an
// animation.
public sealed partial class CardDetail
{
    private const string Equip = "Panel_Add/panelEquip/";
    private const string Wash = "Panel_Add/panelXiLian/";

    /// <summary>
    /// The chosen currency: it picks the price that PayForWash takes and the type in the request, 2
    /// when set and 1 otherwise.
    /// </summary>
    private bool isUseMoney;

    /// <summary>From the request to the end of the animation; the price of a second wash is not known before.</summary>
    private bool _isWashing;

    public void on_S2C_CardXiLian(S2C_CardXiLian data)
    {
        if (data.ret == 0)
            ShowXiLianAni();
        else
            ShowChanges();
    }

    private void BindWashing()
    {
        BindListener("Panel_Add/Btn_Help", OnBtnHelp);
        BindListener(Wash + "Btn_Xilian", OnBtnXiLian);
        Child<Toggle>(Wash + "isUseWanNeng").SetListener(OnSelectXiLianWanNeng);
        Child<Toggle>(Wash + "isUseMoney").SetListener(OnSelectXiLianMoney);
        Child<AnimationComp>(Equip + "e_star").EndCallBack = ShowChanges;
    }

    private int WashCost(bool inDiamonds) =>
        CardRules.WashCost(GameConfigManager.Tables, Cards.GetXilianCount(Id), inDiamonds);

    private void ShowAddInfo()
    {
        var equip = Equip_info.Require(Cards.GetXilianEquipId(Id));
        SetImage(Equip + "EquipIcon/imgIcon", equip.icon);
        SetTextValue(Equip + "txtName", equip.LangName);
        SetTextValue(Equip + "txtAttack", "+" + GameUtils.Number2Percent((double)Cards.AddMagicRatio(Id), 1000));
        SetTextValue(Wash + "Text_Desc", LangData.Client("Card_XiLian_Count_Text", Cards.GetXilianCount(Id)));
        // What the player has, then what a wash takes, as every other count of the game reads.
        SetTextValue(Wash + "Text_WanNeng", $"{Wallet.GetRunic()}/{WashCost(inDiamonds: false)}");
        SetTextValue(Wash + "Text_Money", $"{Wallet.GetMoney()}/{WashCost(inDiamonds: true)}");
        // A card change redraws this tab even in mid-wash, so the flag has to be tested here or
        // that redraw would turn the button on again.
        Child<Button>(Wash + "Btn_Xilian").Interactable = Cards.GetLevel(Id) > 0 && !_isWashing;
    }

    private void OnSelectXiLianWanNeng(bool isSelect) => OnSelectXiLianMoney(!isSelect);

    private void OnSelectXiLianMoney(bool isSelect)
    {
        UISounds.Click();
        isUseMoney = isSelect;
        // Exactly one of the two toggles stays on: switching one off selects the other. They are
        // set without notifying, or each would call this handler again.
        Child<Toggle>(Wash + "isUseWanNeng").SetWithoutNotify(!isSelect);
        Child<Toggle>(Wash + "isUseMoney").SetWithoutNotify(isSelect);
    }

    private void OnBtnXiLian()
    {
        UISounds.Click();
        // Tested before payment, so a card that already has the last equipment is not charged.
        if (Cards.GetXilianEquipId(Id) == CardRules.LastEquipId)
        {
            ShowTip("Tip_Card_XiLian_Cant_Tip");
            return;
        }
        if (!PayForWash())
            return;
        // Set before the redraw, which reads it to switch the button off.
        _isWashing = true;
        ShowAddInfo();
        NetManager.Instance.Send(new C2S_CardXiLian { id = Id, type = isUseMoney ? 2 : 1 });
    }

    private bool PayForWash()
    {
        if (isUseMoney)
            return Prepayments.Instance.Pay<C2S_CardXiLian>(EM_MoneyType.MONEY, WashCost(inDiamonds: true));
        // The tip below is for missing universal fragments only; a refused diamond payment just
        // answers false.
        if (Prepayments.Instance.Pay<C2S_CardXiLian>(EM_MoneyType.RUNIC, WashCost(inDiamonds: false)))
            return true;
        ShowTip("Tip_Card_XiLian_Cant_Tip_Runic_Not_Enough");
        return false;
    }

    private void ShowXiLianAni() => SetVisible(Equip + "e_star", true);

    private void ShowChanges()
    {
        _isWashing = false;
        SetVisible(Equip + "e_star", false);
        // SetXilianEquipId announces the card before it stores the new equipment, so this redraw
        // is the one that can reveal it.
        ShowAddInfo();
    }

    private void OnBtnHelp() => PushWithClick<Panel_CardAddHelp>();

    private static void ShowTip(string key) => PopManager.Instance.ShowTip(LangData.Client(key));
}
