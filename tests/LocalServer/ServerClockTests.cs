/*
 * Moves the server's clock and checks, through the client and rig inherited from
 * OnePlayerServerTests, what an online player is told and which offset a restart keeps.
 */
namespace Lanternmarch.LocalServer.Tests;

public sealed class ServerClockTests : OnePlayerServerTests
{
    [Fact]
    public void Moving_the_clock_tells_clients_online_runs_the_days_it_passes_and_is_kept_with_the_folder()
    {
        int ServerTime() => _client.Ask<S2C_SyncTime>(new C2S_SyncTime()).server_time;
        var start = ServerTime();

        _rig.Server.Game.MoveClock(TimeSpan.FromDays(2));

        var told = _client.Receive();
        Assert.Equal(start + 2 * 86400, Assert.IsType<S2C_SyncTime>(told).server_time);
        // The residents' lines of the days skipped come before the player's own day change.
        var next = _client.Receive();
        // The number of chat lines varies with what the residents say, so they are skipped until
        // another message comes.
        while (next is S2C_PushChatSay)
            next = _client.Receive();
        Assert.IsType<S2C_TimeZeroFresh>(next);
        Assert.Equal(start + 2 * 86400, ServerTime());
        Edit(turn => Assert.Equal(new DateOnly(2030, 1, 4), turn.Today));

        _client.Dispose();
        _rig.Restart();
        Assert.Equal(TimeSpan.FromDays(2), _rig.Server.Game.Clock.Offset);

        // An offset given in the options replaces the two days kept, and is kept in turn: the
        // second restart is given null and still starts three hours back.
        _rig.Options = _rig.Options with { ClockOffset = TimeSpan.FromHours(-3) };
        _rig.Restart();
        _rig.Options = _rig.Options with { ClockOffset = null };
        _rig.Restart();
        Assert.Equal(TimeSpan.FromHours(-3), _rig.Server.Game.Clock.Offset);
    }
}
