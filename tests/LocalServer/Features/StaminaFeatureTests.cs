/*
 * Exercises the stamina claims, the stamina purchases and the dungeon resets of one player. Each
 * test first writes the record it needs through Edit, then sends requests and compares both the
 * return codes and the record fetched afterwards. Time moves only through the rig's Advance, which
 * drives the waits, the regeneration and the change of day.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>The free stamina as the server grants and refuses it, checked over the wire.</summary>
public sealed class StaminaFeatureTests : OnePlayerServerTests
{
    private int Claim() => _client.Ask<S2C_CardFBDailyGetLife>(new C2S_CardFBDailyGetLife()).ret;

    [Fact]
    public void ThreeClaimsADayEachAfterTheWaitAndANewDayOpensThemAgain()
    {
        var record = _client.Fetch().cardFBData;
        Assert.Equal([0, 0, 0], record.lifeStatus);
        Assert.Equal([0, 0, 0], record.levels);
        Assert.Equal((int)RetCode.RET_PARAM_MISS, Claim());

        Edit(turn =>
        {
            (turn.Player.statisticsData.maxLevel, turn.Player.moneyData.life) = (20, 0);
            turn.Player.cardFBData.rtime = turn.Now;
        });
        var wait = _rig.Tables.ConstInt("CARD_FB_LIFE_CLIAM_CD_TIME");
        var rets = new List<int>();
        // Each round claims twice and then waits, so the first claim of a round tests the wait and
        // the second its refusal. The fourth round is refused twice, as the day's three claims are
        // spent.
        for (var i = 0; i < 4; i++)
        {
            rets.Add(Claim());
            rets.Add(Claim());
            _rig.Advance(TimeSpan.FromSeconds(wait));
        }
        var refused = (int)RetCode.RET_REWARD_ALREADY_CLAIM;
        Assert.Equal([0, refused, 0, refused, 0, refused, refused, refused], rets);
        // Two more waits have passed since the third claim, yet the total has not grown: nothing
        // regenerates above the ceiling.
        var after = _client.Fetch();
        Assert.Equal([1, 1, 1], after.cardFBData.lifeStatus);
        // 5, then 6 regenerated and 5, then regenerated to the ceiling of 20 and 5 beyond it.
        Assert.Equal(25, after.moneyData.life);

        // A used purchase count is planted so that the new day has something to reset besides the
        // claims.
        Edit(turn => turn.Player.cardFBData.buyCount = 4);
        _rig.Advance(TimeSpan.FromDays(1));
        var nextDay = _rig.LogIn().Fetch().cardFBData;
        Assert.Equal([0, 0, 0], nextDay.lifeStatus);
        Assert.Equal(0, nextDay.buyCount);
    }

    [Fact]
    public void PurchasesFillTheBarAtFiftyFiftyFiftyThenAHundredAndStopWhenTheDiamondsRunOut()
    {
        Edit(turn =>
        {
            (turn.Player.statisticsData.maxLevel, turn.Player.moneyData.money) = (20, 300);
            (turn.Player.moneyData.life, turn.Player.cardFBData.rtime) = (0, turn.Now);
        });
        var lives = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            var answer = _client.Ask<S2C_CardFBBuyLife>(new C2S_CardFBBuyLife());
            Assert.Equal(0, answer.ret);
            lives.Add(answer.life);
        }
        var max = _rig.Tables.ConstInt("PLAYER_MAX_LIFE");
        Assert.Equal([max, 2 * max, 3 * max, 4 * max], lives);
        var record = _client.Fetch();
        // The four purchases cost 50 + 50 + 50 + 100 = 250 of the 300 diamonds. The 50 left do not
        // pay for a fifth, which is refused.
        Assert.Equal((50, 4), (record.moneyData.money, record.cardFBData.buyCount));
        Assert.Equal(RetCode.RET_MONEY_NOT_ENOUGH, _client.Ret(new C2S_CardFBBuyLife()));
    }

    [Fact]
    public void OnlyAnOpenDungeonCanBuyItsFightsBack()
    {
        Edit(turn =>
        {
            turn.Player.moneyData.money = 100;
            // Every card has its dungeon from the login on.
            var dungeons = turn.Player.cardFBData.list;
            (dungeons.Find(unit => unit.id == 10001)!.level, dungeons.Find(unit => unit.id == 10001)!.count) = (1, 5);
            dungeons.Find(unit => unit.id == 10002)!.level = 0;
        });
        Assert.Equal(0, _client.Ask<S2C_CardFBResetTimes>(new C2S_CardFBResetTimes { card_id = 10001 }).ret);
        Assert.NotEqual(0, _client.Ask<S2C_CardFBResetTimes>(new C2S_CardFBResetTimes { card_id = 10002 }).ret);
        var dungeon = _client.Fetch().cardFBData.list.Find(unit => unit.id == 10001)!;
        Assert.Equal((1, 0), (dungeon.buy_time, dungeon.count));
        // One reset cost 100 - 80 = 20 diamonds, and the refused one took nothing.
        Assert.Equal(80, _client.Fetch().moneyData.money);
    }
}
