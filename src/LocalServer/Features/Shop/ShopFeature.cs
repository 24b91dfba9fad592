/*
 * Sells one row of the shop table per request: the switch checks and delivers by the kind of
 * goods, and the shared end takes the row's price. Only gold is limited by the day, through
 * goldCount.
 */
namespace Lanternmarch.LocalServer;

/// <summary>Purchases from the fixed shop that are paid with diamonds.</summary>
public sealed class ShopFeature : Feature
{
    public override void OnNewDay(Turn turn) => turn.Player.shopData.goldCount = 0;

    public S2C_ShopBuy On(C2S_ShopBuy request, Turn turn)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        var row = turn.Require(tables.Get<Shop_info>(request.id));
        // Rows that are charges are refused here.
        turn.Require(!row.IsCharge);
        switch (row.Goods)
        {
            case ShopGoods.Card:
                turn.Require(row.id == Shop_info.CardBuffId);
                BuffRules.Extend(player, EM_AllBuffType.buff_card, BuffRules.Month, turn.Now);
                break;
            case ShopGoods.Gold:
                // The old count is compared, so a limit of 3 lets 0, 1 and 2 pass.
                turn.Require(
                    player.shopData.goldCount++ < tables.ConstInt("SHOP_BUY_GOLD_MAX_TIMES"),
                    RetCode.RET_BUY_TIMES_LIMIT
                );
                // The factor turns hours into seconds: a reward_value of 2 asks for 7200 seconds'
                // worth of gold.
                player.EarnGold(ShopRules.GoldFor(tables, player, row.reward_value * 3600, turn.Now));
                break;
            case ShopGoods.StoneBuff:
                BuffRules.Extend(player, EM_AllBuffType.buff_stone, BuffRules.Day, turn.Now);
                break;
            case ShopGoods.Pet:
                // A pet is sold only to a player who does not own it yet.
                turn.Require(!PetRules.Owns(player, row.reward_value), RetCode.RET_BUY_TIMES_LIMIT);
                PetRules.Grant(player, row.reward_value);
                break;
        }
        turn.Pay(EM_MoneyType.MONEY, row.price);
        return new() { id = row.id };
    }
}
