/*
 * Shows one unowned rune at level 1 and offers it for diamonds, or for souls as well if it is
 * normal. OnInit fills the texts and calls Sell for each way to pay; Sell binds a button that buys
 * through RunePurchase, tells the opener through the callback and closes the dialog.
 */
namespace Lanternmarch.Client;

/// <summary>A dialog that sells one rune.</summary>
public sealed class UITotemBuy : UIPanel
{
    private BuyCallBack? _cbBuy;

    public delegate void BuyCallBack(int id);

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (RuneViews.Folder, "UITotemBuy");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    public void OnInit(int id, BuyCallBack? cb)
    {
        UISounds.Open();
        _cbBuy = cb;
        var row = Fuwen_info.Require(id);
        SetImage("TotemIcon/imgIcon", row.icon);
        RuneViews.ShowBadge(Child("ico_Occup"), id);
        SetTextValue("TextName", row.LangName);
        SetTextValue("txtLv", EquipmentViews.LevelText(1));
        SetTextValue("txtnum_Limit", RuneViews.Limit(row, LangData.Client("Level_Title")));
        SetTextValue("txt_TotemSkill", RuneViews.OfferedEffect(row));

        bool isNormal = row.type == Fuwen_info.Normal;
        SetVisible("btnPanel", isNormal);
        SetVisible("btnPanel2", !isNormal);
        var data = FuwenData.Instance;
        // Each kind has its own panel of buttons, so the path must match the panel made visible
        // above.
        Sell(
            isNormal ? "btnPanel/btnCall" : "btnPanel2/btnCall",
            id,
            RunePayment.Diamonds,
            data.CallFuwenToMoney(row.type)
        );
        if (isNormal)
            Sell("btnPanel/btnCall1", id, RunePayment.Souls, data.CallFuwenToSoul(row.type));
    }

    private void Sell(string button, int id, int payment, int price)
    {
        SetTextValue(button + "/txtCost", $"-{price}");
        Child<Button>(button).Interactable = RunePurchase.CanPay(payment, price);
        BindListener(
            button,
            () =>
            {
                // A purchase that fails leaves the dialog open and the opener untold; price and
                // payment are those fixed when the dialog opened.
                if (!RunePurchase.TryBuy(id, payment, price))
                    return;
                _cbBuy?.Invoke(id);
                CloseSelf();
            }
        );
    }
}
