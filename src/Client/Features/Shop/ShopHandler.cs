/*
 * Turns the server's shop answers into changes of the player's record. A diamond purchase is
 * charged and delivered in on_S2C_ShopBuy, while on_S2C_ChargePush applies a charged row's goods,
 * then the totals, and last the VIP record. Each path has its own switch over the goods: the first
 * charges for every row it delivers, the second only for the card buff.
 */
namespace Lanternmarch.Client;

/// <summary>Applies purchases made with diamonds, the first-charge gift, and the push that follows every charge.</summary>
public sealed partial class ShopHandler : HandlerBase
{
    public void on_S2C_ShopBuy(S2C_ShopBuy data)
    {
        if (data.ret != 0 || Shop_info.Get(data.id) is not { } row)
            return;

        var money = MoneyData.Instance;
        // CostMoney stands in the guards, so matching a case also takes the payment, and the goods
        // follow only if it returns true. The card's id is tested first, so no other card is
        // charged. Each kind of goods has one case, so a failed payment is not tried again.
        switch (row.Goods)
        {
            case ShopGoods.Card when row.id == Shop_info.CardBuffId && money.CostMoney(row.price):
                BuffData.Instance.SetCardBuffLeftTime();
                break;
            case ShopGoods.Gold when money.CostMoney(row.price):
                ShopData.Instance.AddBuyGoldTimes();
                // The row's value is in hours: 2 buys 2 * 3600 = 7200 seconds of income.
                money.AddGold(ShopData.Instance.CalGoldCount(row.reward_value * 3600));
                break;
            case ShopGoods.StoneBuff when money.CostMoney(row.price):
                BuffData.Instance.SetStoneBuffLeftTime();
                break;
            case ShopGoods.Pet when money.CostMoney(row.price):
                PetData.Instance.GetNewBB(row.reward_value);
                break;
        }
    }

    public void on_S2C_TimeZeroFresh(S2C_TimeZeroFresh data) => ShopData.Instance.OnNewDay();

    public void on_S2C_ShopFirstBuyReward(S2C_ShopFirstBuyReward data)
    {
        if (data.ret != 0)
            return;
        PetData.Instance.GetNewBB(ShopRules.FirstChargePet);
        ShopData.Instance.SetFirstPayState(ShopRules.FirstGiftClaimed);
    }

    public void on_S2C_ChargePush(S2C_ChargePush data)
    {
        // Index 0, or one without a row, skips only the goods and the recharge task; the totals
        // below still apply.
        if (data.index != 0 && Shop_info.GetByIndex(data.index) is { } row)
        {
            ApplyCharge(row, isFirst: data.is_first == 1);
            WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.Recharge, 1);
        }
        // The total charge is an absolute figure that replaces the old one, while add_money is
        // added to the balance.
        ShopData.Instance.SetTotalCharge(data.total_charge);
        MoneyData.Instance.AddMoney(data.add_money);
        if (data.vipData != null)
            ApplyVip(data.vipData);
    }

    private static void ApplyCharge(Shop_info row, bool isFirst)
    {
        switch (row.Goods, row.index)
        {
            case (ShopGoods.Diamonds, _):
                if (isFirst)
                    ShopData.Instance.SetFirstPayCanGet();
                ShopData.Instance.AddChargeTimesByIndex(row.index);
                break;
            case (ShopGoods.Card, Shop_info.CardBuffIndex) when MoneyData.Instance.CostMoney(row.price):
                BuffData.Instance.SetCardBuffLeftTime();
                break;
            case (ShopGoods.Card, Shop_info.NormalCardIndex):
                BuffData.Instance.SetNormalCardLeftTime();
                break;
            case (ShopGoods.Card, Shop_info.SuperCardIndex):
                BuffData.Instance.SetSuperCardLeftTime();
                break;
            case (ShopGoods.Card, Shop_info.ForeverCardIndex):
                BuffData.Instance.SetForeverCardUsing();
                break;
        }
    }

    private static void ApplyVip(VipInfo vip)
    {
        // Compared before the old record is overwritten. A first record has nothing to compare
        // with, so it is stored without events.
        var changed = GlobalVar.Me.vipData is { } old && old.vip_level != vip.vip_level;
        GlobalVar.Me.vipData = vip;
        if (!changed)
            return;
        EventManager.Instance.Dispatch(EM_Event.EVT_VIP_CHANGED);
        EventManager.Instance.Dispatch(EM_Event.EVT_VIP_WEEK_REWARD);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }
}
