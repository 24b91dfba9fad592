/*
 * Checks one player's progress and purchases: fight reports, rebirths, names, gift codes, charges,
 * the shop, best damage and login streaks. Tests prepare the record through Edit, act through the
 * client, and move the clock where the server weighs time. Reports come from the client and may be
 * repeated, late, lost or senseless, so many tests send such a report and check what the record
 * keeps. Report builds one, and Send also requires that the server accepts it.
 */
using static Lanternmarch.Rules.RetCode;

namespace Lanternmarch.LocalServer.Tests;

/// <summary>
/// A bare Ask is used where a refusal is expected, because Send fails on any answer but 0.
/// </summary>
public sealed class PlayerFeatureTests : OnePlayerServerTests
{
    [Fact]
    public void AClearedBossPaysWhatWasPromisedOnce()
    {
        StandOn(40);
        Edit(turn => turn.Player.Arm(50));
        // The preview fixes the drop, so it has to be asked for before the buff starts.
        var preview = _client.Ask<S2C_FightGetBossSprite>(new C2S_FightGetBossSprite { level = 40 });
        Assert.Equal(0, _client.Ask<S2C_FightBuyBossTime>(new C2S_FightBuyBossTime()).ret);
        // A buff that starts after the preview must not change the drop, and neither must a restart.
        Edit(turn => BuffRules.Extend(turn.Player, EM_AllBuffType.buff_stone, 600, turn.Now));
        _rig.Restart();
        // The restart ends the old connection, so the rest of the test uses a new client for the
        // same player.
        var client = _rig.LogIn();

        // The same clear is reported three times. Each report is answered with 0, but the stone,
        // token and star below are paid once.
        for (var repeat = 0; repeat < 3; repeat++)
            Assert.Equal(0, client.Ask<S2C_FightRefresh>(Report(40, cleared: true)).ret);

        var player = client.Fetch();
        Assert.Equal((1, 1, 1), (preview.num, player.moneyData.stone, player.moneyData.heroToken));
        Assert.Equal((40, 40), (player.levelData.maxLevel, player.statisticsData.maxLevel));
        // The boss time bought earlier is back at 0 once the boss is cleared.
        Assert.Equal(
            (1, 1, 0),
            (player.moneyData.star, player.statisticsData.killedBosses, player.levelData.buyBossTime)
        );
    }

    [Fact]
    public void APetsRewardIsPaidOncePerRunAndAgainAfterARebirth()
    {
        var pet = PetRules.Earner(_rig.Tables, 7)!;
        Edit(turn =>
        {
            PetRules.Grant(turn.Player, pet.id);
            turn.Player.Arm(50);
        });
        StandOn(pet.level_start);
        // Worked out before the clear, from the record as it stands when the reward is earned.
        var once = PetRules.StageStones(_rig.Tables, _client.Fetch(), pet.level_start);

        // The repeated report is accepted but adds nothing to the pet's reward.
        Send(Report(pet.level_start, cleared: true));
        Send(Report(pet.level_start, cleared: true));
        Assert.Equal($"{once}", PetRules.Reward(_client.Fetch(), pet.id).value);

        // A rebirth needs a high enough level, so the player is lifted there without any reports.
        StandOn(300);
        Assert.Equal(0, _client.Ask<S2C_Reborn>(new C2S_Reborn()).ret);
        // Gives the new run one minute for each level up to the pet's stage before that stage is
        // reported.
        _rig.Advance(TimeSpan.FromMinutes(pet.level_start));
        Send(Report(pet.level_start, cleared: true));
        // The reward adds up over runs, so the second run brings it to twice the single amount.
        Assert.Equal($"{2 * once}", PetRules.Reward(_client.Fetch(), pet.id).value);
    }

    [Fact]
    public void LevelsWhoseReportsWereLostStillEarnTheirStars()
    {
        StandOn(39);
        Edit(turn => turn.Player.Arm(50));
        _rig.Advance(TimeSpan.FromMinutes(1));
        // No report was sent for the levels from 39 to 51. Standing on 52 implies that 51 was
        // cleared, and the stretch holds two stars.
        Send(Report(52, cleared: false));
        Assert.Equal((51, 2), (_client.Fetch().levelData.maxLevel, _client.Fetch().moneyData.star));
    }

