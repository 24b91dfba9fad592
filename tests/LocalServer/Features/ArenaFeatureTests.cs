/*
 * Tests the ladder with the rig's residents and two people, ada and then bob, whose login order
 * decides their places. Bob has five cards and ada an empty team, so his challenge to her has a
 * known outcome. Ranks are compared between the load answer a client sees and the record the
 * server keeps, and the clock is advanced to cross midnight or to let a resident act. One test
 * builds a rig of its own with a single resident.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>The arena's ladder: what each player is offered, how a challenge moves ranks, and the daily counters.</summary>
public sealed class ArenaFeatureTests : IDisposable
{
    private static readonly int[] Strong = [10001, 10016, 10023, 10005, 10012];

    private readonly ServerRig _rig = new();
    private readonly WireClient _ada;
    private readonly WireClient _bob;

    /// <summary>
    /// Newcomers join at the bottom, so logging in ada first and bob last puts her right above him
    /// and therefore among his offers.
    /// </summary>
    public ArenaFeatureTests()
    {
        (_ada, _bob) = (_rig.LogIn("ada"), _rig.LogIn("bob"));
        // Bob's team meets no defender at all, so his challenges are won.
        Edit(_bob, turn => GiveTeam(turn, Strong));
        Edit(_ada, turn => turn.Player.arenaData.cardList.Clear());
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void EveryPlayerHasARankAndTheListsAreFull()
    {
        var info = Load(_bob);
        // Bob is last, so his rank is also the ladder's size, and it can stand for both arguments
        // of Opponents below.
        var ladder = _rig.Server.Game.Read(_bob.Id).arenaData.todayRank;
        Assert.Equal(Enumerable.Range(1, Math.Min(10, ladder)), info.top10list.Select(entry => entry.rank));
        Assert.Equal(ArenaRules.Opponents(ladder, ladder), info.opplist.Select(entry => entry.rank));
        Assert.DoesNotContain(info.opplist, entry => entry.id == _bob.Id);
        // The newest player joins at the bottom, below every resident.
        Assert.Equal(_rig.Server.Game.Residents(4).Count + 2, info.myrank);
        Assert.All(info.opplist, entry => Assert.False(string.IsNullOrEmpty(entry.name)));
    }

    /// <summary>
    /// Rank 5 is offered places 1 to 11 without its own, rank 25 the ten from 15 to 24. A ladder of
    /// four cuts the offer for rank 3 to 1, 2 and 4, and rank 0, which is no place on a ladder
    /// counted from 1, gets nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 30, new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    [InlineData(5, 30, new[] { 1, 2, 3, 4, 6, 7, 8, 9, 10, 11 })]
    [InlineData(25, 30, new[] { 15, 16, 17, 18, 19, 20, 21, 22, 23, 24 })]
    [InlineData(3, 4, new[] { 1, 2, 4 })]
    [InlineData(0, 30, new int[0])]
    public void TheOffersAreTheTenAboveOrTheBestElevenNearTheTop(int rank, int size, int[] offered)
    {
        Assert.Equal(offered, ArenaRules.Opponents(rank, size));
    }

    [Fact]
    public void AWonChallengeSwapsTheRanksAndLeavesTheDefenderARecordOfThePlacesLost()
    {
        var before = Load(_bob);
        var target = before.opplist.First(entry => entry.id == _ada.Id);
        // A larger rank is a lower place, so this is positive: the number of places bob climbs and
        // ada falls.
        var places = before.myrank - target.rank;

        // The request names the rank at which the client saw the opponent, and it is refused if
        // the two do not match.
        var answer = _bob.Ask<S2C_ArenaPK>(new C2S_ArenaPK { player_id = _ada.Id, rank = target.rank });
        Assert.Equal((0, 1, target.rank), (answer.ret, answer.win, answer.rank));
        Assert.IsType<S2C_CardFightReplay>(_bob.Receive());

        var (bob, ada) = (_rig.Server.Game.Read(_bob.Id), _rig.Server.Game.Read(_ada.Id));
        // The two trade places outright; the winner does not push those in between down by one.
        Assert.Equal((target.rank, before.myrank), (bob.arenaData.todayRank, ada.arenaData.todayRank));
        Assert.Equal(_rig.Tables.ConstInt("ARENA_FREE_TIMES") - 1, bob.arenaData.pkNum);
        var defence = Assert.Single(Records(_ada));
        Assert.Equal((int)EM_ChallengeType.CHALLENGE_DEFENDER, defence.em_challengeType);
        // A win of 2 is a loss seen from the defender's side, and the value tells how many places
        // it cost.
        Assert.Equal((2, places, bob.name), (defence.win, defence.value, defence.opp_name));
        Assert.Equal((1, places), (Records(_bob)[0].win, Records(_bob)[0].value));
        Assert.Equal(Load(_ada).myrank, before.myrank);
    }

    [Fact]
    public void ARefusedChallengeChangesNothing()
    {
        var target = Load(_bob).opplist.First(entry => entry.id == _ada.Id);
        // Ada exists, but not at this rank, as if the list had aged since it was loaded.
        var stale = new C2S_ArenaPK { player_id = _ada.Id, rank = target.rank + 1 };
        var self = new C2S_ArenaPK { player_id = _bob.Id, rank = Load(_bob).myrank };
        var nobody = new C2S_ArenaPK { player_id = 999_999, rank = 1 };
        foreach (var request in new[] { stale, self, nobody })
            Assert.Equal(RetCode.RET_ARENA_TARGET_INFO_CHANGE, _bob.Ret(request));

        // Only now are the attempts taken away, so the three refusals above came with attempts
        // left, and the correct request below has no other reason to fail.
        Edit(_bob, turn => turn.Player.arenaData.pkNum = 0);
        var fair = new C2S_ArenaPK { player_id = _ada.Id, rank = target.rank };
        Assert.Equal(RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH, _bob.Ret(fair));
        Assert.Empty(Records(_bob));
        Assert.Equal(target.rank, Load(_ada).myrank);
    }

    [Fact]
    public void AtMidnightYesterdaysRankPaysOnceToAPlayerWhoStaysInAndTheCountersWaitForTheLogin()
    {
        // Both counters start at zero so that their renewal at the later login can be told from
        // values that were never touched.
        Edit(_bob, turn => (turn.Player.arenaData.pkNum, turn.Player.arenaData.reset) = (0, 0));
        var rank = Load(_bob).myrank;
        // A full day crosses exactly one midnight, whatever time the rig's clock starts at.
        _rig.Advance(TimeSpan.FromDays(1));

        // Bob stays logged in: his next request after midnight brings the settled ladder with it.
        _bob.Ask<S2C_ArenaLoadFightLog>(new C2S_ArenaLoadFightLog());
        // The load info was not asked for, so it is found among the pushes, and Single makes sure
        // it was sent once.
        var pushed = Assert.Single(_bob.Pushes.OfType<S2C_ArenaLoadInfo>());
        // The reward state is 1 while the reward waits and 2 once it is taken.
        Assert.Equal((rank, rank, 1), (pushed.myrank, pushed.myrankOld, pushed.rewardState));
        // The client learns of a new day's counters with its login, so they wait for it.
        Assert.Equal(0, _rig.Server.Game.Read(_bob.Id).arenaData.pkNum);

        var band = ArenaReward_info.OfRank(_rig.Tables, rank)!;
        // Read before the claim, as the claim raises it.
        var medals = _rig.Server.Game.Read(_bob.Id).moneyData.defeat;
        var paid = _bob.Ask<S2C_ArenaGetReward>(new C2S_ArenaGetReward());
        Assert.Equal(ItemRules.ParseList(band.item_info).Select(item => item.num), paid.items.Select(item => item.num));
        Assert.True(_rig.Server.Game.Read(_bob.Id).moneyData.defeat > medals);

        // The login that follows renews the counters but pays nothing again.
        var bobAgain = _rig.LogIn("bob");
        // The state stays at 2 after the login; a return to 1 would let the same day pay twice.
        Assert.Equal((rank, rank, 2), (Load(bobAgain).myrank, Load(bobAgain).myrankOld, Load(bobAgain).rewardState));
        Assert.Equal(RetCode.RET_REWARD_ALREADY_CLAIM, bobAgain.Ret(new C2S_ArenaGetReward()));
        var bob = _rig.Server.Game.Read(_bob.Id).arenaData;
        Assert.Equal(
            (_rig.Tables.ConstInt("ARENA_FREE_TIMES"), _rig.Tables.ConstInt("ARENA_RESET_TIMES"), 2),
            (bob.pkNum, bob.reset, bob.reward)
        );

        // A player away over midnight finds the day's reward waiting at his login.
        _rig.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, Load(_rig.LogIn("bob")).rewardState);
    }

    [Fact]
    public void APurchaseCostsDiamondsAndIsLimitedEachDay()
    {
        var cost = _rig.Tables.ConstInt("ARENA_RESET_COST");
        // Exactly one purchase's worth, so the first request succeeds and the second fails for
        // want of money.
        Edit(_bob, turn => turn.Player.moneyData.money = cost);
        Assert.Equal(0, _bob.Ask<S2C_ArenaResetTimes>(new C2S_ArenaResetTimes()).ret);
        Assert.Equal(RetCode.RET_MONEY_NOT_ENOUGH, _bob.Ret(new C2S_ArenaResetTimes()));

        // The money is back while the purchases are gone, so only the daily limit can refuse this
        // one.
        Edit(_bob, turn => (turn.Player.moneyData.money, turn.Player.arenaData.reset) = (cost, 0));
        Assert.Equal(RetCode.RET_BUY_TIMES_LIMIT, _bob.Ret(new C2S_ArenaResetTimes()));
        var arena = _rig.Server.Game.Read(_bob.Id).arenaData;
        // One purchase went through, so its addition counts once on top of the free attempts; the
        // two refused ones added nothing.
        Assert.Equal(
            _rig.Tables.ConstInt("ARENA_FREE_TIMES") + _rig.Tables.ConstInt("ARENA_RESET_NUM_ADD"),
            arena.pkNum
        );
    }

    [Fact]
    public void AResidentChallengesAPersonWhoThenHasADefenceRecord()
    {
        using var rig = ServerRig.WithOneResident(1, out var ada, out var resident);
        rig.Server.Game.Edit(resident, turn => GiveTeam(turn, Strong));

        // Ends at the first record, or after 120 simulated minutes, in which case the
        // Assert.Single below fails. Who won is left open.
        for (var minute = 0; minute < 120 && Records(ada).Count == 0; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));

        var defence = Assert.Single(Records(ada));
        Assert.Equal((int)EM_ChallengeType.CHALLENGE_DEFENDER, defence.em_challengeType);
        Assert.Equal(rig.Server.Game.Read(resident).name, defence.opp_name);
    }

    [Fact]
    public void AnOpponentsDetailsShowThePowerOfTheTeamTheyShow()
    {
        var game = _rig.Server.Game;
        // Picks a resident with a full team of five and throws if there is none.
        var resident = game.Residents(4).Select(game.Read).First(player => player.arenaData.cardList.Count == 5);
        // A resident as seeded, and a person whose team was chosen.
        foreach (var id in (long[])[resident.id, _bob.Id])
        {
            var shown = _ada.Ask<S2C_ArenaLoadPlayerInfo>(new C2S_ArenaLoadPlayerInfo { player_id = id }).player_info;
            var player = game.Read(id);
            Assert.Equal(player.arenaData.cardList, shown.card_list.Select(card => card.id));
            // The power is that of the arena team alone, not of all the cards the player owns.
            Assert.Equal(CardPowerRules.TeamCE(_rig.Tables, player, player.arenaData.cardList), shown.fight_value);
            // Guards against both sides of the comparison above agreeing on zero.
            Assert.True(shown.fight_value > 0, $"{player.name} shows no power");
        }
    }

    /// <summary>
    /// Grants the cards, then replaces the arena team, so whatever team the player had before does
    /// not mix with the new one.
    /// </summary>
    private static void GiveTeam(Turn turn, int[] cards)
    {
        foreach (int card in cards)
            CardRules.Grant(turn.Tables, turn.Player, card, 1);
        turn.Player.arenaData.cardList.Clear();
        turn.Player.arenaData.cardList.AddRange(cards);
    }

    private static S2C_ArenaLoadInfo Load(WireClient client) => client.Ask<S2C_ArenaLoadInfo>(new C2S_ArenaLoadInfo());

    private static List<FightLogSimpleInfo> Records(WireClient client) =>
        client.Ask<S2C_ArenaLoadFightLog>(new C2S_ArenaLoadFightLog()).list;

    private void Edit(WireClient client, Action<Turn> edit) => _rig.Server.Game.Edit(client.Id, edit);
}
