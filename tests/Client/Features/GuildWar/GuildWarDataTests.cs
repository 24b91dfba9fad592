/*
 * Each test puts state into the shared GuildWarData instance, through its setters or by calling
 * the push handler's methods directly, and then reads the result back through the getters. The
 * constructor gives every test a fresh player record and stops the wall clock at the Unix epoch,
 * so that At alone decides what time the war sees. The morale, countdown and share tests need none
 * of this state, as they call static functions with plain numbers. Several tests depend on
 * starting without windows, cities or teams, which they check as null or empty.
 */
using Microsoft.Extensions.Time.Testing;

namespace Lanternmarch.Client.Tests;

/// <summary>The war's holder and its push handler: stages, morale, routes, shares and the merging of updates.</summary>
public sealed class GuildWarDataTests : BareGameTests
{
    private readonly GuildWarHandler _handler;

    public GuildWarDataTests()
    {
        _handler = new();
        // The war holder writes some values through to this record, such as the horn count that
        // HornsNeverGoBelowNought reads back, so the record needs its guildWarData.
        GlobalVar.Me = new PlayerInfo { guildWarData = new() };
        Clock.Wall = new FakeTimeProvider(DateTimeOffset.UnixEpoch);
    }

    private static GuildWarData War => GuildWarData.Instance;

    /// <summary>
    /// With the wall clock standing at zero, the offset is itself the server time: At(150) against
    /// a window ending at 200 leaves 50 seconds.
    /// </summary>
    private static void At(int time) => TimeUtils.Instance.serverTimeDis = time;

    private static GuildWarStateInfo Window(int start, int end) => new() { start_time = start, end_time = end };

    /// <summary>
    /// At 250 the time left runs to the start of the fight, 300 - 250 = 50. At 450 it runs to the
    /// next week's sign-up: 100 + 604800 - 450 = 604450. Before the first window the stage is
    /// COUNTDOWN with nothing left.
    /// </summary>
    [Theory]
    [InlineData(150, EM_GuildWarStage.STAGE_APPLY, 50)]
    [InlineData(250, EM_GuildWarStage.STAGE_PREPARE, 50)]
    [InlineData(350, EM_GuildWarStage.STAGE_FIGHT, 50)]
    [InlineData(450, EM_GuildWarStage.STAGE_CACULATE, 604450)]
    [InlineData(50, EM_GuildWarStage.STAGE_COUNTDOWN, 0)]
    public void TheWindowsMakeTheStageAndItsTimeLeft(int now, EM_GuildWarStage stage, int left)
    {
        // Starts from a known stage, because a stage is kept when no window settles a new one.
        War.SetCurStage(EM_GuildWarStage.STAGE_COUNTDOWN);
        At(now);
        _handler.on_S2C_GuildWarPushWarState(
            new()
            {
                apply_stateInfo = Window(100, 200),
                fight_stateInfo = Window(300, 400),
                reward_stateInfo = new(),
            }
        );
        Assert.Equal((stage, left), (War.GetCurStage(), War.GetCurStageLeftTime()));
    }

    [Fact]
    public void AStageIsKeptUntilTheNextPushAndItsTimeLeftStopsAtNought()
    {
        At(150);
        War.SetApplyStateInfo(Window(100, 200));
        War.CheckCurGuildWarStage();
        // Only the time moves here. The stage stays at APPLY until it is checked again, and 200 -
        // 250 is shown as 0 instead of -50.
        At(250);
        Assert.Equal((EM_GuildWarStage.STAGE_APPLY, 0), (War.GetCurStage(), War.GetCurStageLeftTime()));

        // Without the fight window the gap after sign-up is not known; without its own window a stage has no time left.
        War.CheckCurGuildWarStage();
        Assert.Equal(EM_GuildWarStage.STAGE_APPLY, War.GetCurStage());
        // A start push sets the FIGHT stage even when it carries no window; the time left is then
        // 0 until a later push brings one.
        _handler.on_S2C_GuildWarPushStart(new());
        Assert.Equal(
            (EM_GuildWarStage.STAGE_FIGHT, 0, null),
            (War.GetCurStage(), War.GetCurStageLeftTime(), War.GetFightStateInfo())
        );
        _handler.on_S2C_GuildWarPushStart(new() { fight_stateInfo = Window(200, 300) });
        Assert.Equal(50, War.GetCurStageLeftTime());
    }

    /// <summary>
    /// Between 50 and 79 the rows fit morale plus 20 percent, from 80 to 100 the rate is flat at 1,
    /// and above 100 it is the morale itself as a percentage. Nought is a case of its own and gives
    /// 0, not 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0(0%)")]
    [InlineData(50, 0.7, "50(70%)")]
    [InlineData(79, 0.99, "79(99%)")]
    [InlineData(80, 1, "80(100%)")]
    [InlineData(90, 1, "90(100%)")]
    [InlineData(100, 1, "100(100%)")]
    [InlineData(101, 1.01, "101(101%)")]
    [InlineData(150, 1.5, "150(150%)")]
    public void MoraleGivesItsFightRate(int morale, double rate, string text)
    {
        Assert.Equal(rate, GuildWarData.guild_war_fight_warmorale_rate(morale), 9);
        Assert.Equal(text, GuildWarData.GetMoraleText(morale));
    }

