namespace Lanternmarch.Client;

/// <summary>Asks before a shop row is bought for diamonds. The price is taken when the answer arrives.</summary>
public sealed class UIBuyConfirm : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Shop/", "shopTip");

    protected override void BindListeners() => BindListener("panel/btnCancel", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UIBuyConfirm] OnStart");

    public void OnInit(int id)
    {
        Debuger.Log("[UIBuyConfirm OnInit]");
        // As its own virtual parent it hides none of the menu layer's panels.
        virtualParent = this;
        var row = Shop_info.Require(id);
        SetTextValue("panel/txt_name", row.LangName);
        SetTextValue("panel/txtMsg_2", row.price);
        BindListener("panel/btnOk", () => OnBuy(id));
    }

    private void OnBuy(int shopId)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_BUY_ITEM);
        NetManager.Instance.Send(new C2S_ShopBuy { id = shopId });
        ShowWaiting();
        CloseSelfOnly();
    }
}
