namespace Lanternmarch.LocalServer.Tests;

public sealed class ServerClockTests
{
    [Fact]
    public void Moving_the_clock_tells_clients_online_runs_the_days_it_passes_and_is_kept_with_the_folder()
    {
        using var rig = new ServerRig();
        var client = rig.LogIn();
        int ServerTime() => client.Ask<S2C_SyncTime>(new C2S_SyncTime()).server_time;
        var start = ServerTime();

        rig.Server.Game.MoveClock(TimeSpan.FromDays(2));

        var told = client.Receive();
        Assert.Equal(start + 2 * 86400, Assert.IsType<S2C_SyncTime>(told).server_time);
        Assert.IsType<S2C_TimeZeroFresh>(client.Receive());
        Assert.Equal(start + 2 * 86400, ServerTime());
        rig.Server.Game.Edit(client.Id, turn => Assert.Equal(new DateOnly(2030, 1, 4), turn.Today));

        client.Dispose();
        rig.Restart();
        Assert.Equal(TimeSpan.FromDays(2), rig.Server.Game.Clock.Offset);

        rig.Options = rig.Options with { ClockOffset = TimeSpan.FromHours(-3) };
        rig.Restart();
        rig.Options = rig.Options with { ClockOffset = null };
        rig.Restart();
        Assert.Equal(TimeSpan.FromHours(-3), rig.Server.Game.Clock.Offset);
    }
}
