/*
 * Books charges and pays the rewards that follow from them. Charge applies what the shop row
 * sells, adds the diamonds, raises the charge total and VIP level, pushes the result to the client
 * and then calls the charge listeners. OnNewDay reopens the weekly VIP reward on Mondays and mails
 * the daily rewards of cards. Each claim handler checks a mark in the player's record and changes
 * it before granting, so a repeated claim is refused.
 */
namespace Lanternmarch.LocalServer;

/// <summary>What a charge brings: diamonds or a card, the VIP level and its weekly reward, and the first-charge gift.</summary>
public sealed class ChargeFeature : Feature
{
    /// <summary>Books a shop row as paid for, and tells the client.</summary>
    public static void Charge(Turn turn, Shop_info row)
    {
        turn.Require(row.IsCharge);
        var player = turn.Player;
        // The row's own money_num stands unless the diamonds case below replaces it, so a card
        // also pays whatever its row names.
        var push = new S2C_ChargePush { index = row.index, add_money = row.money_num };
        // The goods are matched first, so a row of diamonds never reaches the card cases, whatever
        // its index. A charge row that fits no case still adds its money and price below.
        switch (row.Goods, row.index)
        {
            case (ShopGoods.Diamonds, _):
                // This must be read before OfferFirstGift, which acts on the same first-charge
                // record.
                push.is_first = player.shopData.firstPay == 0 ? 1 : 0;
                // The amount is worked out before CountCharge books this purchase, so it rests on
                // the charges made earlier.
                push.add_money = ShopRules.ChargeDiamonds(turn.Tables, player, row);
                if (push.is_first == 1)
                    OfferFirstGift(turn);
                ShopRules.CountCharge(player, row.index);
                break;
            case (_, Shop_info.NormalCardIndex):
                BuffRules.Extend(player, EM_AllBuffType.card_normal, BuffRules.Month, turn.Now);
                break;
            case (_, Shop_info.SuperCardIndex):
                BuffRules.Extend(player, EM_AllBuffType.card_super, BuffRules.Month, turn.Now);
                break;
            case (_, Shop_info.ForeverCardIndex):
                player.moneyCardData.forever = 1;
                break;
        }

        // This must come before the price is added to totalCharge, because it compares the old
        // total with the old total plus the price; run later, it would look at the wrong range.
        MailMilestones(turn, row.price);
        player.Earn(EM_MoneyType.MONEY, push.add_money);
        player.totalCharge = Saturating.Add(player.totalCharge, row.price);
        // Blessings can be bought with charge points, which must not cost a level.
        player.vipData.vip_level = Math.Max(
            player.vipData.vip_level,
            VipRules.LevelFor(turn.Tables, player.totalCharge)
        );
        (push.total_charge, push.total_money, push.vipData) = (
            player.totalCharge,
            player.moneyData.money,
            player.vipData
        );
        turn.Push(push);
        // Listeners come last, so they find the player's money, total and VIP level already up to
        // date.
        foreach (var listener in turn.Features<IChargeListener>())
            listener.OnCharged(turn, row);
    }

    public override void OnNewDay(Turn turn)
    {
        if (turn.Today.DayOfWeek == DayOfWeek.Monday)
            turn.Player.vipData.vip_weekRewarded = 0;
        // The pattern matches only a list with at least one reward, so no empty mail goes out.
        if (ShopRules.DailyCardRewards(turn.Tables, turn.Player, turn.Now) is [_, ..] rewards)
            MailFeature.Send(turn, "card_daily", rewards);
    }

    public void On(C2S_ShopFirstBuyReward request, Turn turn)
    {
        var shop = turn.Player.shopData;
        // Three states are told apart: 0 before any charge of diamonds, FirstGiftWaiting once the
        // gift is offered, and FirstGiftClaimed after this claim.
        turn.Require(shop.firstPay != 0, RetCode.RET_MONEY_CHARGE_NOT_ENOUGH);
        turn.Require(shop.firstPay == ShopRules.FirstGiftWaiting, RetCode.RET_REWARD_ALREADY_CLAIM);
        shop.firstPay = ShopRules.FirstGiftClaimed;
        PetRules.Grant(turn.Player, ShopRules.FirstChargePet);
    }

    public S2C_VipWeekRewardClaim On(C2S_VipWeekRewardClaim request, Turn turn)
    {
        var player = turn.Player;
        turn.Require(VipRules.Level(player) >= 1, RetCode.RET_MONEY_CHARGE_NOT_ENOUGH);
        turn.Require(VipRules.CanClaimWeek(player), RetCode.RET_REWARD_ALREADY_CLAIM);
        player.vipData.vip_weekRewarded = 1;

        var answer = new S2C_VipWeekRewardClaim();
        answer.items.AddRange(VipRules.WeekReward(turn.Tables, player));
        ItemRules.Grant(turn.Tables, player, answer.items, turn.Now);
        return answer;
    }

    /// <summary>Pays the diamonds of a charge return that the record offers, once.</summary>
    public S2C_GetChargeReturnReward On(C2S_GetChargeReturnReward request, Turn turn)
    {
        // A player without a charge return record is refused here.
        var offer = turn.Require(turn.Player.chargeReturnData);
        turn.Require(!offer.rewarded, RetCode.RET_REWARD_ALREADY_CLAIM);
        offer.rewarded = true;
        var answer = new S2C_GetChargeReturnReward
        {
            items = { ItemRules.Money(EM_MoneyType.MONEY, offer.return_num) },
        };
        // The items granted are the very list sent in the answer, so the client is shown what was
        // paid.
        ItemRules.Grant(turn.Tables, turn.Player, answer.items, turn.Now);
        return answer;
    }

    /// <summary>The pet comes by mail as well as by its claim; nobody can own it twice.</summary>
    private static void OfferFirstGift(Turn turn)
    {
        ShopRules.OfferFirstGift(turn.Player);
        var pet = new ItemInfo
        {
            type = (int)EM_ItemType.ITEM_PARTNER,
            id = ShopRules.FirstChargePet,
            num = 1,
        };
        MailFeature.Send(turn, "first_charge", [pet]);
    }

    /// <summary>Mails the box of each milestone that a charge is about to pass.</summary>
    private static void MailMilestones(Turn turn, int price)
    {
        // Held as a long, so that adding the price cannot overflow an int.
        long total = turn.Player.totalCharge;
        foreach (var milestone in turn.Tables.List<ChargeLevel_info>())
        {
            // The old total is excluded and the new one included, so a milestone met exactly is
            // mailed by the charge that meets it. From 80 with a price of 30, milestones at 100
            // and 110 are each mailed, those at 80 and 120 are not.
            if (milestone.value > total && milestone.value <= total + price)
                MailFeature.Send(turn, "charge_level", milestone.box?.Contents);
        }
    }
}
