namespace Lanternmarch.Client;

/// <summary>Explains one of the four timed cards, and sells the one that diamonds can buy.</summary>
public sealed class UIItemDetail : UIPanel
{
    private int sId;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Shop/", "shopTip2");

    protected override void BindListeners() => BindListener("panel/btnCancel", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UIItemDetail] OnStart");

    public void OnInit(int id)
    {
        Debuger.Log("[UIItemDetail OnInit]");
        // As its own virtual parent it hides none of the menu layer's panels.
        virtualParent = this;
        sId = id;
        TimeUtils.Instance.SetTimer(gameObject, 1, _ => ShowTimeLeft(), isLoop: true).Triggle();
        switch (id)
        {
            case Shop_info.CardBuffId:
                ShowOffer(ShowRow());
                break;
            case Shop_info.NormalCardId:
                ShowCard("Shop_Normal_Desc");
                break;
            case Shop_info.SuperCardId:
                ShowCard("Shop_Super_Desc");
                break;
            case Shop_info.ForeverCardId:
                ShowCard("Shop_Forever_Desc");
                SetTextValue("panel/txt2", LangData.Client("Forever_Time_Desc"));
                SetVisible("panel/txt1", false);
                SetVisible("panel/txt_time", false);
                SetVisible("panel/Text_Working", ShopData.Instance.GetForeverCardHave());
                break;
        }
    }

    private Shop_info ShowRow()
    {
        var row = Shop_info.Require(sId);
        SetImage("panel/Panel_icon/imgIcon", row.icon);
        SetTextValue("panel/txt_name", row.LangName);
        return row;
    }

    private void ShowOffer(Shop_info row)
    {
        SetTextValue("panel/Panel_expain/Scroll/Viewport/Text", LangData.Client("Shop_Card_Desc"));
        SetVisible("panel/H_Can", true);
        SetTextValue("panel/H_Can/txtMsg_2", row.price);
        SetVisible("panel/btnOk", true);
        Child<Button>("panel/btnOk").Interactable = MoneyData.Instance.GetMoney() >= row.price;
        BindListener("panel/btnOk", () => OnBuy(row.id));
    }

    private void ShowCard(string explanation)
    {
        ShowRow();
        // The cards come by gift code: the dialog names it and opens the code dialog with it, unless the card is one
        // for life that the player already has.
        var owned = sId == Shop_info.ForeverCardId && ShopData.Instance.GetForeverCardHave();
        if (!owned && GiftCodes.For(sId) is { } code)
        {
            SetVisible("panel/Text_Code", true);
            SetTextValue("panel/Text_Code", LangData.Client("Gift_Code_Hint", code));
            SetVisible("panel/btnCode", true);
            BindListener("panel/btnCode", () => GiftCodes.Enter(code));
        }
        SetVisible("panel/Panel_expain/Scroll", false);
        SetVisible("panel/Panel_expain/txt_explain", true);
        SetTextValue("panel/Panel_expain/txt_explain", LangData.Client(explanation));
    }

    private void ShowTimeLeft()
    {
        int? seconds = sId switch
        {
            Shop_info.CardBuffId => BuffData.Instance.GetCardBuffLeftTime(),
            Shop_info.NormalCardId => BuffData.Instance.GetNormalCardLeftTime(),
            Shop_info.SuperCardId => BuffData.Instance.GetSuperCardLeftTime(),
            _ => null,
        };
        if (seconds is not { } left)
            return;
        // A pass that is not running has no time left to count: it says so.
        SetVisible("panel/txt1", left > 0);
        SetTextValue(
            "panel/txt_time",
            left > 0 ? ShopData.Instance.GetLeftTimeStr(left) : LangData.Client("Shop_Not_Running")
        );
    }

    private void OnBuy(int shopId)
    {
        NetManager.Instance.Send(new C2S_ShopBuy { id = shopId });
        CloseSelfOnly();
        ShowWaiting();
    }
}
