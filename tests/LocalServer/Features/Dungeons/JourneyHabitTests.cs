namespace Lanternmarch.LocalServer.Tests;

/// <summary>Residents climb the journey as far as their cards carry them, so that a person finds others on its rank.</summary>
public sealed class JourneyHabitTests
{
    private static readonly int[] Team = [10021, 10022, 10023, 10001, 10016];

    [Theory]
    [InlineData(60, true)]
    [InlineData(1, false)]
    public void AResidentClimbsAsFarAsItsCardsCarryItBuyingStaminaWithDiamondsToSpare(int cardLevel, bool strong)
    {
        // The journey alone, so that no other growth makes the cards stronger meanwhile.
        using var rig = new ServerRig(options =>
            options with
            {
                Residents = 1,
                ResidentActsPerMinute = 6,
                Habits = [new JourneyHabit()],
            }
        );
        using var ada = rig.LogIn("ada");
        var resident = rig.Server.Game.Residents(4).Single();
        rig.Server.Game.Edit(
            resident,
            turn =>
            {
                turn.Player.StandOn(300);
                turn.Player.moneyData.money = 5000;
                foreach (var card in Team)
                {
                    CardRules.Grant(turn.Tables, turn.Player, card, 1);
                    CardRules.SetLevel(turn.Tables, turn.Player, card, cardLevel);
                }
                turn.Player.arenaData.cardList.Clear();
                turn.Player.arenaData.cardList.AddRange(Team);
            }
        );
        var before = rig.Server.Game.Read(resident, turn => turn.Player.cardFBData.levels.Sum());

        for (var minute = 0; minute < 30; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));

        var cleared = rig.Server.Game.Read(resident, turn => turn.Player.cardFBData.levels.Sum());
        // A bar of stamina and the free claims of half an hour take a person eight levels; the diamonds take the
        // strong further, while the weak stop where the guards beat them, before the tenth, whose team is five.
        Assert.True(strong == cleared - before > 12, $"{before} to {cleared}");
        var rank = ada.Ask<S2C_JourneyFBLoadRank>(new C2S_JourneyFBLoadRank()).list;
        Assert.Equal(cleared, rank.SingleOrDefault(entry => entry.id == resident)?.journeyfb_totalLevel ?? 0);
    }
}
