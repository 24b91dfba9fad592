namespace Lanternmarch.Client;

/// <summary>The shop's button at the top, also opened from the diamonds' box, marked while a weekly reward or a gift waits.</summary>
public sealed class ShopButton()
    : MainButton("u_top_bg/Btn_Shop", EM_Event.EVT_VIP_CHANGED, EM_Event.EVT_VIP_WEEK_REWARD)
{
    public override IReadOnlyList<string> AlsoOpenedFrom => ["u_top/box_money_top2"];

    public override string Badge => "u_top_bg/Btn_Shop/dot";

    public override bool HasRedPoint() => VipRules.CanClaimWeek(GlobalVar.Me) || ShopData.Instance.GetGiftShopDot();

    public override void Open() => Push<UIShop_All>();
}
