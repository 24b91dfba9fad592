/*
 * Presents the guild shop as a panel of its own: the overrides tell UIRandomShop which kind, texts
 * and go button to use, and the two answer handlers pass control back to its OnRefreshed and
 * OnBought.
 */
namespace Lanternmarch.Client;

/// <summary>The guild shop, for honour; its refreshes are not limited here.</summary>
public sealed class UIShopGuild : UIRandomShop
{
    protected override RandomShopKind Kind => RandomShopKind.Guild;

    protected override string Title => "Panel_Consortia";

    protected override string? MoneyDesc => "Shop_Random_Guild_Get_Desc";

    protected override (string Text, Action Go)? GoButton => ("Shop_Random_Guild_Go", GoGuildWar);

    public void on_S2C_RandomShopGuildShopRefresh(S2C_RandomShopGuildShopRefresh data) => OnRefreshed();

    public void on_S2C_RandomShopGuildShopBuy(S2C_RandomShopGuildShopBuy data) => OnBought(data.ret);

    private void GoGuildWar()
    {
        CloseSelfOnly();
        RandomShopKind.GoEarn(RandomShopKind.Guild);
    }
}
