/*
 * Checks what the shops sell, refuse and charge by sending requests as a logged-in player and
 * comparing return codes, pushes and balances. Edit writes the starting state straight into the
 * record, and Ret sends a request and reduces its answer to the return code. The order of calls
 * within a test matters, since later requests meet the counts, timers and balances left by earlier
 * ones. Each test case has its own server and client, made when the class is constructed.
 */
using static Lanternmarch.Rules.RetCode;

namespace Lanternmarch.LocalServer.Tests;

/// <summary>The server's checks on gifts, blessings and random shops: every id, right and count against the record.</summary>
public sealed class ShopFeatureTests : IDisposable
{
    private readonly ServerRig _rig = new();
    /// <summary>
    /// Not readonly, because the test of login days replaces it with a new login after each day.
    /// </summary>
    private WireClient _client;

    public ShopFeatureTests() => _client = _rig.LogIn();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AGiftIsSoldWithinItsLimitAndItsCountArrivesBeforeTheAnswer()
    {
        Edit(turn => turn.Player.moneyData.money = 500);
        Assert.Equal(RET_OK, Ret<S2C_BuyShopGift>(new C2S_BuyShopGift { base_id = 1 }));
        // Ret has just returned with the answer, so a push found here came no later than it.
        Assert.Contains(_client.Pushes, push => push is OPGiftShopItemInfo { updates: [{ base_id: 1, buyCount: 1 }] });
        Assert.Equal(RET_BUY_TIMES_LIMIT, Ret<S2C_BuyShopGift>(new C2S_BuyShopGift { base_id = 1 }));

        // Unlimited, but paid for each time.
        for (var n = 0; n < 5; n++)
            Assert.Equal(RET_OK, Ret<S2C_BuyShopGift>(new C2S_BuyShopGift { base_id = 5 }));
        // The fifth purchase brings the 500 down to exactly 0, so the sixth can't be paid.
        Assert.Equal(RET_MONEY_NOT_ENOUGH, Ret<S2C_BuyShopGift>(new C2S_BuyShopGift { base_id = 5 }));
        Assert.Equal(0, _client.Fetch().moneyData.money);
    }

    [Theory]
    [InlineData(2, RET_CHALLENGE_TIMES_NOT_ENOUGH)] // three days of logins asked, one had
    [InlineData(8, RET_MONEY_CHARGE_NOT_ENOUGH)] // for VIP 2
    [InlineData(77, RET_PARAM_MISS)] // not on offer
    public void AGiftThatThePlayerMayNotHaveIsRefused(int gift, RetCode refusal) =>
        Assert.Equal(refusal, Ret<S2C_BuyShopGift>(new C2S_BuyShopGift { base_id = gift }));

    [Fact]
    public void LoginDaysCountInARowAndANewDayRenewsTheDailySupplies()
    {
        // Bought on the first day so that its count is 1 and the reset to 0 below means something.
        Assert.Equal(RET_OK, Ret<S2C_BuyShopGift>(new C2S_BuyShopGift { base_id = 1 }));
        // The login in the constructor is day one, and two more days in a row make the three that
        // gift 2 needs.
        for (var day = 0; day < 2; day++)
        {
            _rig.Advance(TimeSpan.FromDays(1));
            _client.Dispose();
            _client = _rig.LogIn();
        }
        var gifts = _client.Fetch().giftShopData.shopItems;
        // The name carries a text key and the progress as parameters: 3 days had of 3 needed.
        Assert.Equal("title=@gift_pack_info_name_2&days=3&need=3", gifts.Single(gift => gift.base_id == 2).name);
        Assert.Equal(0, gifts.Single(gift => gift.base_id == 1).buyCount);
        Assert.Equal(RET_OK, Ret<S2C_BuyShopGift>(new C2S_BuyShopGift { base_id = 2 }));
    }

    [Fact]
    public void ABlessingIsRaisedForItsPriceUpToItsVipLevelAndTheNewLevelComesFirst()
    {
        Edit(turn => turn.Player.SetBalance(EM_MoneyType.BLESS_EXP, 200));
        // The balance of 200 would cover the price, so the VIP level alone causes this refusal.
        Assert.Equal(RET_MONEY_CHARGE_NOT_ENOUGH, Ret<S2C_UpgradeBless>(new C2S_UpgradeBless { base_id = 1 }));

        Edit(turn => turn.Player.vipData = new VipInfo { vip_level = 5 });
        Assert.Equal(RET_OK, Ret<S2C_UpgradeBless>(new C2S_UpgradeBless { base_id = 1 }));
        Assert.Contains(_client.Pushes, push => push is OPBlessLevel { updates: [{ base_id: 1, level: 1 }] });
        // One raise costs 100, and the 100 left doesn't pay for the second level.
        Assert.Equal(RET_ITEM_NOT_ENOUGH, Ret<S2C_UpgradeBless>(new C2S_UpgradeBless { base_id = 1 }));
        Assert.Equal(RET_PARAM_MISS, Ret<S2C_UpgradeBless>(new C2S_UpgradeBless { base_id = 3 }));
        // 200 less the one paid raise, so the refused requests took nothing.
        Assert.Equal(100, _client.Fetch().moneyData.bless);
    }

