namespace Lanternmarch.LocalServer.Tests;

/// <summary>A start after the server was down, and a clock moved forward, play the time missed as residents live it.</summary>
public sealed class CatchUpTests
{
    private const int Realm = 4;

    private static int Seconds(DateTimeOffset time) => (int)time.ToUnixTimeSeconds();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_start_after_days_away_has_the_residents_play_each_day_in_order_and_the_last_hours_closely(int days)
    {
        using var rig = new ServerRig(options => options with { Residents = 12 });
        rig.LogIn("ada").Dispose();
        var from = rig.Server.Game.Clock.GetUtcNow();
        var signed = rig.Server.Game.Residents(Realm).ToDictionary(id => id, id => Read(rig, id).signData.totalDays);
        var duelWeek = rig.Server.Game.Read(
            rig.Server.Game.Residents(Realm)[0],
            turn => turn.Shared<DuelStandings>().ends
        );

        rig.Restart(TimeSpan.FromDays(days));
        var to = rig.Server.Game.Clock.GetUtcNow();

        var residents = rig.Server.Game.Residents(Realm).Select(id => Read(rig, id)).ToList();
        // Each came in the time away, most of them in its last hours, and signed in on most of its days.
        Assert.All(residents, resident => Assert.InRange(resident.lastLogoutTime, Seconds(from) + 1, Seconds(to)));
        var lastHours = Seconds(to - Population.AwayLastHours);
        Assert.InRange(
            residents.Count(resident => resident.lastLogoutTime >= lastHours),
            residents.Count - 3,
            residents.Count
        );
        Assert.InRange(
            residents.Sum(resident => resident.signData.totalDays - signed[resident.id]),
            residents.Count * days / 2,
            residents.Count * days
        );
        // The world channel heard them within the time away.
        var world = rig.Server.Game.Read(residents[0].id, turn => turn.Shared<ChatChannels>().World);
        Assert.Contains(world, line => line.time > Seconds(from) && line.time <= Seconds(to));
        // A week away turned the duel's week over, as its first request after Monday's midnight does.
        if (days == 7)
            Assert.True(
                rig.Server.Game.Read(residents[0].id, turn => turn.Shared<DuelStandings>().ends) > duelWeek,
                "the duel's week did not turn"
            );
    }

    [Fact]
    public void A_clock_moved_forward_plays_the_time_it_skipped_and_a_start_right_after_plays_nothing()
    {
        using var rig = new ServerRig(options => options with { Residents = 4 });
        rig.LogIn("ada").Dispose();
        var from = Seconds(rig.Server.Game.Clock.GetUtcNow());

        rig.Server.Game.MoveClock(TimeSpan.FromHours(10));
        var to = Seconds(rig.Server.Game.Clock.GetUtcNow());
        var records = rig.Server.Game.Residents(Realm).Select(id => Records.Encode(Read(rig, id))).ToList();
        Assert.All(rig.Server.Game.Residents(Realm), id => Assert.InRange(Read(rig, id).lastLogoutTime, from + 1, to));

        // Less than a few minutes down is left to the turns in the present.
        rig.Restart(Population.LeastAway - TimeSpan.FromSeconds(1));
        Assert.Equal(records, rig.Server.Game.Residents(Realm).Select(id => Records.Encode(Read(rig, id))));
    }

    [Fact]
    public void Residents_write_the_language_they_were_named_in_whatever_a_later_start_is_told()
    {
        using var rig = new ServerRig(options => options with { Residents = 12, ResidentLanguage = "en" });
        rig.LogIn("ada").Dispose();
        var from = Seconds(rig.Server.Game.Clock.GetUtcNow());

        rig.Options = rig.Options with { ResidentLanguage = "zh" };
        rig.Restart(TimeSpan.FromDays(1));

        var world = rig.Server.Game.Read(
            rig.Server.Game.Residents(Realm)[0],
            turn => turn.Shared<ChatChannels>().World
        );
        var said = world.Where(line => line.time > from).ToList();
        Assert.NotEmpty(said);
        Assert.All(
            said,
            line => Assert.DoesNotContain(line.content, letter => letter >= '\u4E00' && letter <= '\u9FFF')
        );
    }

    private static PlayerInfo Read(ServerRig rig, long id) => rig.Server.Game.Read(id);
}
