namespace Lanternmarch.Journeys.Tests;

public sealed class BattleReplayJourneys
{
    [Fact]
    public void ARefusedReplayEndsTheWaiting()
    {
        using var game = Game.Start();
        game.Troubles.Allow("Refused C2S_ArenaReplayFight");

        // No such battle of the player's: the server refuses, no report comes, and the mask must not stay.
        FightReplayHandler.Request(424242);
        Assert.True(PopManager.Instance.IsWaiting);
        game.Step(2);
        Assert.False(PopManager.Instance.IsWaiting);
        game.AssertRecordKept();
    }
}