    [Fact]
    public void ABatchedReportDoesNotOverwriteANewerBalance()
    {
        _rig.Advance(TimeSpan.FromMinutes(10));
        // The report brings the gold to 9e3. The amounts 1e1 and 2e1 sent with the two level-ups
        // must not replace it.
        Send(Report(1, cleared: false, gold: "9e3"));
        _client.Ask<S2C_MagicRunicLevelUp>(new C2S_MagicRunicLevelUp { level = 2, t_gold = "1e1" });
        _client.Ask<S2C_MagicItemLevelUp>(
            new C2S_MagicItemLevelUp
            {
                id = 1,
                level = 2,
                t_gold = "2e1",
            }
        );
        Assert.Equal("9e3", _client.Fetch().moneyData.gold);
    }

    [Fact]
    public void GoldSpentJustBeforeARebirthDoesNotHoldBackTheNextRunsGold()
    {
        StandOn(300);
        Edit(turn => turn.Player.SetGold(new BigInteger("1e30")));
        // Spends the whole 1e30 just before the rebirth, so a spend carried over would swallow
        // anything the next run earns.
        Assert.Equal(
            0,
            _client
                .Ask<S2C_MagicItemLevelUp>(
                    new C2S_MagicItemLevelUp
                    {
                        id = 1,
                        level = 400,
                        t_gold = "1e30",
                    }
                )
                .ret
        );
        Assert.Equal(0, _client.Ask<S2C_Reborn>(new C2S_Reborn()).ret);
        _rig.Advance(TimeSpan.FromMinutes(10));
        Send(Report(1, cleared: false, gold: "9e3"));
        // The new run's 9e3 is kept in full, with nothing set against the gold spent before.
        Assert.Equal("9e3", _client.Fetch().moneyData.gold);
    }

    /// <summary>
    /// One row each for a level below the range, a level far above it and a negative amount of
    /// gold.
    /// </summary>
    [Theory]
    [InlineData(-1, "0")]
    [InlineData(5000, "0")]
    [InlineData(1, "-4e2")]
    public void ASenselessReportChangesNothing(int level, string gold)
    {
        var before = _client.Fetch();
        Assert.NotEqual(0, _client.Ask<S2C_FightRefresh>(Report(level, cleared: true, gold)).ret);
        // Compares the whole record, so the refused report may not leave even a part of itself
        // behind.
        Assert.Empty(Records.Differences(before, _client.Fetch()));
    }

    [Fact]
    public void ARebirthNeedsItsLevelAndATokenAndTokensReturnEachDay()
    {
        RetCode Reborn() => (RetCode)_client.Ask<S2C_Reborn>(new C2S_Reborn()).ret;
        StandOn(99);
        Edit(turn => turn.Player.Arm(100));
        // Level 99 is not yet cleared here, so the refusal is about the level and not about
        // tokens.
        Assert.Equal(RET_PARAM_MISS, Reborn());

        // Standing before the first boss of the range, the client has reported only the level below as cleared.
        Send(Report(99, cleared: true));
        Assert.NotEqual(0, _client.Ask<S2C_SuperReborn>(new C2S_SuperReborn()).ret);
        // With no token left the refusal changes its code, which shows that the level is now high
        // enough.
        Edit(turn => turn.Player.moneyData.reborn = 0);
        Assert.Equal(RET_PLAYER_REBORN_NOT_ENOUGH_COUNT, Reborn());

        _rig.Advance(TimeSpan.FromDays(1));
        Assert.Equal(RET_OK, Reborn());
        // The rebirth has reset the run, so a second one fails on the level again.
        Assert.Equal(RET_PARAM_MISS, Reborn());
    }

