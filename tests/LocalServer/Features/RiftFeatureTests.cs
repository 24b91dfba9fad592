/*
 * Drives the rifts through a whole server by setting teams, moving the rig's clock past three at
 * night and reading the record, the pushes and the fights that result. The constructor logs in ada
 * with five cards and bob with an arena team, so that the night has a person to match as well as
 * residents. Time moves only by Advance, counted from a start at noon, so 15 hours lead exactly to
 * three. Teams are set through ChangeTeam, which sends the same request a client would, while
 * cards and stage are written straight into the record.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>The rifts: their teams, the night's fights at three against the server's players, and the awards.</summary>
public sealed class RiftFeatureTests : IDisposable
{
    /// <summary>
    /// The cards ada owns. 10002 is left out on purpose, as the refusal test uses it as a card she
    /// lacks.
    /// </summary>
    private static readonly int[] Cards = [10001, 10016, 10023, 10008, 10011];

    private readonly ServerRig _rig = new();
    private readonly WireClient _ada;

    public RiftFeatureTests()
    {
        _ada = _rig.LogIn("ada");
        Edit(_ada, turn => Grant(turn, Cards));
        // A person with an arena team, besides the residents.
        var bob = _rig.LogIn("bob");
        // Grant hands back the ids it was given, so the same cards are both owned and placed in
        // the arena team.
        Edit(bob, turn => turn.Player.arenaData.cardList.AddRange(Grant(turn, [10005, 10012])));
    }

    /// <summary>
    /// The test framework builds a new instance for each test case, so no clock, record or push
    /// carries over from one case to the next.
    /// </summary>
    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AtThreeEachTeamMeetsTheServersPlayersAndItsAwardsPayOnce()
    {
        // The 0 leaves the second place open. The push checked below must keep that gap and not
        // close up the team.
        Assert.Equal(0, ChangeTeam(1, 10001, 0, 10016));
        Assert.Equal(0, ChangeTeam(3, 10023));
        var added = _ada.Pushes.OfType<OPRiftLevel>().First();
        Assert.Equal([10001, 0, 10016, 0, 0], Assert.Single(added.adds).cardList);
        // Without this, the pushes from setting the teams would still be there when the night's
        // push is looked for.
        _ada.Pushes.Clear();

        // The clock starts at noon: nothing happens before three.
        _rig.Advance(TimeSpan.FromHours(14) + TimeSpan.FromMinutes(59));
        // Noon plus 14:59 is 02:59, one minute early.
        Assert.All(_ada.Fetch().riftData.riftLevels, rift => Assert.Empty(rift.players));
        _rig.Advance(TimeSpan.FromMinutes(1));
        var night = _ada.Fetch().riftData.riftLevels.Single(rift => rift.level == 1);
        var night3 = _ada.Fetch().riftData.riftLevels.Single(rift => rift.level == 3);
        // Both rifts with a team arrive in a single push, hence the count of 2.
        Assert.Contains(_ada.Pushes, push => push is OPRiftLevel { updates.Count: 2 });
        Assert.Equal(_ada.Id, night.players[0].id);
        // The first entry is ada herself, and those after it are the opponents she met.
        var met = night.players.Skip(1).ToList();
        Assert.InRange(met.Count, 1, RiftRules.Opponents);
        Assert.DoesNotContain(met, player => player.id == _ada.Id);
        Assert.Equal((0, EM_MoneyType.RIFT_PVE_STONE), (night.rewarded, (EM_MoneyType)night.awards[0].id));

        var fights = _ada.Ask<S2C_LoadRiftFight>(new C2S_LoadRiftFight { level = 1 }).list;
        // The fights are listed in the opposite order to the opponents, so one side is reversed
        // before comparing.
        Assert.Equal(met.Select(player => player.id), fights.Select(fight => fight.defender_player_id).Reverse());
        Assert.All(fights, fight => Assert.Equal((int)EM_FightType.RIFT, fight.em_fightType));
        Assert.Equal(
            night3.players.Count - 1,
            _ada.Ask<S2C_LoadRiftFight>(new C2S_LoadRiftFight { level = 3 }).list.Count
        );

        // Read before the claim, so that the balance can be shown to grow by exactly the awarded
        // number.
        var stones = _ada.Fetch().moneyData.riftpveStone;
        var claim = _ada.Ask<S2C_RewardRiftAwards>(new C2S_RewardRiftAwards { level = 1 });
        Assert.Equal((0, night.awards[0].num), (claim.ret, claim.awards[0].num));
        Assert.Equal(stones + night.awards[0].num, _ada.Fetch().moneyData.riftpveStone);
        Assert.Equal(RetCode.RET_REWARD_ALREADY_CLAIM, _ada.Ret(new C2S_RewardRiftAwards { level = 1 }));
        // Claiming all pays what is left, rift 3's, and then nothing.
        var all = _ada.Ask<S2C_RewardRiftAwards>(new C2S_RewardRiftAwards { level = 0 });
        // The answer joins awards of the same item, so the record's awards are merged in the same
        // way before the numbers are compared.
        Assert.Equal(ItemRules.Merge(night3.awards).Select(item => item.num), all.awards.Select(item => item.num));
        // Level is left at its default of 0, which again means all rifts. Having nothing left to
        // pay is a success with an empty list, unlike the refusal for a single claimed rift.
        var none = _ada.Ask<S2C_RewardRiftAwards>(new C2S_RewardRiftAwards());
        Assert.Equal((0, 0), (none.ret, none.awards.Count));
        Assert.All(_ada.Fetch().riftData.riftLevels, rift => Assert.Equal(1, rift.rewarded));

        // The same night is not fought twice.
        _rig.Advance(TimeSpan.FromHours(2));
        Assert.All(_ada.Fetch().riftData.riftLevels, rift => Assert.Equal(1, rift.rewarded));
    }

    [Fact]
    public void UnclaimedAwardsAreKeptIntoTheNextNightAndAPlayerAwayHasItAtTheNextLogin()
    {
        ChangeTeam(2, 10008);
        _rig.Advance(TimeSpan.FromHours(15));
        var first = _ada.Fetch().riftData.riftLevels.Single().awards.Sum(item => item.num);
        // She has to be gone before the next three o'clock, so that the second night passes while
        // she is away.
        _ada.Dispose();

        _rig.Advance(TimeSpan.FromDays(1));
        var back = _rig.LogIn("ada");
        var rift = back.Fetch().riftData.riftLevels.Single();
        // Nothing was claimed, so the second night's awards must come on top of the first's.
        Assert.True(rift.awards.Sum(item => item.num) > first);
        Assert.Contains(rift.players, player => player.id != back.Id);
    }

    /// <summary>
    /// Rifts 0 and 6 are outside the range of levels, one card may not fill two places, and -1 is
    /// no card.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 10001 })] // rift 4 opens at stage 440
    [InlineData(0, new[] { 10001 })]
    [InlineData(6, new[] { 10001 })]
    [InlineData(1, new[] { 10002 })] // a card the player lacks
    [InlineData(1, new[] { 10001, 10001 })]
    [InlineData(1, new[] { -1 })]
    [InlineData(1, new[] { 10011 })] // rift 2 holds it
    public void ATeamTheRecordDoesNotAllowIsRefusedAndChangesNothing(int level, int[] team)
    {
        // Puts 10011 to use in rift 2, which the last row depends on. It also gives the record a
        // team that a refused request could wrongly alter.
        Assert.Equal(0, ChangeTeam(2, 10011));
        var before = _ada.Fetch();
        Assert.Equal((int)RetCode.RET_PARAM_MISS, ChangeTeam(level, team));
        Assert.Empty(Records.Differences(before, _ada.Fetch()));
    }

    [Fact]
    public void AnEmptiedTeamIsKeptAndFightsNothing()
    {
        ChangeTeam(1, 10001);
        // No cards at all sends five zeros, which is accepted as an empty team.
        Assert.Equal(0, ChangeTeam(1));
        Assert.Equal([0, 0, 0, 0, 0], _ada.Fetch().riftData.riftLevels.Single().cardList);
        // Its card is free for another rift.
        Assert.Equal(0, ChangeTeam(2, 10001));
        _rig.Advance(TimeSpan.FromHours(15));
        var rifts = _ada.Fetch().riftData.riftLevels;
        Assert.Empty(rifts.Single(rift => rift.level == 1).awards);
        Assert.NotEmpty(rifts.Single(rift => rift.level == 2).awards);
    }

    private int ChangeTeam(int level, params int[] team)
    {
        var request = new C2S_RiftChangeTeam { level = level };
        // Places past the end of the team read as 0, so (10001, 0, 10016) is sent as 10001, 0,
        // 10016, 0, 0.
        int At(int place) => team.ElementAtOrDefault(place);
        (request.group1, request.group2, request.group3, request.group4, request.group5) = (
            At(0),
            At(1),
            At(2),
            At(3),
            At(4)
        );
        return _ada.Ask<S2C_RiftChangeTeam>(request).ret;
    }

    private void Edit(WireClient client, Action<Turn> change) => _rig.Server.Game.Edit(client.Id, change);

    private static int[] Grant(Turn turn, int[] cards)
    {
        // Stage 350 opens rifts 1 to 3, which the tests use, but stays below the 440 that rift 4
        // asks for.
        turn.Player.StandOn(350);
        foreach (var card in cards)
            CardRules.Grant(turn.Tables, turn.Player, card, 1);
        return cards;
    }
}
