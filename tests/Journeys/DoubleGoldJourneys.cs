/*
 * Runs a stored 100 seconds of doubled gold down to nothing, so the same 1000 halves, then refills
 * the time through repeated videos up to the configured maximum.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class DoubleGoldJourneys
{
    [Fact]
    public void TheTimeThatCameWithTheRecordDoublesGoldUntilItRunsOut()
    {
        using var game = Game.Start(turn => turn.Player.adData.leftTime = 100);
        var doubled = LevelData.Instance.GetAddiTioanGold(1000);
        game.Skip(TimeSpan.FromSeconds(100));
        Assert.Equal(doubled, LevelData.Instance.GetAddiTioanGold(1000) * 2);

        var time = AdvertisementData.Instance;
        // Twenty additions reach the cap, which the total then equals exactly.
        for (var video = 0; video < 20; video++)
            time.Add();
        Assert.Equal(GameConst_info.GetIntValue("ADS_DOUBLE_MAX_TIME"), time.GetRealLeftTime());
        Assert.False(time.IsDoubleMoreVedio());
    }
}