    /// <summary>
    /// Minutes are padded to two digits only when hours stand before them, and a negative time
    /// reads as 0:00.
    /// </summary>
    [Theory]
    [InlineData(89, "1:29")]
    [InlineData(60, "1:00")]
    [InlineData(59, "0:59")]
    [InlineData(3725, "1:02:05")]
    [InlineData(-4, "0:00")]
    public void ACountDownTicksToTheSecond(int seconds, string text) =>
        Assert.Equal(text, GuildWarData.CountDownText(seconds));

    /// <summary>The top rank's ratio is 3 and the last one's 1, with a base of 10; a member nobody ranked gets nothing.</summary>
    [Theory]
    [InlineData(1000000, 1, 150)]
    [InlineData(1000000, 99, 75)]
    [InlineData(10000, 99, 20)]
    [InlineData(1000000, 0, 0)]
    [InlineData(1000000, -3, 0)]
    public void TheSpiritShareIsScaledCappedAndRanked(int value, int rank, int share) =>
        Assert.Equal(share, GuildWarData.GetGuildWarSpiritNum(value, rank));

    /// <summary>
    /// A total between two thresholds is paid by the lower one: 499 reaches none, and 1499 at the
    /// last rank pays 20, half of what rank 1 gets at 500. Rank 0 gets nothing whatever the total.
    /// </summary>
    [Theory]
    [InlineData(499, 1, 0)]
    [InlineData(500, 1, 40)]
    [InlineData(1499, 99, 20)]
    [InlineData(100000, 2, 144)]
    [InlineData(6000, 0, 0)]
    public void TheQuintessenceShareTakesTheLastThresholdReached(int total, int rank, int share) =>
        Assert.Equal(share, GuildWarData.GetGuildWarQuintessenceNum(total, rank));

    [Fact]
    public void ATeamUpdateMovesTheTeamAndOnlyOneWithCardsReplacesIt()
    {
        var first = new GuildWarTeamSimpleInfo
        {
            index = 1,
            fight_value = 900,
            cardlist = { new CardSimpleInfo { id = 7 } },
        };
        War.SetMyTeamSimpleInfos([first, new() { index = 2 }]);

        // This update carries neither cards nor a fight value, so it must be merged into the team
        // already held; replacing the team would lose the 900 and card 7.
        _handler.on_S2C_GuildWarPushTeamInfo(
            new()
            {
                team_info = new()
                {
                    index = 1,
                    team_id = 31,
                    status = 7,
                    to_city = "L12",
                    morale = 90,
                },
            }
        );
        // Identity matters as well as the values, since whoever holds the old object must see the
        // move.
        Assert.Same(first, War.GetMyTeamSimpleInfoByIndex(1));
        Assert.Equal(
            (31L, 7, "L12", 90, 900, 7),
            (first.team_id, first.status, first.to_city, first.morale, first.fight_value, first.cardlist[0].id)
        );

        var saved = new GuildWarTeamSimpleInfo
        {
            index = 1,
            team_id = 99,
            fight_value = 1200,
            cardlist = { new CardSimpleInfo { id = 8 } },
        };
        // A team with cards takes over the slot as a new object. The old one keeps team id 31, and
        // its card 7 no longer counts as used.
        War.SetMyTeamSimpleInfo(1, saved);
        Assert.Same(saved, War.GetMyTeamSimpleInfos()[0]);
        Assert.Equal(31, first.team_id);
        Assert.Equal([8], War.GetTeamUsedCardId());
        Assert.True(War.IsCardUsedOtherTeam(8));
    }

    /// <summary>Updates that name a team or city the lists do not hold, as before the map's first answer, change nothing.</summary>
    [Fact]
    public void UpdatesBeforeTheMapIsOpenedAreIgnoredButStillHeard()
    {
        // Collects the payloads in order of arrival: the city change, the team update, then the
        // two morale pushes.
        List<object?> heard = [];
        var screen = new Node("screen");
        EventManager.Instance.AddListener(screen, EM_Event.EVT_GUILDWAR_PUSH_TEAM_MORALE, heard.Add);
        EventManager.Instance.AddListener(screen, EM_Event.EVT_GUILDWAR_PUSH_CITY_INFO, heard.Add);
        EventManager.Instance.AddListener(screen, EM_Event.EVT_GUILDWAR_PUSH_TEAM_INFO, heard.Add);

        var city = new GuildWarCitySimpleInfo { city = "A01", guild_id = 5 };
        _handler.on_S2C_GuildWarPushCityChange(
            new()
            {
                city = city,
                ln_city = 2,
                jh_city = 1,
            }
        );
        _handler.on_S2C_GuildWarPushTeamInfo(
            new()
            {
                team_info = new() { index = 3, status = 5 },
            }
        );
        _handler.on_S2C_GuildWarPushTeamMorale(new() { index = 0, morale = 50 });
        _handler.on_S2C_GuildWarPushTeamMorale(new() { index = 4, morale = 50 });

        // The occupation counts do not depend on the lists, so they are taken even while the city
        // list is still null.
        Assert.Equal((2, 1), (War.GetLnCity(), War.GetJhCity()));
        Assert.Null(War.GetNormalCitySimpleInfos());
        Assert.Empty(War.GetMyTeamSimpleInfos());
        Assert.Equal(4, heard.Count);
        // The third event is the first morale push, whose payload of 0 matches the team index it
        // was sent with.
        Assert.Equal(0, heard[2]);

        // Once a list exists, a change to a city outside it must not append that city.
        War.SetNormalCitySimpleInfos([new() { city = "A02", guild_id = 1 }]);
        _handler.on_S2C_GuildWarPushCityChange(new() { city = city });
        Assert.Equal(["A02"], War.GetNormalCitySimpleInfos()!.Select(known => known.city));
    }

