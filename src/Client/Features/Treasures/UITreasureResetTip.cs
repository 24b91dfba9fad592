/*
 * Confirms resetting one treasure. OnInit works out the price and the refund once and keeps both;
 * the button sends the request behind a waiting screen. A successful answer applies those kept
 * values to the local money and items, and any answer closes the panel.
 */
namespace Lanternmarch.Client;

/// <summary>Asks before a treasure goes back to level 1, showing the price and the stones that come back.</summary>
public sealed class UITreasureResetTip : TreasurePanel
{
    private long treasureId;
    private List<ItemInfo> items = [];
    private int _price;
    /// <summary>
    /// Never cleared, because every answer closes the panel; one opening sends at most one request.
    /// </summary>
    private bool _isResetting;

    protected override void BindListeners()
    {
        BindListener("Bnt_Cancel", CloseWithSound);
        BindListener("Bnt_Reset", OnBtnReset);
    }

    public void OnInit(long id)
    {
        Debuger.Log($"[UITreasureResetTip OnInit]id={id}");
        treasureId = id;
        var treasure = Data.GetTreasureById(id)!;
        var row = Treasure_info.Require(treasure.base_id);
        Debuger.LogFormat("[treasure--][{0}]", row.treasureType);

        _price = TreasurePrices.Reset(GameConfigManager.Tables, row);
        SetTextValue("Bnt_Reset/Text_Money", _price);
        // Money equal to the price is enough: 500 held against a price of 500 leaves the button
        // enabled.
        Child<Button>("Bnt_Reset").Interactable = MoneyData.Instance.GetMoney() >= _price;
        items = TreasurePrices.Refund(row, treasure.level);
        UIItemsTip.FillList(Child("items"), ItemUtils.GetItemDetailInfos(items));
    }

    public void on_S2C_ResetTreasure(S2C_ResetTreasure data)
    {
        CloseWaiting();
        if (data.ret == 0)
        {
            GlobalVar.LayerUI.PushPanel<UIItemsTip>(ItemUtils.GetItemDetailInfos(items), null);
            ShowFloatTip(LangData.Client("Operate_Success"));
            // The answer's own data supplies only the result code, so the price and items must be
            // those shown in OnInit.
            MoneyData.Instance.CostMoney(_price);
            ItemUtils.AppendItemInfos(items);
        }
        CloseSelf();
    }

    private void OnBtnReset()
    {
        if (_isResetting)
            return;
        _isResetting = true;
        UISounds.Click();
        NetManager.Instance.Send(new C2S_ResetTreasure { id = treasureId });
        ShowWaiting();
    }
}
