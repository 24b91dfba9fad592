namespace Lanternmarch.LocalServer;

/// <summary>Gift codes, each good once per player. With no payment service, they are also the way to a charge.</summary>
public sealed class GiftCodeFeature : Feature
{
    public S2C_UseCode On(C2S_UseCode request, Turn turn)
    {
        var typed = request.cdk.Trim().ToUpperInvariant();
        var gift = turn.Require(turn.Tables.Get<GiftCode_info>(typed), RetCode.RET_COUPONCODE_DONT_EXIST);
        turn.Require(turn.State<UsedGiftCodes>().Codes.Add(gift.code), RetCode.RET_REWARD_ALREADY_CLAIM);

        var answer = new S2C_UseCode();
        answer.items.AddRange(ItemRules.ParseList(gift.awards));
        ItemRules.Grant(turn.Tables, turn.Player, answer.items, turn.Now);
        if (gift.shop_id != 0)
            ChargeFeature.Charge(turn, turn.Tables.Require<Shop_info>(gift.shop_id));
        return answer;
    }

    /// <summary>The codes that a player has redeemed.</summary>
    public sealed class UsedGiftCodes
    {
        public HashSet<string> Codes = [];
    }
}