    /// <summary>A city's owner is that of its main city record for a main city, of its own record for any other.</summary>
    [Fact]
    public void CitiesAreOwnedAndColouredByTheirGuildsMainCity()
    {
        War.SetMainCitySimpleInfos([
            new()
            {
                city = "L01",
                guild_id = 1,
                guild_name = "北境",
            },
            new()
            {
                city = "T01",
                guild_id = 2,
                guild_flag = 4,
            },
            new() { city = "M01", guild_id = 3 },
        ]);
        War.SetNormalCitySimpleInfos([new() { city = "L12", guild_id = 2 }]);

        Assert.Equal(
            (1L, 2L, 0L),
            (
                War.GetGuildWarCityGuildIdByCityId("L01"),
                War.GetGuildWarCityGuildIdByCityId("L12"),
                War.GetGuildWarCityGuildIdByCityId("A01")
            )
        );
        // Guild 9 has no main city here and shows the fallbacks: an empty name, flag 1 and level
        // 3.
        Assert.Equal(
            ("北境", "", 4, 1, 3),
            (
                War.GetGuildNameByGuildId(1),
                War.GetGuildNameByGuildId(9),
                War.GetGuildFlagByGuildId(2),
                War.GetGuildFlagByGuildId(9),
                War.GetGuildLevelByGuildId(9)
            )
        );
        // The colour follows the first letter of the guild's main city: L red, T blue, M gray.
        // Guild 0 owns none and falls back to red.
        Assert.Equal(
            ["red/r", "blue/b", "gray/a", "red/r"],
            new long[] { 1, 2, 3, 0 }.Select(guild =>
                War.GetArmyFlagColorByGuildId(guild) + "/" + War.GetArmyCityColorByGuildId(guild)
            )
        );

        // The getter hands out the live list, so adding to it changes later lookups. Guild 1 now
        // has both L01 and R01, and R01 decides the colour.
        War.GetMainCitySimpleInfos()!.Add(new() { city = "R01", guild_id = 1 });
        Assert.Equal("green", War.GetArmyFlagColorByGuildId(1));
    }

    [Fact]
    public void AClaimedGoalNeverRaisesTheDot()
    {
        // Goal ids count from 1 while the list counts from 0, so reaching goals[1] opens ids 1 and
        // 2. The dot stays lit until both are claimed.
        var goals = War.GetDailyRewardGoals();
        War.SetDailyWarValue(goals[1]);
        Assert.True(War.HasDailyRewardRedDot());
        War.SetReward([1]);
        Assert.True(War.HasDailyRewardRedDot());
        War.SetReward([1, 2]);
        Assert.False(War.HasDailyRewardRedDot());
        // A value far past the last goal must not light the dot again once each id is claimed.
        War.SetDailyWarValue(goals[^1] * 10);
        War.SetReward([.. Enumerable.Range(1, goals.Count)]);
        Assert.False(War.HasDailyRewardRedDot());
    }

    [Fact]
    public void HornsNeverGoBelowNought()
    {
        War.SetMyTokenInfo(new() { token_num = 1, token_recover_time = 77 });
        // Spending 3 of 1 stops at 0, leaves the recovery time alone, and is mirrored in the
        // player record.
        War.ReduceTokenNum(3);
        Assert.Equal((0, 77), (War.GetTokenNum(), War.GetTokenRtime()));
        Assert.Equal(0, GlobalVar.Me.guildWarData.tokenNum);
    }

    [Fact]
    public void TheMapNamesItsCitiesByTypeAndLevel()
    {
        Assert.Equal("圣杯据点", War.GetGuildWarCityNameByCityId("R12"));
        Assert.Equal("3级", War.GetGuildWarCityLevelStrByCityId("R12"));
        Assert.Equal("主城", War.GetGuildWarCityNameByCityId("T01"));
        // The roads are compared in order, so reordering them in the map data fails this as surely
        // as changing them.
        Assert.Equal(["R02", "R11", "R04", "R06", "R13"], War.GetGuildWarMapInfoByCityId("R12")!.paths);
    }
}
