namespace Lanternmarch.LocalServer.Tests;

/// <summary>A durable server sends nothing before the sync of the log that covers every commit made before it.</summary>
public sealed class GroupCommitTests : IDisposable
{
    /// <summary>Open lets the log's syncs through; reset holds the next one until it is set again.</summary>
    private readonly ManualResetEventSlim _syncs = new(initialState: true);
    private Exception? _syncFails;
    private int _applied;

    /// <summary>The syncs that have begun.</summary>
    private int _begun;
    private ServerRig? _rig;

    public void Dispose()
    {
        _syncs.Set();
        _rig?.Dispose();
    }

    private ServerRig Start(bool durable)
    {
        _rig = new ServerRig(options =>
            options with
            {
                Durable = durable,
                Residents = 0,
                BeforeLogSync = () =>
                {
                    Interlocked.Increment(ref _begun);
                    _syncs.Wait();
                    if (_syncFails is { } error)
                        throw error;
                },
            }
        );
        _rig.Server.Game.Applied += (_, _) => Interlocked.Increment(ref _applied);
        return _rig;
    }

    /// <summary>Sends the requests and waits until the server has applied them all, answered or not.</summary>
    private void Apply(WireClient client, params object[] requests)
    {
        var until = Volatile.Read(ref _applied) + requests.Length;
        foreach (var request in requests)
            client.Send(request);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref _applied) >= until, 20_000));
    }

    private static T Next<T>(WireClient client)
    {
        while (client.Receive() is { } message)
            if (message is T answer)
                return answer;
        throw new IOException($"The connection closed before a {typeof(T).Name}");
    }

    [Fact]
    public void Answers_and_refusals_wait_for_the_sync_of_a_commit_in_order_while_anothers_read_does_not()
    {
        var rig = Start(durable: true);
        var (ada, bob) = (rig.LogIn("ada"), rig.LogIn("bob"));
        _syncs.Reset();
        var sent = rig.Server.Game.Traffic.Sent;

        // The first signing commits and the second is refused; ada's read keeps its place behind them.
        Apply(ada, new C2S_Sign(), new C2S_Sign(), new C2S_RankLoadLevel());
        Thread.Sleep(200);
        Assert.Equal(sent, rig.Server.Game.Traffic.Sent);

        // Bob's read, which may show ada's record, commits nothing of its own and does not wait for her commit.
        Assert.Equal(0, bob.Ask<S2C_RankLoadLevel>(new C2S_RankLoadLevel()).ret);
        // His own commit is waited for, as is everything that his connection is sent after it.
        sent = rig.Server.Game.Traffic.Sent;
        Apply(bob, new C2S_Sign(), new C2S_RankLoadLevel());
        Thread.Sleep(200);
        Assert.Equal(sent, rig.Server.Game.Traffic.Sent);

        _syncs.Set();
        Assert.Equal([0, (int)RetCode.RET_REWARD_ALREADY_CLAIM], [Next<S2C_Sign>(ada).ret, Next<S2C_Sign>(ada).ret]);
        Assert.Equal(0, Next<S2C_RankLoadLevel>(ada).ret);
        Assert.Equal(0, Next<S2C_Sign>(bob).ret);
        Assert.Equal(0, Next<S2C_RankLoadLevel>(bob).ret);
    }

    [Fact]
    public void A_push_to_another_goes_before_the_sync_while_the_askers_answer_waits_for_it()
    {
        var rig = Start(durable: true);
        var (ada, bob) = (rig.LogIn("ada"), rig.LogIn("bob"));
        foreach (var talker in new[] { ada, bob })
            rig.Server.Game.Edit(
                talker.Id,
                turn => (turn.Player.levelData.maxLevel, turn.Player.otherData.changeNum) = (50, 1)
            );
        _syncs.Reset();

        // Bob hears ada's line at once; what ada is sent, her own line among it, waits for the disk.
        Apply(ada, new C2S_ChatSay { type = (int)EM_ChatType.WORLD, text = "hello" });
        Assert.Equal("hello", Next<S2C_PushChatSay>(bob).chatInfo.content);
        var sent = rig.Server.Game.Traffic.Sent;
        Thread.Sleep(200);
        Assert.Equal(sent, rig.Server.Game.Traffic.Sent);

        _syncs.Set();
        Assert.Equal(0, Next<S2C_ChatSay>(ada).ret);
    }

    [Fact]
    public void The_time_shows_nothing_stored_and_waits_only_behind_its_connection_and_a_move_of_the_clock()
    {
        var rig = Start(durable: true);
        var (ada, bob) = (rig.LogIn("ada"), rig.LogIn("bob"));
        // One who has not asked for the record is pushed nothing, not even the time of a moved clock.
        var carl = rig.Connect();
        Assert.Equal(
            0,
            carl.Ask<S2C_Login>(
                new C2S_Login
                {
                    token = rig.TokenFor("carl"),
                    server_id = 4,
                    init_name = "carl",
                }
            ).ret
        );
        _syncs.Reset();

        // Another's commit is not waited for.
        Apply(ada, new C2S_Sign());
        Assert.NotEqual(0, bob.Ask<S2C_SyncTime>(new C2S_SyncTime()).server_time);

        // One's own answer that waits for the disk keeps its place before the time.
        var sent = rig.Server.Game.Traffic.Sent;
        Apply(bob, new C2S_Sign(), new C2S_SyncTime());
        Thread.Sleep(200);
        Assert.Equal(sent, rig.Server.Game.Traffic.Sent);
        _syncs.Set();
        Assert.Equal(0, Next<S2C_Sign>(bob).ret);
        var before = Next<S2C_SyncTime>(bob).server_time;
        Assert.Equal(0, Next<S2C_Sign>(ada).ret);

        // A moved clock is on disk before anyone is told the time that it makes.
        _syncs.Reset();
        rig.Server.Game.MoveClock(TimeSpan.FromHours(1));
        sent = rig.Server.Game.Traffic.Sent;
        Apply(carl, new C2S_SyncTime());
        Thread.Sleep(200);
        Assert.Equal(sent, rig.Server.Game.Traffic.Sent);
        _syncs.Set();
        Assert.InRange(Next<S2C_SyncTime>(carl).server_time, before + 3600, before + 3600 + 60);
    }

    [Fact]
    public void A_commit_made_while_a_sync_is_under_way_begins_another_at_once()
    {
        var rig = Start(durable: true);
        var (ada, bob) = (rig.LogIn("ada"), rig.LogIn("bob"));
        _syncs.Reset();
        var begun = Volatile.Read(ref _begun);

        Apply(ada, new C2S_Sign());
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref _begun) == begun + 1, 20_000));
        Apply(bob, new C2S_Sign());
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref _begun) == begun + 2, 20_000));

        _syncs.Set();
        Assert.Equal([0, 0], [Next<S2C_Sign>(ada).ret, Next<S2C_Sign>(bob).ret]);
    }

    [Fact]
    public void A_server_that_is_not_durable_answers_without_waiting_for_a_sync()
    {
        _syncs.Reset();
        Assert.Equal(0, Start(durable: false).LogIn("ada").Ask<S2C_Sign>(new C2S_Sign()).ret);
    }

    [Fact]
    public void A_sync_that_fails_answers_no_one_and_stops_the_server()
    {
        var ada = Start(durable: true).LogIn("ada");
        _syncFails = new IOException("the disk is gone");
        var rig = _rig!;

        ada.Send(new C2S_Sign());

        while (ada.Receive() is { } message)
            Assert.IsNotType<S2C_Sign>(message);
        Assert.Contains("could not be written to disk: the disk is gone", rig.Console);
        Assert.True(SpinWait.SpinUntil(() => !ConnectsTo(rig.Server.Game.Port), 20_000));
    }

    private static bool ConnectsTo(int port)
    {
        try
        {
            using var client = new System.Net.Sockets.TcpClient("127.0.0.1", port);
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }
}
