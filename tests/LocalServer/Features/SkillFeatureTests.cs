/*
 * Checks over the wire when the server lets a skill be cast or the mount be ridden: each local
 * function sends one request and takes a ret of 0 as consent.
 */
namespace Lanternmarch.LocalServer.Tests;

public sealed class SkillFeatureTests : OnePlayerServerTests
{
    [Fact]
    public void ASkillIsCastOnlyWhenUnlockedAndCooledDown()
    {
        Edit(turn => turn.Player.runicData.level = 60);
        bool Casts(int id) => _client.Ask<S2C_FightUseSkill>(new C2S_FightUseSkill { skid = id }).ret == 0;
        bool Clears() => _client.Ask<S2C_FightClearSkill>(new C2S_FightClearSkill()).ret == 0;

        Assert.DoesNotContain([0, StageSkill.KeenEye, StageSkill.GoldenTouch, 99], Casts);
        Assert.True(Casts(StageSkill.Barrage));
        Assert.False(Casts(StageSkill.Barrage));
        _rig.Advance(TimeSpan.FromSeconds(300));
        Assert.True(Casts(StageSkill.Barrage));

        // The 15 pays for one clear and not for two: the first clear frees the skill, the second
        // is refused, and so the cast after it meets a cooldown that still runs.
        Edit(turn => turn.Player.SetBalance(EM_MoneyType.MONEY, 15));
        Assert.True(Clears() && Casts(StageSkill.Barrage));
        Assert.False(Clears() || Casts(StageSkill.Barrage));
    }

    [Fact]
    public void TheRideNeedsTheMountAndItsCooldown()
    {
        bool Rides() => _client.Ask<S2C_FightUseHorse>(new C2S_FightUseHorse()).ret == 0;

        Assert.False(Rides());
        Edit(turn => turn.Player.StandOn(100));
        Assert.True(Rides());
        Assert.False(Rides());
        Assert.Equal(0, _client.Ask<S2C_FightClearHorse>(new C2S_FightClearHorse()).ret);
        Assert.True(Rides());
    }
}
