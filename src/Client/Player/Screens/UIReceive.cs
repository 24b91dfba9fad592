namespace Lanternmarch.Client;

/// <summary>Shows what a gift code gave.</summary>
public sealed class UIReceive : UIPanel
{
    private List<ItemDetailInfo> infos = [];

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Setting/", "UIReceive");

    protected override void BindListeners() => BindListener("btnOk", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UIReceive] OnStart");

    public void OnInit(List<ItemInfo> lInfo)
    {
        Debuger.Log("[UIReceive OnInit]");
        infos = ItemUtils.GetItemDetailInfos(lInfo);
        Fill();
    }

    /// <summary>
    /// A code that stands for a top-up is answered first and charged just after: what the charge started (a month or
    /// lifetime card) and its diamonds join the list, since the answer's items do not hold them.
    /// </summary>
    public void on_S2C_ChargePush(S2C_ChargePush data)
    {
        var added = new List<ItemDetailInfo>();
        if (data.index != 0 && Shop_info.GetByIndex(data.index) is { Goods: ShopGoods.Card } card)
            added.Add(ItemDetailInfo.One(card.LangName, card.icon));
        if (data.add_money > 0)
            added.Add(ItemUtils.GetItemDetailInfo(ItemRules.Money(EM_MoneyType.MONEY, data.add_money)));
        if (added.Count == 0)
            return;
        infos = [.. infos, .. added];
        Fill();
    }

    private void Fill()
    {
        if (infos.Count == 0)
            return;
        UIItemsTip.FillList(Child("shopList"), infos);
    }
}
