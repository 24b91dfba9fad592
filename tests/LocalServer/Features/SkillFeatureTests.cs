namespace Lanternmarch.LocalServer.Tests;

public sealed class SkillFeatureTests
{
    [Fact]
    public void ASkillIsCastOnlyWhenUnlockedAndCooledDown()
    {
        using var rig = new ServerRig();
        var client = rig.LogIn();
        rig.Server.Game.Edit(client.Id, turn => turn.Player.runicData.level = 60);
        bool Casts(int id) => client.Ask<S2C_FightUseSkill>(new C2S_FightUseSkill { skid = id }).ret == 0;
        bool Clears() => client.Ask<S2C_FightClearSkill>(new C2S_FightClearSkill()).ret == 0;

        Assert.DoesNotContain([0, StageSkill.KeenEye, StageSkill.GoldenTouch, 99], Casts);
        Assert.True(Casts(StageSkill.Barrage));
        Assert.False(Casts(StageSkill.Barrage));
        rig.Advance(TimeSpan.FromSeconds(300));
        Assert.True(Casts(StageSkill.Barrage));

        rig.Server.Game.Edit(client.Id, turn => turn.Player.SetBalance(EM_MoneyType.MONEY, 15));
        Assert.True(Clears() && Casts(StageSkill.Barrage));
        Assert.False(Clears() || Casts(StageSkill.Barrage));
    }

    [Fact]
    public void TheRideNeedsTheMountAndItsCooldown()
    {
        using var rig = new ServerRig();
        var client = rig.LogIn();
        bool Rides() => client.Ask<S2C_FightUseHorse>(new C2S_FightUseHorse()).ret == 0;

        Assert.False(Rides());
        rig.Server.Game.Edit(client.Id, turn => turn.Player.StandOn(100));
        Assert.True(Rides());
        Assert.False(Rides());
        Assert.Equal(0, client.Ask<S2C_FightClearHorse>(new C2S_FightClearHorse()).ret);
        Assert.True(Rides());
    }
}
