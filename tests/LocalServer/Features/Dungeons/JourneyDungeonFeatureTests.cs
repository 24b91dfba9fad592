/*
 * Checks fights, raids and the rank of the journey dungeon through the messages a client would
 * send. Shape first writes the whole starting position into the player's record: team, cleared
 * levels, stamina and holiday. Fight or Raid then sends one request, and the test compares the
 * answer with the record fetched afterwards. Sum folds the paid items into totals so that they can
 * be compared by kind. The rank test skips Shape and writes the cleared levels itself.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>The journey dungeon as the server decides and pays it, and its rank, checked over the wire.</summary>
public sealed class JourneyDungeonFeatureTests : OnePlayerServerTests
{
    private static readonly int[] Team = [10021, 10022, 10023, 10024, 10025];

    /// <summary>
    /// Card level 60 gives a team that wins the fight tested below; a level of 1 is how a test
    /// arranges a defeat. Shape can be called again within a test, because it clears the lists
    /// before filling them.
    /// </summary>
    private void Shape(int life, int[] cleared, int cardLevel = 60, bool doubled = false) =>
        _rig.Server.Game.Edit(
            _client.Id,
            turn =>
            {
                var player = turn.Player;
                player.StandOn(200);
                foreach (var card in Team)
                {
                    CardRules.Grant(turn.Tables, player, card, 1);
                    CardRules.SetLevel(turn.Tables, player, card, cardLevel);
                }
                player.arenaData.cardList.Clear();
                // At card level 1 only the first card is sent, so the team is weak in number as
                // well as in strength.
                player.arenaData.cardList.AddRange(cardLevel > 1 ? Team : Team[..1]);
                // The list has one entry for each difficulty, holding the highest level cleared.
                // Difficulties are numbered from 1, so difficulty 2 is found at index 1.
                player.cardFBData.levels.Clear();
                player.cardFBData.levels.AddRange(cleared);
                (player.moneyData.life, player.cardFBData.rtime) = (life, turn.Now);
                // The calendar may hold the double rewards on any day.
                player.holidayData.holidays.RemoveAll(unit =>
                    unit.em_holidayType == (int)EM_HolidayType.CARD_FB_DOUBLE
                );
                // The holiday is opened only on request, after any already in the calendar has
                // been removed, so the rewards do not depend on the date.
                if (doubled)
                    turn.OpenHoliday(EM_HolidayType.CARD_FB_DOUBLE);
            }
        );

    private S2C_JourneyFBFight Fight(int hard) =>
        _client.Ask<S2C_JourneyFBFight>(new C2S_JourneyFBFight { hard_base_id = hard });

    private S2C_JourneyFBRaids Raid(int hard) =>
        _client.Ask<S2C_JourneyFBRaids>(new C2S_JourneyFBRaids { hard_base_id = hard });

    /// <summary>
    /// Adding up by type and id makes the comparison independent of the order of the items and of
    /// how a reward is split into entries.
    /// </summary>
    private static Dictionary<(int, int), long> Sum(IEnumerable<ItemInfo> items) =>
        items.GroupBy(item => (item.type, item.id)).ToDictionary(g => g.Key, g => g.Sum(item => item.num));

    [Fact]
    public void AWonFightClearsTheLevelAndPaysItsStonesAndBoxThenItsReportFollows()
    {
        Shape(life: 20, cleared: [0, 4, 0]);
        var before = _client.Fetch();
        var answer = Fight(2);
        // Difficulty 2 stands at level 4, so the fight is for level 5. It costs 5 stamina, and 20
        // - 5 leaves 15.
        Assert.Equal((0, 2, 5, 15), (answer.ret, answer.hard_base_id, answer.cur_level, answer.life_left));
        // Hard doubles half again the twenty stones of a strength of 1; the fifth level's box holds three fragments.
        Assert.Equal(new Dictionary<(int, int), long> { [(1, 90024)] = 30, [(9, 90007)] = 3 }, Sum(answer.items));
        var report = Assert.IsType<S2C_CardFightReplay>(_client.Receive()).fightLogDetailInfo;
        // The defender is named after the difficulty and the level fought.
        Assert.Equal("2,5", report.defenderRoleInfo.playerInfo.name);

        var record = _client.Fetch();
        Assert.Equal([0, 5, 0], record.cardFBData.levels);
        // The items in the answer must also reach the balances: the 30 are journey stones and the
        // 3 are runic.
        Assert.Equal(before.moneyData.journeyStone + 30, record.moneyData.journeyStone);
        Assert.Equal(before.moneyData.runic + 3, record.moneyData.runic);
    }

    [Fact]
    public void ALostFightOnlyCostsTheStamina()
    {
        Shape(life: 20, cleared: [0, 0, 59], cardLevel: 1);
        var answer = Fight(3);
        // The level stays at 59 because the fight for 60 was lost, but the 6 stamina are still
        // spent: 20 - 6 = 14.
        Assert.Equal((0, 59, 14), (answer.ret, answer.cur_level, answer.life_left));
        Assert.Empty(answer.items);
        Assert.Equal([0, 0, 59], _client.Fetch().cardFBData.levels);
    }

    [Fact]
    public void ARaidPaysTheShownLevelTwiceDuringTheHolidayAndClearsNothing()
    {
        Shape(life: 20, cleared: [60, 0, 0], doubled: true);
        var answer = Raid(1);
        Assert.Equal((0, 14), (answer.ret, answer.life_left));
        // Both parts are doubled by the holiday: 2 x 20 stones and 2 x 14 fragments.
        Assert.Equal(new Dictionary<(int, int), long> { [(1, 90024)] = 40, [(9, 90007)] = 28 }, Sum(answer.items));
        Assert.Equal([60, 0, 0], _client.Fetch().cardFBData.levels);
    }

    [Fact]
    public void WhatTheRecordDoesNotAllowIsRefusedAndCostsNothing()
    {
        Shape(life: 20, cleared: [60, 0, 0]);
        // These are the numbers just outside the valid difficulties 1 to 3.
        foreach (var hard in new[] { 0, 4 })
        {
            Assert.Equal((int)RetCode.RET_PARAM_MISS, Fight(hard).ret);
            Assert.Equal((int)RetCode.RET_PARAM_MISS, Raid(hard).ret);
        }
        // Level 60 is already cleared and there is none after it to fight. The raid below fails
        // for the opposite reason: nothing is cleared on difficulty 2.
        Assert.Equal((int)RetCode.RET_PARAM_MISS, Fight(1).ret);
        Assert.Equal((int)RetCode.RET_PARAM_MISS, Raid(2).ret);
        // With three levels cleared both requests are allowed by the record, so only the 4 stamina
        // can stop them, and the code changes accordingly.
        Shape(life: 4, cleared: [3, 0, 0]);
        Assert.Equal((int)RetCode.RET_ITEM_NOT_ENOUGH, Fight(1).ret);
        Assert.Equal((int)RetCode.RET_ITEM_NOT_ENOUGH, Raid(1).ret);
        var record = _client.Fetch();
        Assert.Equal((4, 3), (record.moneyData.life, record.cardFBData.levels[0]));
    }

    [Fact]
    public void TheRankOrdersEveryoneByTheLevelsClearedAndGivesTheOwnPlace()
    {
        // The seeded residents have cleared a few levels each, fewer than any of these.
        _rig.Server.Game.Edit(
            _client.Id,
            turn =>
            {
                // The rank counts the sum over all difficulties, here 30 + 2 + 0 = 32, which falls
                // between the 50 and the 25 given to the residents below.
                turn.Player.cardFBData.levels.AddRange([30, 2, 0]);
                foreach (var (name, levels) in new[] { ("甲", 50), ("乙", 25), ("丙", 0) })
                    turn.NewResident(name).Player.cardFBData.levels.AddRange([levels, 0, 0]);
            }
        );
        var top = _client.Ask<S2C_JourneyFBLoadRankTop3>(new C2S_JourneyFBLoadRankTop3()).list;
        var rank = _client.Ask<S2C_JourneyFBLoadRank>(new C2S_JourneyFBLoadRank());
        var expected = new[] { ("甲", 50, 1), (_client.Fetch().name, 32, 2), ("乙", 25, 3) };
        Assert.Equal(expected, top.Select(p => (p.name, p.journeyfb_totalLevel, p.rank)));
        // The full list goes on past the third place, so only its beginning is compared; the
        // top-three list above must match exactly.
        Assert.Equal(expected, rank.list.Take(3).Select(p => (p.name, p.journeyfb_totalLevel, p.rank)));
        Assert.Equal((32, 2), (rank.score, rank.rank));
    }
}