    /// <summary>
    /// The surplus is what lies above 20000: a total of 20500 leaves 500. Asking for 600 is
    /// refused, and so is the right amount at VIP 9.
    /// </summary>
    [Theory]
    [InlineData(10, 20500, 500, RET_OK)]
    [InlineData(10, 20500, 600, RET_PARAM_MISS)]
    [InlineData(9, 20500, 500, RET_PARAM_MISS)]
    public void OnlyTheWholeSurplusThatTheRecordShowsIsExchanged(int vip, int total, int asked, RetCode ret)
    {
        Edit(turn => (turn.Player.vipData, turn.Player.totalCharge) = (new VipInfo { vip_level = vip }, total));
        Assert.Equal(ret, Ret<S2C_ExchangeBless>(new C2S_ExchangeBless { vip_exp = asked }));
        var player = _client.Fetch();
        // A success moves the 500 from the total to the blessing balance, and a refusal leaves
        // both as they were.
        Assert.Equal(ret == RET_OK ? (20000, 500) : (total, 0), (player.totalCharge, player.moneyData.bless));
    }

    [Fact]
    public void ARandomShopSellsEachRowOnceAndRefreshesFreelyOnlyWhenDue()
    {
        Edit(turn => (turn.Player.statisticsData.maxLevel, turn.Player.moneyData.money) = (60, 5000));
        // Type 1 asks for the free refresh and type 0, further down, for the paid one. The first
        // free refresh is due at once and starts the wait that refuses the second.
        var first = _client.Ask<S2C_RandomShopBlackShopRefresh>(new C2S_RandomShopBlackShopRefresh { type = 1 });
        Assert.Equal(6, first.list.Count);
        Assert.Equal(
            RET_CD_TIME_NOT_YET,
            Ret<S2C_RandomShopBlackShopRefresh>(new C2S_RandomShopBlackShopRefresh { type = 1 })
        );

        Assert.Equal(RET_OK, Ret<S2C_RandomShopBlackShopBuy>(new C2S_RandomShopBlackShopBuy { index = 1 }));
        Assert.Equal(
            RET_BUY_TIMES_LIMIT,
            Ret<S2C_RandomShopBlackShopBuy>(new C2S_RandomShopBlackShopBuy { index = 1 })
        );
        // Rows count from 1 and the shop has six, so 7 is past the end.
        Assert.Equal(RET_PARAM_MISS, Ret<S2C_RandomShopBlackShopBuy>(new C2S_RandomShopBlackShopBuy { index = 7 }));

        var paid = _client.Ask<S2C_RandomShopBlackShopRefresh>(new C2S_RandomShopBlackShopRefresh { type = 0 });
        // The paid refresh is counted, but leaves the time of the next free one where it was.
        Assert.Equal((0, 1, first.cd_time), (paid.ret, paid.count, paid.cd_time));
        // Index 1 bought the first row, which is list[0]. The answer to the first refresh is used
        // because the paid refresh has since replaced the rows.
        var price = _rig.Tables.Require<ShopRandom_info>(first.list[0].id).price;
        // The refused second purchase costs nothing, so only the row's price and the 20 for the
        // paid refresh are gone.
        Assert.Equal(5000 - price - 20, _client.Fetch().moneyData.money);
    }

    [Fact]
    public void TheGuildAndArenaShopsAskForAGuildAndTheirStage()
    {
        // A new player has neither a guild nor the stage, and both shops give the same code,
        // whether asked to refresh or to sell.
        Assert.Equal(
            RET_GUILD_APPLY_MAX_LEVEL_NOT_ENOUGH,
            Ret<S2C_RandomShopGuildShopRefresh>(new C2S_RandomShopGuildShopRefresh { type = 1 })
        );
        Assert.Equal(
            RET_GUILD_APPLY_MAX_LEVEL_NOT_ENOUGH,
            Ret<S2C_RandomShopArenaShopBuy>(new C2S_RandomShopArenaShopBuy { index = 1 })
        );
    }

    [Fact]
    public void ThePaidRefreshesOfADayStopAtTheLimit()
    {
        // Stage and money are ample, so the count already at its limit is what refuses the
        // refresh.
        Edit(turn =>
        {
            (turn.Player.statisticsData.maxLevel, turn.Player.moneyData.money) = (60, 5000);
            turn.Player.randomShopData.black_count = DailyLimits.Base;
        });
        Assert.Equal(
            RET_BUY_TIMES_LIMIT,
            Ret<S2C_RandomShopBlackShopRefresh>(new C2S_RandomShopBlackShopRefresh { type = 0 })
        );
    }

    [Fact]
    public void AChargeReturnIsPaidOnce()
    {
        Edit(turn => turn.Player.chargeReturnData = new ChargeReturnInfo { charge_num = 6, return_num = 60 });
        var before = _client.Fetch().moneyData.money;
        Assert.Equal(RET_OK, Ret<S2C_GetChargeReturnReward>(new C2S_GetChargeReturnReward()));
        Assert.Equal(RET_REWARD_ALREADY_CLAIM, Ret<S2C_GetChargeReturnReward>(new C2S_GetChargeReturnReward()));
        // The return is added once, although it was asked for twice.
        Assert.Equal(before + 60, _client.Fetch().moneyData.money);
    }

    private void Edit(Action<Turn> edit) => _rig.Server.Game.Edit(_client.Id, edit);

    /// <summary>
    /// An answer without a return code throws here and so can't pass for a success.
    /// </summary>
    private RetCode Ret<TAnswer>(object request)
        where TAnswer : class => (RetCode)Messages.Ret.Get(_client.Ask<TAnswer>(request))!.Value;
}
