/*
 * Confirms a card reset in two steps. OnInit shows the price and the refund worked out from the
 * rules, and the reset button then only sends the request and waits. The answer handler applies
 * the result to the local money, card and items, then closes the panel whether or not the server
 * agreed.
 */
namespace Lanternmarch.Client;

/// <summary>Asks before a card is reset, showing what comes back. Nothing changes until the server agrees.</summary>
public sealed class UICardResetTip : UIPanel
{
    private int cardId;

    private static int Price => CardRules.ResetCost(GameConfigManager.Tables);

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Card/", "UICardResetTip");

    protected override void BindListeners()
    {
        BindListener("Bnt_Cancel", CloseWithSound);
        BindListener("Bnt_Reset", OnBtnReset);
    }

    public void OnInit(int id)
    {
        cardId = id;
        SetTextValue("Bnt_Reset/Text_Money", Price);
        // A balance equal to the price is enough.
        Child<Button>("Bnt_Reset").Interactable = MoneyData.Instance.GetMoney() >= Price;
        ShowReturnGoods();
    }

    public void on_S2C_ResetCard(S2C_ResetCard data)
    {
        CloseWaiting();
        // On any other code the money, the card and the items stay as they were.
        if (data.ret == 0)
        {
            PopManager.Instance.ShowItemsTip(ItemUtils.GetItemDetailInfos(data.items));
            PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
            MoneyData.Instance.CostMoney(Price);
            // The card comes from the field set in OnInit, the same one that the request carried.
            CardData.Instance.SetLevel(cardId, 1);
            CardData.Instance.InitTalent(cardId);
            ItemUtils.AppendItemInfos(data.items);
        }
        CloseSelf();
    }

    private void ShowReturnGoods()
    {
        var items = ItemUtils.GetItemDetailInfos(CardRules.ResetRefund(GameConfigManager.Tables, GlobalVar.Me, cardId));
        UIItemsTip.FillList(Child("items"), items);
    }

    private void OnBtnReset()
    {
        UISounds.Click();
        NetManager.Instance.Send(new C2S_ResetCard { card_id = cardId });
        ShowWaiting();
    }
}
