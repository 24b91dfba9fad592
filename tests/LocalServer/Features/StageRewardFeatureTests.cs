/*
 * Checks that rewards for elapsed time and for milestones are paid only when due, and once. The
 * constructor logs one player in and prepares its record; each test then speaks through local
 * functions that send one request each. The order of the calls matters, as every answer depends on
 * the requests before it and on how far the clock was moved.
 */
namespace Lanternmarch.LocalServer.Tests;

public sealed class StageRewardFeatureTests : IDisposable
{
    private readonly ServerRig _rig = new();
    private readonly WireClient _client;

    public StageRewardFeatureTests()
    {
        _client = _rig.LogIn();
        _rig.Server.Game.Edit(_client.Id, turn => turn.Player.StandOn(104));
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AnAutoFightPaysOnlyForTimeThatHasPassedAndOnlyOnce()
    {
        Assert.False(Ends() || Stops(21) || Claims());
        Assert.False(Starts(60) || Starts(21, type: 1));
        Assert.True(Starts(21));
        // With no time gone the fight can neither end nor stop at 50, and 20 lies below its start
        // of 21. Being refused, these leave it running for the hour that follows.
        Assert.False(Ends() || Stops(50) || Stops(20));

        _rig.Advance(TimeSpan.FromHours(1));
        Assert.True(Ends() && Claims());
        Assert.False(Ends() || Stops(53) || Claims());

        bool Starts(int level, int type = 0) =>
            _client.Ask<S2C_AutoFightStart>(new C2S_AutoFightStart { level = level, type = type }).ret == 0;
        bool Stops(int level) => _client.Ask<S2C_AutoFightCancel>(new C2S_AutoFightCancel { level = level }).ret == 0;
        bool Ends() => _client.Ask<S2C_AutoFightOver>(new C2S_AutoFightOver()).ret == 0;
        bool Claims() => _client.Ask<S2C_AutoFightGetReward>(new C2S_AutoFightGetReward()).ret == 0;
    }

    [Fact]
    public void MilestonesAndOfflineGoldMustBeDueAndAreGivenOnce()
    {
        var last = _rig.Tables.List<LevelAwards_info>()[^1].id;
        Assert.Equal([true, false, false, false], new[] { 1, 1, last, last + 1 }.Select(Claims));

        Assert.Equal(0, Sleeps(3600));
        Assert.False(Collects());
        _rig.Advance(TimeSpan.FromMinutes(10));
        // Of the 3600 seconds asked for, only the 10 minutes that really passed count: 10 * 60 =
        // 600.
        Assert.Equal(600, Sleeps(3600));
        Assert.Equal([true, false], [Collects(), Collects()]);

        bool Claims(int id) => _client.Ask<S2C_LevelRewardsClaim>(new C2S_LevelRewardsClaim { info_id = id }).ret == 0;
        int Sleeps(int seconds) =>
            _client.Ask<S2C_OfflineGoldShow>(new C2S_OfflineGoldShow { off_time = seconds }).off_time;
        bool Collects() =>
            _client.Ask<S2C_OfflineGoldGetReward>(new C2S_OfflineGoldGetReward { t_gold = "100" }).ret == 0;
    }
}