    /// <summary>
    /// The limits show in the rows: five letters are too few, nineteen too many, and six pass.
    /// "Alicia" breaks no rule, so only the missing diamonds stop it.
    /// </summary>
    [Theory]
    [InlineData("Alice", RET_PLAYER_NAME_TOO_SHORT)]
    [InlineData("Alice of Wonderland", RET_PLAYER_NAME_TOO_LONG)]
    [InlineData("<b>Alice", RET_PLAYER_NAME_INVAID)]
    [InlineData("@Alicia", RET_PLAYER_NAME_INVAID)]
    [InlineData("Ali,cia", RET_PLAYER_NAME_INVAID)]
    [InlineData("      ", RET_PLAYER_NAME_INVAID)]
    [InlineData("Robert", RET_PLAYER_NAME_EXIST)]
    [InlineData("Alicia", RET_MONEY_NOT_ENOUGH)]
    public void ANameIsRefusedWithItsReason(string name, RetCode reason)
    {
        Assert.Equal(0, _rig.LogIn("bob").Ask<S2C_ChangeName>(new C2S_ChangeName { name = "Robert" }).ret);
        // The free first rename is marked as used and the balance is empty. Every row therefore
        // lacks the price, yet the name's own fault is reported first.
        Edit(turn => (turn.Player.otherData.changeNum, turn.Player.moneyData.money) = (1, 0));
        Assert.Equal((int)reason, _client.Ask<S2C_ChangeName>(new C2S_ChangeName { name = name }).ret);
    }

    [Fact]
    public void TheNameANewPlayerIsGivenMayBeKeptAsTheFirstChoiceOnly()
    {
        const string given = "Wayfarer";
        Edit(turn => turn.Player.name = given);
        // Choosing the name already worn is accepted only while no change has been made. It uses
        // up the free change, so the same request then meets the player's own name as taken.
        Assert.Equal(RET_OK, (RetCode)_client.Ask<S2C_ChangeName>(new C2S_ChangeName { name = given }).ret);
        Assert.Equal(
            (given, 1),
            _rig.Server.Game.Read(_client.Id, turn => (turn.Player.name, turn.Player.otherData.changeNum))
        );
        Assert.Equal(
            RET_PLAYER_NAME_EXIST,
            (RetCode)_client.Ask<S2C_ChangeName>(new C2S_ChangeName { name = given }).ret
        );
    }

    [Fact]
    public void EveryGiftCodeWorksOncePerPlayer()
    {
        var other = _rig.LogIn("bob");
        foreach (var gift in _rig.Tables.List<GiftCode_info>())
        {
            // Lower case and surrounding spaces are accepted, and the plain spelling then counts
            // as the same code.
            Assert.Equal(RET_OK, Redeem(_client, $" {gift.code.ToLowerInvariant()} "));
            Assert.Equal(RET_REWARD_ALREADY_CLAIM, Redeem(_client, gift.code));
            // Use is recorded per player, so another player can still redeem the code.
            Assert.Equal(RET_OK, Redeem(other, gift.code));
        }
        Assert.Equal(RET_COUPONCODE_DONT_EXIST, Redeem(_client, "NOSUCHCODE"));
    }

    [Fact]
    public void AChargeOpensTheFirstGiftOnceAndTheVipRewardEachWeek()
    {
        // These two helpers claim as well as ask: a true result means that the reward has just
        // been taken.
        bool ClaimsGift() => _client.Ask<S2C_ShopFirstBuyReward>(new C2S_ShopFirstBuyReward()).ret == 0;
        bool ClaimsWeek() => _client.Ask<S2C_VipWeekRewardClaim>(new C2S_VipWeekRewardClaim()).ret == 0;
        Assert.Equal((false, false), (ClaimsGift(), ClaimsWeek()));

        Redeem(_client, "FIRSTLIGHT");
        // The code counts as a charge, for both claims were refused before it and succeed now.
        Assert.Equal((true, true), (ClaimsGift(), ClaimsWeek()));
        Assert.True(PetRules.Owns(_client.Fetch(), ShopRules.FirstChargePet));

        Redeem(_client, "PATRON");
        _rig.Advance(TimeSpan.FromDays(4));
        // After a second charge the first gift stays closed, and four days on the weekly reward is
        // not due yet.
        Assert.Equal((false, false), (ClaimsGift(), ClaimsWeek()));
        // The fifth day brings the new week, and with it the weekly reward only.
        _rig.Advance(TimeSpan.FromDays(1));
        Assert.Equal((false, true), (ClaimsGift(), ClaimsWeek()));
    }

