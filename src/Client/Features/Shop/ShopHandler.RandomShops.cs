/*
 * Passes each random shop's answers to ShopRandomData with the matching RandomShopKind, so that
 * the three shops share one path for refreshes and one for purchases. The blessing answers are
 * handled here as well: an upgrade settles its prepayment, and an exchange moves charge into
 * currency.
 */
namespace Lanternmarch.Client;

// The answers of the random shops, applied here so that they count even when their screen has closed meanwhile.
public sealed partial class ShopHandler
{
    public void on_S2C_RandomShopBlackShopRefresh(S2C_RandomShopBlackShopRefresh data) =>
        ShopRandomData.Instance.OnRefreshed(RandomShopKind.Black, data.ret, data.count, data.cd_time, data.list);

    public void on_S2C_RandomShopGuildShopRefresh(S2C_RandomShopGuildShopRefresh data) =>
        ShopRandomData.Instance.OnRefreshed(RandomShopKind.Guild, data.ret, data.count, data.cd_time, data.list);

    public void on_S2C_RandomShopArenaShopRefresh(S2C_RandomShopArenaShopRefresh data) =>
        ShopRandomData.Instance.OnRefreshed(RandomShopKind.Arena, data.ret, data.count, data.cd_time, data.list);

    public void on_S2C_RandomShopBlackShopBuy(S2C_RandomShopBlackShopBuy data) =>
        ShopRandomData.Instance.OnBought(RandomShopKind.Black, data.ret, data.index);

    public void on_S2C_RandomShopGuildShopBuy(S2C_RandomShopGuildShopBuy data) =>
        ShopRandomData.Instance.OnBought(RandomShopKind.Guild, data.ret, data.index);

    public void on_S2C_RandomShopArenaShopBuy(S2C_RandomShopArenaShopBuy data) =>
        ShopRandomData.Instance.OnBought(RandomShopKind.Arena, data.ret, data.index);

    /// <summary>
    /// The cost went out with the request in UIBless, so nothing is charged here, and no level is
    /// changed.
    /// </summary>
    public void on_S2C_UpgradeBless(S2C_UpgradeBless data) => Prepayments.Instance.Settle<C2S_UpgradeBless>(data.ret);

    /// <summary>The surplus becomes blessing currency; the record then shows none left.</summary>
    public void on_S2C_ExchangeBless(S2C_ExchangeBless data)
    {
        if (data.ret != 0)
            return;
        // Worked out once, before the total changes, so that both sides move by the same amount: a
        // surplus of 300 takes 300 off the total charge and adds 300 of currency.
        var surplus = BlessRules.Surplus(GameConfigManager.Tables, GlobalVar.Me);
        ShopData.Instance.AddTotalCharge(-surplus);
        MoneyData.Instance.AddBless(surplus);
    }
}
