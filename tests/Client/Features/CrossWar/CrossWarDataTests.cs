/*
 * Checks the client's model of the guild war by setting values and reading them back: the stage
 * and its time, the three attack and three defence teams, the guild's list of defenders and the
 * chosen target. Each test works on its own new CrossWarData, not the shared instance, while
 * GlobalVar.Me gives the id by which the player's own entry is found. Several tests cover missing
 * data, where the getters give a default and do not throw.
 */
namespace Lanternmarch.Client.Tests;

public sealed class CrossWarDataTests : BareGameTests
{
    private const long Me = 6;

    private readonly CrossWarData _data;

    public CrossWarDataTests()
    {
        _data = new();
        GlobalVar.Me = new PlayerInfo { id = Me };
    }

    /// <summary>The submitted applications are shown as the preparation; an unknown stage keeps the one shown.</summary>
    [Fact]
    public void TheStageFollowsThePushAndAnUnknownValueKeepsIt()
    {
        Assert.Equal(1, _data.GetCurStage());
        // The two arrays go in pairs, and their order matters: 2 moves the stage to 3, so the
        // unknown 6 after it shows that 3 is kept; 1 after 5 shows that the stage can go back.
        int[] pushed = [0, 2, 6, 4, 5, 1, 3];
        int[] shown = [1, 3, 3, 4, 5, 1, 3];
        for (var i = 0; i < pushed.Length; i++)
        {
            _data.SetStateCrossWarStatusInfo(new() { em_crossWarStatus = pushed[i] });
            Assert.Equal(shown[i], _data.GetCurStage());
        }
    }

    [Fact]
    public void WithoutAStatusNothingIsAppliedAndNoTimeIsLeft()
    {
        _data.setApply();
        Assert.Equal((0, 0, 0), (_data.getIsApply(), _data.getCanFight(), _data.GetCurStageLeftTime()));

        var now = TimeUtils.Instance.serverTime;
        _data.SetStateCrossWarStatusInfo(new() { em_crossWarStatus = 1, end_time = now - 90 });
        Assert.Equal(0, _data.GetCurStageLeftTime());
        _data.SetStateCrossWarStatusInfo(new() { em_crossWarStatus = 1, end_time = now + 600 });
        Assert.InRange(_data.GetCurStageLeftTime(), 599, 600);
        _data.setApply();
        Assert.Equal(1, _data.getIsApply());
    }

    /// <summary>Each team sees the cards of the other two of its own side only.</summary>
    [Fact]
    public void TheOtherTeamsCardsAreThoseOfTheSameSide()
    {
        _data.setAttackCardIds1([5, 7]);
        _data.setAttackCardIds2([9]);
        _data.setAttackCardIds3([]);
        Assert.Equal([9], _data.GetTeamUsedCardId(1, false));
        Assert.Equal([5, 7, 9], _data.GetTeamUsedCardId(3, false));
        // Team 0 is none of the three, so no team is left out and the cards of all three come
        // back.
        Assert.Equal([5, 7, 9], _data.GetTeamUsedCardId(0, false));

        _data.setAttackCardIds1([5]);
        _data.setDefendCardIds2([5]);
        Assert.True(_data.IsCardUsedOtherTeam(2, 5, false));
        Assert.True(_data.IsCardUsedOtherTeam(1, 5, true));
        // Card 5 is in defence team 2 itself, and the attack team that holds it does not count, so
        // no other team uses it.
        Assert.False(_data.IsCardUsedOtherTeam(2, 5, true));
    }

    [Fact]
    public void ATeamNumberOutsideOneToThreeIsNeitherReadNorStored()
    {
        var outside = _data.GetTeamIds(4, true);
        // Adds to the list handed out for team 4; the next read must be empty again, so the
        // addition is not kept.
        outside.Add(3);
        Assert.Empty(_data.GetTeamIds(4, true));
        _data.setCardIds(0, true, [8]);
        Assert.Equal("__", _data.getDefendTeamsCode());
        _data.setCardIds(2, true, [8]);
        Assert.Same(_data.getDefendCardIds2(), _data.GetTeamIds(2, true));
    }

    [Theory]
    [InlineData(new[] { 3, 1 }, new int[0], new[] { 12 }, "3,1__12", true)]
    [InlineData(new int[0], new int[0], new int[0], "__", true)]
    [InlineData(new[] { 4 }, new[] { 2, 6 }, new[] { 1 }, "4_2,6_1", false)]
    public void TheDefenceCodeJoinsTheThreeTeams(int[] one, int[] two, int[] three, string code, bool hasEmpty)
    {
        _data.setDefendCardIds1([.. one]);
        _data.setDefendCardIds2([.. two]);
        _data.setDefendCardIds3([.. three]);
        Assert.Equal(code, _data.getDefendTeamsCode());
        Assert.Equal(hasEmpty, _data.isDefendTeamHasEmpty());
        // No attack team is set in any of the cases, so this holds even where the defence is full:
        // the sides are separate.
        Assert.True(_data.isAttackTeamHasEmpty());
    }

    [Fact]
    public void TheOwnEntryIsFoundAndUpdatedInTheGuildsList()
    {
        Assert.False(_data.DefendListHasMe());
        _data.updateDefendListMyInfo(900);
        // 0 is also the index of a first entry, so DefendListHasMe must tell whether the player is
        // in the list.
        Assert.Equal(0, _data.GetMyInfoIndex());

        _data.setGuildDefendTeamInfos([Entry(8, 10), Entry(4, 20), Entry(Me, 30)]);
        Assert.True(_data.DefendListHasMe());
        Assert.Equal(2, _data.GetMyInfoIndex());
        _data.updateDefendListMyInfo(900);
        Assert.Equal([10, 20, 900], _data.getGuildDefendTeamInfos().Select(entry => entry.total_fight_value));
    }

    [Fact]
    public void TheTargetIsNumberedByItsPlaceAndItsNameKeptForTheResult()
    {
        Assert.Null(_data.GetTargetTeamSimpleInfo(35));
        Assert.Equal(1, _data.GetTargetPlayerIndex(35));

        var target = new CrossWarInfo();
        target.crossWarTeamSimpleInfo.AddRange([Entry(21, 3), Entry(35, 2, "Lin"), Entry(17, 1)]);
        _data.SetTargetCrossWarInfo(target);
        // Places count from 1, so the second entry gives 2; an id that is not in the list gives 1.
        Assert.Equal((2, 1), (_data.GetTargetPlayerIndex(35), _data.GetTargetPlayerIndex(99)));
        Assert.Same(target.crossWarTeamSimpleInfo[1], _data.GetTargetTeamSimpleInfo(35));

        _data.saveTargetPlayerName(35);
        _data.saveTargetPlayerName(99);
        // The failed lookup of 99 leaves the name and outfit of 35 in place.
        Assert.Equal(("Lin", 35 * 10), (_data.getTargetPlayerName(), _data.getTargetPlayerFashion()));
    }

    private static CrossWarTeamSimpleInfo Entry(long player, int value, string name = "") =>
        new()
        {
            player_id = player,
            player_name = name,
            fashion_id = (int)player * 10,
            total_fight_value = value,
        };
}