    [Fact]
    public void TheShopSellsOnlyWhatDiamondsBuyAndWithinItsLimits()
    {
        RetCode Buy(int id) => (RetCode)_client.Ask<S2C_ShopBuy>(new C2S_ShopBuy { id = id }).ret;
        Assert.Equal(RET_MONEY_NOT_ENOUGH, Buy(Shop_info.CardBuffId));

        Edit(turn => turn.Player.moneyData.money = 10_000);
        // The balance is ample, so these ids are refused for what they are and not for their
        // price.
        Assert.All([1, Shop_info.NormalCardId, 999], id => Assert.Equal(RET_PARAM_MISS, Buy(id)));
        // The tuple is evaluated from left to right, so the first purchase succeeds and the second
        // meets the limit.
        Assert.Equal((RET_OK, RET_BUY_TIMES_LIMIT), (Buy(31), Buy(31)));
        for (var bought = 0; bought < _rig.Tables.ConstInt("SHOP_BUY_GOLD_MAX_TIMES"); bought++)
            Assert.Equal(RET_OK, Buy(16));
        Assert.Equal(RET_BUY_TIMES_LIMIT, Buy(16));
        // The limit on this item counts by the day, so the next day allows it again.
        _rig.Advance(TimeSpan.FromDays(1));
        Assert.Equal(RET_OK, Buy(16));
    }

    [Fact]
    public void ABestDamageIsKeptOnlyWhenTheRecordHasBeenAbleToGiveIt()
    {
        BigInteger most = 0;
        Edit(turn =>
        {
            // The raised item and the running buff lift the most damage the record can give; the
            // item is lowered again later.
            EquipmentRules.Unit(turn.Player, 1).level = 30;
            BuffRules.Extend(turn.Player, EM_AllBuffType.buff_inspire, 600, turn.Now);
            // Calculated inside the turn, with the same tables, player and time that the server
            // has.
            most = RecordStats.TotalDamage(
                new DamageInput(turn.Tables, turn.Player, turn.Now) { BoostsRunning = true }
            );
        });
        // Also shows that the edit has run, since most starts at zero, and that twice the value
        // below is truly more.
        Assert.True(most > 0);

        // The rest of the report stands.
        var tooMuch = Report(2, cleared: false);
        tooMuch.maxDPS = (most * 2).ToEString();
        Send(tooMuch);
        // The level is taken over while the impossible damage is left out, so one bad value does
        // not void the report.
        Assert.Equal((2, "0"), (_client.Fetch().levelData.curLevel, _client.Fetch().statisticsData.maxdps));

        // What the record gave before it lost the item still counts.
        Edit(turn => EquipmentRules.Unit(turn.Player, 1).level = 1);
        var best = Report(2, cleared: false);
        // Exactly the most is allowed; the bound includes its own value.
        best.maxDPS = most.ToEString();
        Send(best);
        Assert.Equal(most.ToEString(), _client.Fetch().statisticsData.maxdps);
    }

    /// <summary>
    /// Returning after one day makes the second day in a row, while a gap of two days starts the
    /// streak again at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void DaysInARowEndWithADayMissed(int daysAway, int streak)
    {
        // Ends the session, so that the days pass with the player away.
        _rig.Restart();
        _rig.Advance(TimeSpan.FromDays(daysAway));
        Assert.Equal(streak, _rig.LogIn().Fetch().statisticsData.continueLoginDays);
    }

    /// <summary>
    /// The gold is text in the client's number format, such as "9e3". Tests that leave it out
    /// report none.
    /// </summary>
    private static C2S_FightRefresh Report(int level, bool cleared, string gold = "0") =>
        new()
        {
            curLevel = level,
            isEnd = cleared ? 1 : 0,
            t_gold = gold,
        };

    private static RetCode Redeem(WireClient client, string code) =>
        (RetCode)client.Ask<S2C_UseCode>(new C2S_UseCode { cdk = code }).ret;

    private void Send(C2S_FightRefresh report) => Assert.Equal(0, _client.Ask<S2C_FightRefresh>(report).ret);

    /// <summary>
    /// Sets the level in the record directly, without the reports and rewards of a climb.
    /// </summary>
    private void StandOn(int level) => Edit(turn => turn.Player.StandOn(level));
}
