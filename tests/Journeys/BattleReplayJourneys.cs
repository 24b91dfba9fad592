using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

public sealed class BattleReplayJourneys
{
    [Fact]
    public void BattlesOfGrownRecordsReplayAsTheServerDecidedThem()
    {
        using var game = Game.Start(new GameSetup { Residents = 6 });
        var tables = ServerOptions.TablesIn(ContentFolder.Tables);
        var residents = game.Server.Game.Residents(GlobalVar.Me.serverId);
        Assert.NotEmpty(residents);

        // Every resident against every other, with teams grown through the same features as a person's.
        int fought = 0;
        foreach (long attacker in residents)
        {
            foreach (long defender in residents.Where(id => id != attacker))
            {
                FightLogDetailInfo? report = null;
                game.Server.Game.Edit(
                    attacker,
                    turn => report = turn.Feature<BattleFeature>().Fight(turn, EM_FightType.ARENA, attacker, defender)
                );
                Assert.NotEmpty(report!.attackerRoleInfo.cardSimpleInfo);
                BattleSample.Verify(tables, report);
                fought++;
            }
        }
        Assert.Equal(residents.Count * (residents.Count - 1), fought);
    }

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
