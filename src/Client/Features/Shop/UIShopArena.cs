namespace Lanternmarch.Client;

/// <summary>The arena shop, for arena medals; its refreshes are not limited here.</summary>
public sealed class UIShopArena : UIRandomShop
{
    protected override RandomShopKind Kind => RandomShopKind.Arena;

    protected override string Title => "Panel_JJC";

    protected override string? MoneyDesc => "Shop_Random_Arena_Get_Desc";

    protected override (string Text, Action Go)? GoButton => ("Shop_Random_Arena_Go", GoArena);

    public void on_S2C_RandomShopArenaShopRefresh(S2C_RandomShopArenaShopRefresh data) => OnRefreshed();

    public void on_S2C_RandomShopArenaShopBuy(S2C_RandomShopArenaShopBuy data) => OnBought(data.ret);

    /// <summary>Back to the arena, which lies below.</summary>
    private void GoArena() => OnBtnClose(null);
}
