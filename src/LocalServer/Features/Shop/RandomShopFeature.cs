/*
 * Serves three shops through two private methods: each request handler only names its RandomShop
 * and leaves the checks, the payment and the changes to Refresh or Buy. Both work on the player's
 * randomShopData, where Refresh replaces a shop's list and Buy marks single rows of it as sold.
 * The new day resets only the refresh counts, so lists, sold marks and due times carry over
 * midnight.
 */
namespace Lanternmarch.LocalServer;

/// <summary>
/// The black market, the guild shop and the arena shop: lists drawn by the server, renewed for nothing when their time is
/// up or at once for a price, each row sold once. The record's counts are the paid refreshes of the server's day.
/// </summary>
public sealed class RandomShopFeature : Feature
{
    public override void OnNewDay(Turn turn)
    {
        foreach (var shop in RandomShop.All)
            shop.SetRefreshes(turn.Player.randomShopData, 0);
    }

    public S2C_RandomShopBlackShopRefresh On(C2S_RandomShopBlackShopRefresh request, Turn turn)
    {
        var answer = new S2C_RandomShopBlackShopRefresh();
        (answer.count, answer.cd_time) = Refresh(turn, RandomShop.Black, request.type, answer.list);
        return answer;
    }

    public S2C_RandomShopGuildShopRefresh On(C2S_RandomShopGuildShopRefresh request, Turn turn)
    {
        var answer = new S2C_RandomShopGuildShopRefresh();
        (answer.count, answer.cd_time) = Refresh(turn, RandomShop.Guild, request.type, answer.list);
        return answer;
    }

    public S2C_RandomShopArenaShopRefresh On(C2S_RandomShopArenaShopRefresh request, Turn turn)
    {
        var answer = new S2C_RandomShopArenaShopRefresh();
        (answer.count, answer.cd_time) = Refresh(turn, RandomShop.Arena, request.type, answer.list);
        return answer;
    }

    public S2C_RandomShopBlackShopBuy On(C2S_RandomShopBlackShopBuy request, Turn turn) =>
        new() { index = Buy(turn, RandomShop.Black, request.index) };

    public S2C_RandomShopGuildShopBuy On(C2S_RandomShopGuildShopBuy request, Turn turn) =>
        new() { index = Buy(turn, RandomShop.Guild, request.index) };

    public S2C_RandomShopArenaShopBuy On(C2S_RandomShopArenaShopBuy request, Turn turn) =>
        new() { index = Buy(turn, RandomShop.Arena, request.index) };

    /// <summary>Draws a new list into <paramref name="answer"/>: type 1 when the free refresh is due, 0 for a paid one.</summary>
    private static (int Count, int DueTime) Refresh(
        Turn turn,
        RandomShop shop,
        int type,
        List<RandomShopItemInfo> answer
    )
    {
        var (tables, player) = (turn.Tables, turn.Player);
        var record = player.randomShopData;
        turn.Require(shop.IsOpen(tables, player), RetCode.RET_GUILD_APPLY_MAX_LEVEL_NOT_ENOUGH);
        if (type == 1)
        {
            // The next free refresh is timed from now and not from the old due time, so waiting
            // saves up nothing: due at 1000 and taken at 1500 with an interval of 600, the next is
            // due at 2100.
            turn.Require(turn.Now >= shop.DueTime(record), RetCode.RET_CD_TIME_NOT_YET);
            shop.SetDueTime(record, turn.Now + tables.ConstInt("R_STORE_REFRESH_SECONDS"));
        }
        else
        {
            // Any type but 0 and 1 is refused. A paid refresh leaves the due time alone, so it
            // does not put off the free one.
            turn.Require(type == 0);
            // The count is compared before it is raised, so a limit of 3 lets counts 0, 1 and 2
            // pass and refuses the fourth.
            turn.Require(shop.Refreshes(record) < DailyLimits.For(player), RetCode.RET_BUY_TIMES_LIMIT);
            turn.Pay(shop.Currency, shop.RefreshPrice(tables));
            shop.SetRefreshes(record, shop.Refreshes(record) + 1);
        }

        var rows = shop.List(record);
        // The old rows take their sold marks with them, so the new list can be bought from afresh.
        rows.Clear();
        rows.AddRange(shop.Draw(tables, turn.Random));
        answer.AddRange(rows);
        return (shop.Refreshes(record), shop.DueTime(record));
    }

    private static int Buy(Turn turn, RandomShop shop, int index)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        turn.Require(shop.IsOpen(tables, player), RetCode.RET_GUILD_APPLY_MAX_LEVEL_NOT_ENOUGH);
        var row = turn.Require(shop.At(player, index));
        turn.Require(row.status != 1, RetCode.RET_BUY_TIMES_LIMIT);
        // The goods are looked up before the payment, so a row that the table no longer knows
        // costs nothing.
        var goods = turn.Require(tables.Get<ShopRandom_info>(row.id));
        turn.Pay(shop.Currency, goods.price);
        row.status = 1;
        ItemRules.Grant(tables, player, ItemRules.Parse(goods.item_info), turn.Now);
        return index;
    }
}
