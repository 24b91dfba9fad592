namespace Lanternmarch.Client;

/// <summary>The black market, for diamonds. Its paid refreshes are counted against the day's limit.</summary>
public sealed class UIShopBlack : UIRandomShop
{
    public UIShopBlack() => _isShowLimit = true;

    protected override RandomShopKind Kind => RandomShopKind.Black;

    protected override string Title => "Panel_Mystica";

    public void on_S2C_RandomShopBlackShopRefresh(S2C_RandomShopBlackShopRefresh data) => OnRefreshed();

    public void on_S2C_RandomShopBlackShopBuy(S2C_RandomShopBlackShopBuy data) => OnBought(data.ret);
}
