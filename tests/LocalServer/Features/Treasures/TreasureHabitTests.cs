/*
 * Lets a simulated resident play by itself while the clock moves, and judges it by what another
 * player sees. The test gives the resident a stage and rift keys, passes three days and then
 * thirty single minutes, and reads both treasure rankings through the logged-in client. It ends by
 * looking into the resident's own record for the places its stage has opened.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>Residents climb the light and dark treasures as their stage allows, so that both rankings move.</summary>
public sealed class TreasureHabitTests
{
    [Fact]
    public void AResidentsNightsPayStarglassThatLevelsTheLightAndDarkTreasuresItPlaces()
    {
        using var rig = ServerRig.WithOneResident(6, out var ada, out var resident);
        rig.Server.Game.Edit(
            resident,
            turn =>
            {
                turn.Player.StandOn(320);
                turn.Player.SetBalance(EM_MoneyType.RIFT_KEY, 400);
            }
        );

        // A resident missing from the ranking counts as 0, so the check below fails with both
        // values in its message.
        long Value<T>(object request)
            where T : class, IRankList =>
            ada.Ask<T>(request).list.SingleOrDefault(entry => entry.id == resident)?.value ?? 0;
        for (var day = 0; day < 3; day++)
            rig.Advance(TimeSpan.FromDays(1));
        for (var minute = 0; minute < 30; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));

        var light = Value<S2C_RankLoadTreasurePvp1>(new C2S_RankLoadTreasurePvp1());
        var dark = Value<S2C_RankLoadTreasurePvp2>(new C2S_RankLoadTreasurePvp2());
        Assert.True(light >= 2 && dark >= 2, $"light {light}, dark {dark}");
        // Its stage opens the second place of each group, whose treasure counts too.
        var opened = rig.Server.Game.Read(
            resident,
            turn =>
                turn.Player.riftData.slots.Where(group => group.index >= TreasureRules.Pvp1Group)
                    .Select(group => group.slots.Count(slot => slot != TreasureRules.LockedSlot))
                    .ToList()
        );
        Assert.All(opened, places => Assert.True(places >= 2));
    }
}
