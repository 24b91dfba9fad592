namespace Lanternmarch.LocalServer.Tests;

/// <summary>Residents climb the journey, so that a person finds others on its rank.</summary>
public sealed class JourneyHabitTests
{
    [Fact]
    public void AResidentWithATeamClimbsAndShowsOnTheRank()
    {
        using var rig = ServerRig.WithOneResident(6, out var ada, out var resident);
        rig.Server.Game.Edit(
            resident,
            turn =>
            {
                turn.Player.StandOn(100);
                foreach (var card in new[] { 10021, 10022, 10023 })
                {
                    CardRules.Grant(turn.Tables, turn.Player, card, 1);
                    CardRules.SetLevel(turn.Tables, turn.Player, card, 40);
                }
                turn.Player.arenaData.cardList.Clear();
                turn.Player.arenaData.cardList.AddRange([10021, 10022, 10023]);
            }
        );

        List<PlayerSimpleInfo> top = [];
        for (var minute = 0; minute < 240 && top.Count == 0; minute++)
        {
            rig.Advance(TimeSpan.FromMinutes(1));
            top = ada.Ask<S2C_JourneyFBLoadRankTop3>(new C2S_JourneyFBLoadRankTop3()).list;
        }

        var entry = Assert.Single(top);
        Assert.Equal(resident, entry.id);
        Assert.True(entry.journeyfb_totalLevel >= 1);
    }
}
