namespace Lanternmarch.Journeys.Tests;

public sealed class PaceJourneys
{
    [Fact]
    public void ANewcomerBeatsTheFirstBossWithinThreeMinutesAndSoonHasMoreToClaimAndBuy()
    {
        using var game = Game.Start(new GameSetup { Newcomer = true });
        var player = new PacePlayer(game);

        Assert.True(player.PlayUntil(() => player.Log.Has("first_boss"), minutes: 3));
        Assert.True(player.PlayUntil(() => player.Log.Has("stage_10"), minutes: 8));

        Assert.InRange(player.Log.LongestSecondsWithNothingToBuy, 0, 60);
        game.AssertRecordKept();
    }
}
