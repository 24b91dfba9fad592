namespace Lanternmarch.Rules.Tests;

public sealed class ArtifactRulesTests : RecordRulesTests
{
    [Theory]
    [InlineData(0, 0, 1, 5, 0)]
    [InlineData(120, 0, 1, 5, 0.05)]
    [InlineData(120, 1, 1, 20, 0.2 * 4)]
    [InlineData(120, 1, 2, 5, 0)]
    [InlineData(120, 4, 1, 5, 0.05 * 12)]
    [InlineData(120, 9, 1, 5, 0.05 * 24000)]
    public void Unlocked_gems_add_damage_by_their_steps_and_the_advance_level(
        int highestStage,
        int advance,
        int gem,
        int gemLevel,
        double ratio
    )
    {
        var first = _tables.Require<Weapon_info>(1);
        first.attr = "100_10_20000";
        first.assemble(_tables);
        _player.levelData.maxLevel = highestStage;
        _player.weaponData.weapon_advance_level = advance;
        ArtifactRules.Gem(_player, gem).level = gemLevel;

        Assert.Equal(ratio, ArtifactRules.DpsRatio(_tables, _player).doubleValue, 6);
    }

    [Fact]
    public void A_task_counts_up_to_its_goal_and_no_further()
    {
        const int Transfers = (int)Em_TType.TransStar;
        var task = new WeaponTaskUnitInfo { id = Transfers, status = ArtifactTaskRules.InProgress };
        _player.weaponTaskData.weapon_task_infos.Add(task);

        Assert.True(ArtifactTaskRules.RaiseTo(_tables, _player, Transfers, 2));
        Assert.Equal((ArtifactTaskRules.InProgress, 2), (task.status, task.num));
        Assert.True(ArtifactTaskRules.RaiseTo(_tables, _player, Transfers, 5));
        Assert.Equal((ArtifactTaskRules.Finished, 3), (task.status, task.num));
        Assert.False(ArtifactTaskRules.RaiseTo(_tables, _player, Transfers, 6));
        Assert.False(ArtifactTaskRules.RaiseTo(_tables, _player, (int)Em_TType.Reborn, 1));
    }
}
