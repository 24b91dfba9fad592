namespace Lanternmarch.LocalServer.Tests;

/// <summary>Residents gather their stars on the top item by super transfers, as far as their diamonds go.</summary>
public sealed class StarHabitTests
{
    [Theory]
    [InlineData(10_000, 8)] // rich: every star climbs, item by item, to the top
    [InlineData(400, 1)] // the diamonds for a few hops: the first star goes up, the others wait on the way
    [InlineData(79, 0)] // not twice the price of a star: nothing moves
    public void StarsClimbToTheTopItemHopByHopWhileTheDiamondsLast(int diamonds, int onTop)
    {
        using var rig = new ServerRig(options =>
            options with
            {
                Residents = 1,
                ResidentActsPerMinute = 60,
                Habits = [new StarHabit()],
            }
        );
        var resident = rig.Server.Game.Residents(4).Single();
        rig.Server.Game.Edit(
            resident,
            turn =>
            {
                var player = turn.Player;
                for (var id = EquipmentRules.FirstItem; id <= EquipmentRules.LastItem; id++)
                    (EquipmentRules.Unit(player, id).level, EquipmentRules.Unit(player, id).star) = (
                        id <= 20 ? 1 : 0,
                        0
                    );
                EquipmentRules.Unit(player, 20).star = 5;
                EquipmentRules.Unit(player, 18).star = 3;
                player.moneyData.money = diamonds;
            }
        );
        var price = EquipmentRules.StarTransferPrice(rig.Tables, TransferPayment.Super);
        for (var second = 0; second < 30; second++)
            rig.Advance(TimeSpan.FromSeconds(1));

        var player = rig.Server.Game.Read(resident);
        Assert.Equal(onTop, EquipmentRules.Stars(player, EquipmentRules.LastItem));
        Assert.Equal(8, EquipmentRules.TotalStars(player));
        Assert.Equal(onTop, rig.Server.Game.Read(resident, turn => turn.ValueOn(RankFeature.Star)));
        var spent = diamonds - player.moneyData.money;
        Assert.Equal(0, spent % price);
        Assert.Equal(onTop > 0, spent > 0);
        // Each act keeps to a few transfers, and a day to the screen's limit.
        Assert.True(
            rig.Server.Game.Read(resident, turn => turn.StateToRead<TransfersToday>().Stars)
                <= DailyLimits.StarTransfers
        );
    }
}
