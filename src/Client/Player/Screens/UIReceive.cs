namespace Lanternmarch.Client;

/// <summary>Shows what a gift code gave.</summary>
public sealed class UIReceive : UIPanel
{
    /// <summary>What the equipment icon, which is borrowed here, has beyond a picture and a count.</summary>
    private static readonly string[] Unused = ["Panel_mask", "ImgBright", "ImgGrayFrame", "plan_star/imgStar"];

    private List<ItemInfo> infos = [];

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Setting/", "UIReceive");

    protected override void BindListeners() => BindListener("btnOk", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UIReceive] OnStart");

    public void OnInit(List<ItemInfo> lInfo)
    {
        Debuger.Log("[UIReceive OnInit]");
        infos = lInfo;
        Fill();
    }

    /// <summary>A code that stands for a top-up is answered first and charged just after: its diamonds join the
    /// list, since the answer's items do not hold them.</summary>
    public void on_S2C_ChargePush(S2C_ChargePush data)
    {
        if (data.add_money <= 0)
            return;
        infos =
        [
            .. infos,
            new ItemInfo
            {
                type = (int)EM_ItemType.ITEM_MONEY,
                id = (int)EM_MoneyType.MONEY,
                num = data.add_money,
            },
        ];
        Fill();
    }

    private void Fill()
    {
        if (infos.Count == 0)
            return;

        var list = Child("shopList").RowList<int>("UI/Equip/", "EquipIcon", SetItemUnit);
        list.SetDatas(1, infos.Count);
    }

    private void SetItemUnit(Node unit, int key)
    {
        foreach (var part in Unused)
            unit.Show(part, false);
        var item = ItemUtils.GetItemDetailInfo(infos[key - 1]);
        unit.SetImage("imgIcon", item.icon);
        unit.Show("plan_star", true);
        unit.SetText("plan_star/txtNum", ItemDetailInfo.Lettered(item.countDesc));
    }
}
