/*
 * Tests the server itself, meaning sockets, sessions, saving, undoing, the clock and start-up,
 * with small features standing as its rules. The shared rig runs Stall, where a new player has 100
 * diamonds and item n costs n, so a balance tells which purchases counted. Tests of listeners and
 * of rules that leave the record build their own rig with Ears or Shelf. Most tests log in, send
 * requests, then compare the answers with the stored record, often again after a restart to show
 * that it reached the disk.
 */
using System.Net.Sockets;
using System.Text;

namespace Lanternmarch.LocalServer.Tests;

public sealed class GameServerTests : IDisposable
{
    /// <summary>
    /// Refused by Stall only after it has taken the money, noted the receipt and queued its pushes,
    /// so there is something to undo.
    /// </summary>
    private const int RefusedItem = 13;
    /// <summary>
    /// Makes Stall throw at that same late point, which the client sees as RET_ERROR.
    /// </summary>
    private const int BrokenItem = 666;

    /// <summary>Refused before anything is changed.</summary>
    private const int DeclinedItem = 14;

    private readonly ServerRig _rig = new(new Stall());

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void What_was_answered_or_sent_last_survives_a_restart_on_the_same_port_and_each_server_has_its_own_record()
    {
        var client = _rig.LogIn();
        // The answer carries number 3 because the login has already made two requests on this
        // connection.
        var answer = client.Ask<S2C_ShopBuy>(new C2S_ShopBuy { id = 1 });
        Assert.Equal((0, 3, 1), (answer.ret, answer.oseq, answer.id));
        // The client leaves without reading the answer, yet the purchase has to count: 100 - 1 - 2
        // = 97 after the restart. In realm 3 the same player starts anew with 100.
        client.Send(new C2S_ShopBuy { id = 2 });
        client.Dispose();
        var port = _rig.Server.Game.Port;

        _rig.Restart();

        Assert.Equal(port, _rig.Server.Game.Port);
        Assert.Equal(97, _rig.LogIn().Fetch().moneyData.money);
        _rig.Server.Game.Edit(client.Id, turn => Assert.Equal([1, 2], turn.State<Receipts>().Items.Select(i => i.id)));
        Assert.Equal(100, _rig.LogIn(realm: 3).Fetch().moneyData.money);
    }

    /// <summary>
    /// Both items fail after Stall has changed the balance, the receipts and the pushes. The full
    /// 100, no receipt and no push show that all three were taken back together.
    /// </summary>
    [Theory]
    [InlineData(RefusedItem, RetCode.RET_MONEY_NOT_ENOUGH)]
    [InlineData(BrokenItem, RetCode.RET_ERROR)]
    public void A_refusal_or_an_error_undoes_the_record_the_state_and_the_pushes(int item, RetCode code)
    {
        var client = _rig.LogIn();

        Assert.Equal((int)code, client.Ask<S2C_ShopBuy>(new C2S_ShopBuy { id = item }).ret);

        Assert.Equal(100, client.Fetch().moneyData.money);
        Assert.Empty(client.Pushes);
        _rig.Server.Game.Edit(client.Id, turn => Assert.Empty(turn.State<Receipts>().Items));
    }

    /// <summary>
    /// Two of the items fail after changing the record and one before. In each case the first
    /// purchase has to stand, 100 - 1 = 99, and the next one has to build on it, 99 - 2 = 97.
    /// </summary>
    [Theory]
    [InlineData(RefusedItem, RetCode.RET_MONEY_NOT_ENOUGH)]
    [InlineData(BrokenItem, RetCode.RET_ERROR)]
    [InlineData(DeclinedItem, RetCode.RET_PARAM_MISS)]
    public void A_refusal_after_a_committed_request_leaves_what_that_one_committed_in_memory_and_on_disk(
        int item,
        RetCode code
    )
    {
        var client = _rig.LogIn();
        client.Ask<S2C_ShopBuy>(new C2S_ShopBuy { id = 1 });

        Assert.Equal((int)code, client.Ask<S2C_ShopBuy>(new C2S_ShopBuy { id = item }).ret);

        Assert.Equal(99, client.Fetch().moneyData.money);
        _rig.Server.Game.Edit(client.Id, turn => Assert.Equal([1], turn.State<Receipts>().Items.Select(i => i.id)));
        // The next request goes on from what was committed, whether the refused one had changed the record or not.
        client.Ask<S2C_ShopBuy>(new C2S_ShopBuy { id = 2 });
        Assert.Equal(97, client.Fetch().moneyData.money);
        _rig.Restart();
        Assert.Equal(97, _rig.LogIn().Fetch().moneyData.money);
        _rig.Server.Game.Edit(client.Id, turn => Assert.Equal([1, 2], turn.State<Receipts>().Items.Select(i => i.id)));
    }

    [Fact]
    public void The_listeners_hear_of_a_request_only_when_it_has_changed_the_record_since_they_last_heard()
    {
        var ears = new Ears();
        using var rig = new ServerRig(ears);
        var client = rig.LogIn();
        // The fetch comes before the count is taken, so that changes belonging to the login are
        // not mistaken for those of the requests below.
        client.Fetch();
        var heard = ears.Heard;

        client.Ask<S2C_SyncPower>(new C2S_SyncPower { curPower = 5 });
        client.Ask<S2C_SyncPower>(new C2S_SyncPower { curPower = 5 });
        client.Ask<S2C_SyncPower>(new C2S_SyncPower { curPower = 6 });

        // Three reports but two changes: the second one repeats the 5 that is already in the
        // record.
        Assert.Equal(heard + 2, ears.Heard);
        // A change made outside any request is heard of at the next request, though that one changes nothing.
        rig.Server.Game.Edit(client.Id, turn => turn.Player.runicData.power = 7);
        client.Ask<S2C_SyncPower>(new C2S_SyncPower { curPower = 7 });
        Assert.Equal(heard + 3, ears.Heard);
    }

    [Fact]
    public void A_rule_that_leaves_the_record_saves_its_states_leaves_the_visit_to_the_minute_and_is_held_to_its_word()
    {
        using var rig = new ServerRig(new Shelf());
        var client = rig.LogIn();
        var seen = client.Fetch().lastLogoutTime;
        rig.Advance(TimeSpan.FromSeconds(20));

        // This rule may not touch the record but does add to the player's state. The visit time
        // therefore stays as it was although 20 seconds have passed, while the receipt is still
        // there after the restart.
        Assert.Equal(0, client.Ask<S2C_RankLoadLevel>(new C2S_RankLoadLevel()).ret);
        Assert.Equal(seen, rig.Server.Game.Read(client.Id).lastLogoutTime);
        // A rule that changes the record after all is refused as an error, and its change undone.
        Assert.Equal((int)RetCode.RET_ERROR, client.Ask<S2C_RankLoadStar>(new C2S_RankLoadStar()).ret);
        Assert.Equal(0, rig.Server.Game.Read(client.Id).moneyData.money);

        rig.Restart();
        rig.Server.Game.Edit(client.Id, turn => Assert.Single(turn.State<Receipts>().Items));
        client = rig.LogIn();
        Assert.Equal(0, client.Ask<S2C_ShopBuy>(new C2S_ShopBuy { id = 1 }).ret);
        // The clock has stood still since the 20 seconds, through the restart too, so the visit is
        // noted at exactly seen + 20.
        Assert.Equal(seen + 20, rig.Server.Game.Read(client.Id).lastLogoutTime);
    }

    [Fact]
    public void A_request_that_changes_nothing_else_notes_the_visit_only_once_the_last_note_is_a_minute_old()
    {
        var ears = new Ears();
        using var rig = new ServerRig(new Shelf(), ears);
        var client = rig.LogIn();
        var seen = client.Fetch().lastLogoutTime;
        var heard = ears.Heard;
        rig.Advance(TimeSpan.FromSeconds(20));
        (int, int) Noted() => (rig.Server.Game.Read(client.Id).lastLogoutTime, ears.Heard);

        // A panel within the minute leaves the record as committed, so its listeners hear of nothing either.
        Assert.Equal(0, client.Ask<S2C_RankLoadJourney>(new C2S_RankLoadJourney()).ret);
        Assert.Equal((seen, heard), Noted());
        // A request that writes the record all the same notes the visit with it.
        client.Ask<S2C_SyncPower>(new C2S_SyncPower { curPower = 5 });
        Assert.Equal((seen + 20, heard + 1), Noted());
        // A note a minute old is renewed by any request.
        rig.Server.Game.Edit(client.Id, turn => turn.Player.lastLogoutTime -= GameServer.SeenNoteSeconds);
        Assert.Equal(0, client.Ask<S2C_RankLoadJourney>(new C2S_RankLoadJourney()).ret);
        Assert.Equal(seen + 20, Noted().Item1);
    }

    /// <summary>
    /// The answer my_rank is the sum of the shared receipt ids and so reveals their content. The
    /// rule for RankLoadHorse clears the list it was given only to read: the request fails, and the
    /// sum stays 3 both in memory and after a restart.
    /// </summary>
    [Fact]
    public void A_shared_state_read_only_is_the_one_kept_and_a_change_to_it_fails_the_request()
    {
        using var rig = new ServerRig(new Shelf());
        var client = rig.LogIn();
        client.Ask<S2C_ShopBuy>(new C2S_ShopBuy { id = 3 });

        Assert.Equal(3, client.Ask<S2C_RankLoadJourney>(new C2S_RankLoadJourney()).my_rank);
        Assert.Equal((int)RetCode.RET_ERROR, client.Ask<S2C_RankLoadHorse>(new C2S_RankLoadHorse()).ret);
        Assert.Equal(3, client.Ask<S2C_RankLoadJourney>(new C2S_RankLoadJourney()).my_rank);
        rig.Restart();
        Assert.Equal(3, rig.LogIn().Ask<S2C_RankLoadJourney>(new C2S_RankLoadJourney()).my_rank);
    }

    [Fact]
    public void A_shared_state_read_and_then_changed_in_one_request_is_one_object_and_its_change_is_kept()
    {
        using var rig = new ServerRig(new Shelf());
        var client = rig.LogIn();
        client.Ask<S2C_ShopBuy>(new C2S_ShopBuy { id = 3 });

        // The rule adds item 4 through the object it may change and sums the one it got for
        // reading. 3 + 4 = 7 comes out only if both are the same object.
        Assert.Equal(7, client.Ask<S2C_RankLoadArena>(new C2S_RankLoadArena()).my_rank);
        Assert.Equal(7, client.Ask<S2C_RankLoadJourney>(new C2S_RankLoadJourney()).my_rank);
        rig.Restart();
        Assert.Equal(7, rig.LogIn().Ask<S2C_RankLoadJourney>(new C2S_RankLoadJourney()).my_rank);
    }

    [Fact]
    public void Pushes_surround_the_answer_and_reach_other_players()
    {
        var (buyer, other) = (_rig.LogIn(), _rig.LogIn("bob"));

        buyer.Send(new C2S_ShopBuy { id = 1 });

        Assert.IsType<S2C_Summon>(buyer.Receive());
        Assert.IsType<S2C_ShopBuy>(buyer.Receive());
        Assert.IsType<S2C_PushBroadcast>(buyer.Receive());
        Assert.Equal("ada", Assert.IsType<S2C_PushBroadcast>(other.Receive()).msg);
        // Each login makes two requests with two answers, which gives 4 each way. The purchase
        // adds 1 received and 4 sent: the summon, the answer and one broadcast to each of the two
        // players.
        Assert.Equal(new Traffic(Connections: 2, Received: 5, Sent: 8), _rig.Server.Game.Traffic);
    }

    [Fact]
    public void Every_request_without_a_rule_is_refused_at_once()
    {
        var client = _rig.LogIn();
        // The requests that do have a rule in this rig. Giving Stall another rule means adding its
        // id here, or the loop will expect a refusal that does not come. Ids without an answer are
        // skipped, as there would be nothing to read.
        ID[] ruled = [ID.ID_C2S_Login, ID.ID_C2S_SyncTime, ID.ID_C2S_GetPlayerData, ID.ID_C2S_ShopBuy];
        foreach (var id in Enum.GetValues<ID>().Except(ruled).Where(id => Messages.AnswerTo(id) != null))
        {
            var answer = client.Answer(Activator.CreateInstance(Messages.TypeOf(id)!)!);
            Assert.Equal((int)RetCode.RET_NO_PATH, Messages.Ret.Get(answer));
        }
    }

    [Fact]
    public void Login_checks_the_token_its_age_and_maintenance_and_nothing_works_before_it()
    {
        var client = _rig.Connect();
        var token = _rig.TokenFor("ada");
        RetCode Try(string token, int realm, string name = "") =>
            (RetCode)
                client
                    .Ask<S2C_Login>(
                        new C2S_Login
                        {
                            token = token,
                            server_id = realm,
                            init_name = name,
                        }
                    )
                    .ret;

        // The attempts share one connection, so a refused login must leave it open for the next.
        // Realm 1 is closed for maintenance, 99 does not exist, and the last name carries markup.
        Assert.Equal(RetCode.RET_TOKEN_VERIFY_FAIL, Try("guess", 4));
        Assert.Equal(RetCode.RET_NO_PATH, Try(token, 1));
        Assert.Equal(RetCode.RET_PARAM_MISS, Try(token, 99));
        Assert.Equal(RetCode.RET_PLAYER_NAME_INVAID, Try(token, 4, "<size=99>"));
        // After 31 days the token that was still accepted as genuine above is too old. The login
        // further down uses one issued after this step, for a device on the white list, and so
        // enters realm 1.
        _rig.Advance(TimeSpan.FromDays(31));
        Assert.Equal(RetCode.RET_TOKEN_EXPIRED, Try(token, 4));
        Assert.NotEqual(0, client.Ask<S2C_GetPlayerData>(new C2S_GetPlayerData()).ret);
        Assert.NotEqual(0, client.Ask<S2C_ShopBuy>(new C2S_ShopBuy { id = 1 }).ret);

        _rig.Server.Updates.WhiteList.Add("bench");
        Assert.Equal(
            RetCode.RET_OK,
            Try((string)_rig.Get("/gateway/channelLogin?uid=x&token=y&device_id=bench")["token"]!, 1)
        );
        Assert.DoesNotContain(token, _rig.Console);
    }

    [Fact]
    public void A_file_of_the_earlier_version_opens_with_its_players_and_tokens()
    {
        var id = _rig.LogIn("ada").Id;
        var token = _rig.TokenFor("ada");
        // The server must let go of the database before the test rewrites it, and pooling is
        // switched off so that the test's own connection frees the file before the restart.
        _rig.Server.Dispose();
        var file = Path.Combine(_rig.Options.DataFolder, "server.db");
        using (var database = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False"))
        {
            database.Open();
            using var earlier = database.CreateCommand();
            // Takes the file back to schema 1 by removing what that schema lacks and lowering the
            // number SQLite keeps in user_version. The restart has to bring it up again without
            // losing the player or the token.
            earlier.CommandText =
                "DROP INDEX tokens_by_owner; DROP INDEX tokens_by_expiry; ALTER TABLE tokens DROP COLUMN device; "
                + "PRAGMA user_version = 1";
            earlier.ExecuteNonQuery();
        }

        _rig.Restart();
        using var client = _rig.Connect();
        Assert.Equal(0, client.Ask<S2C_Login>(new C2S_Login { token = token, server_id = 4 }).ret);
        Assert.Equal(id, client.Fetch().id);
        Assert.Equal(id, _rig.LogIn("ada").Id);
    }

    [Fact]
    public void A_second_login_ends_the_first()
    {
        var first = _rig.LogIn();
        var second = _rig.LogIn();

        var notice = Assert.IsType<S2C_PushRetMsg>(first.Receive());
        Assert.Equal(((int)RetCode.RET_LOGIN_IN_ELSE_WHERE, 1), (notice.ret, notice.func));
        // Null means that the server has closed the connection, right after the notice.
        Assert.Null(first.Receive());
        Assert.Equal(first.Id, second.Fetch().id);
    }

    [Fact]
    public void Days_are_pushed_while_online_caught_up_after_an_absence_and_never_repeated()
    {
        var client = _rig.LogIn();
        // The rig's clock starts at noon, so 12 hours lead to midnight of the 3rd, and the player
        // who is online gets the push.
        _rig.Advance(TimeSpan.FromHours(12));
        Assert.IsType<S2C_TimeZeroFresh>(client.Receive());

        _rig.Restart();
        // Three more days pass with nobody logged in. The login makes up for the 4th, 5th and 6th
        // without a push, and going two days back and forth again adds no day twice.
        _rig.Advance(TimeSpan.FromDays(3));
        client = _rig.LogIn();
        Assert.Empty(client.Pushes);
        _rig.Advance(TimeSpan.FromDays(-2));
        _rig.Advance(TimeSpan.FromDays(2));

        Assert.Equal([3, 4, 5, 6], client.Fetch().guideData.guides);
    }

    [Fact]
    public void Junk_on_either_port_ends_only_that_connection()
    {
        var client = _rig.LogIn();
        // The fixed seed makes a failure repeatable. Of the 200 connections half go to each port,
        // and every fourth, which is on the game port, wraps its junk in a proper login frame so
        // that it gets past the framing.
        var random = new Random(5);
        for (var i = 0; i < 200; i++)
        {
            var junk = new byte[random.Next(1, 300)];
            random.NextBytes(junk);
            using var stranger = new TcpClient(
                "127.0.0.1",
                i % 2 == 0 ? _rig.Server.Game.Port : new Uri(_rig.Server.Address).Port
            );
            stranger.Client.Send(i % 4 == 0 ? Frame.Write(ID.ID_C2S_Login, junk) : junk);
        }
        var rude = _rig.Connect();
        rude.SendBytes(Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\n\r\n"));

        Assert.Null(rude.Receive());
        Assert.Equal(100, client.Fetch().moneyData.money);
        // The next new player gets the very next id, so none of the junk has created one.
        Assert.Equal(client.Id + 1, _rig.LogIn("bob").Id);
    }

    [Fact]
    public void Faults_refuse_drop_and_delay_one_request_each_and_the_port_can_be_reopened()
    {
        var (client, game) = (_rig.LogIn(), _rig.Server.Game);
        game.Faults.RefuseNext<C2S_ShopBuy>(RetCode.RET_BUY_TIMES_LIMIT);
        // 91 is the number of the RET_BUY_TIMES_LIMIT set just above.
        Assert.Equal(91, client.Ask<S2C_ShopBuy>(new C2S_ShopBuy { id = 1 }).ret);
        game.Faults.DropNext<C2S_ShopBuy>();
        client.Send(new C2S_ShopBuy { id = 2 });
        Assert.Equal(100, client.Fetch().moneyData.money);

        game.Faults.DelayNext<C2S_ShopBuy>(TimeSpan.FromSeconds(5));
        client.Send(new C2S_ShopBuy { id = 4 });
        // The request has to have arrived before the clock moves, or its delay would begin after
        // the 5 seconds had been spent. It is the sixth: two from the login, the refused, the
        // dropped, the fetch and this one.
        SpinWait.SpinUntil(() => game.Traffic.Received == 6);
        Assert.Equal(100, game.Read(client.Id).moneyData.money);
        _rig.Advance(TimeSpan.FromSeconds(5));
        // Only item 4 was paid for, 100 - 4 = 96, so neither the refused nor the dropped purchase
        // reached the rule.
        Assert.Equal(96, client.Fetch().moneyData.money);

        game.Stop();
        Assert.Null(client.Receive());
        Assert.Throws<SocketException>(_rig.Connect);
        game.Start();
        Assert.Equal(client.Id, _rig.LogIn().Id);
    }

    [Theory]
    [InlineData("in use", "Another server")]
    [InlineData("newer", "newer version")]
    [InlineData("garbage", "server.db")]
    [InlineData("cut", "server.db")]
    [InlineData("emptied", "earlier save")]
    [InlineData("removed", "earlier save")]
    public void An_unusable_data_folder_is_named_and_left_alone(string state, string complaint)
    {
        _rig.LogIn();
        var file = Path.Combine(_rig.Options.DataFolder, "server.db");
        if (state != "in use")
        {
            _rig.Server.Dispose();
            var bytes = File.ReadAllBytes(file);
            // SQLite keeps user_version in bytes 60 to 63 of the file, highest byte first, so
            // adding 1 to byte 63 raises the schema by one.
            const int lastByteOfSchemaVersion = 63;
            bytes[lastByteOfSchemaVersion] += (byte)(state == "newer" ? 1 : 0);
            File.WriteAllBytes(
                file,
                state switch
                {
                    "garbage" => bytes[7..],
                    "cut" => bytes[..9000],
                    "emptied" or "removed" => [],
                    _ => bytes,
                }
            );
            if (state == "removed")
                File.Delete(file);
        }
        // Null stands for a file that is absent, so the removed case also shows that the failed
        // start creates no new one.
        var before = File.Exists(file) ? File.ReadAllBytes(file) : null;

        // A folder still held once its wait is over is refused as well.
        var options = _rig.Options with
        {
            FolderWait = TimeSpan.FromMilliseconds(state == "in use" ? 200 : 0),
        };
        Assert.Contains(complaint, Assert.Throws<ServerStartException>(() => ServerHost.Start(options)).Message);
        Assert.Equal(before, File.Exists(file) ? File.ReadAllBytes(file) : null);
    }

    [Fact]
    public async Task A_host_opened_aside_answers_its_configuration_and_names_its_port_while_it_fills_its_population()
    {
        var folder = Directory.CreateTempSubdirectory("lanternmarch-aside-");
        try
        {
            var options = _rig.Options with { DataFolder = folder.FullName, Residents = 40 };
            // The configuration is served on this machine, and a system proxy could divert the
            // request.
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            using (var host = ServerHost.Open(options))
            {
                // The first start seeds the residents while the client asks for what it needs to start.
                var port = host.Game.Port;
                var config = await http.GetStringAsync(host.ConfigUrl);
                await host.Ready;

                Assert.NotEqual(0, port);
                Assert.Contains(host.Address + "/gateway", config);
                Assert.Equal(40, host.Game.Residents(4).Count);
            }
            // A host closed before its population is filled lets its folder go.
            ServerHost.Open(options).Dispose();
            // This start would fail if the host closed early still held the folder, and it has to
            // finish with all 40 residents. The using closes it before the finally block deletes
            // the folder.
            using var again = ServerHost.Start(options);
            Assert.Equal(40, again.Game.Residents(4).Count);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Kept in two ways: as one player's own state through State, and as a state shared by the
    /// players through Shared and SharedToRead.
    /// </summary>
    private sealed class Receipts
    {
        public List<ItemInfo> Items { get; } = [];
    }

    /// <summary>Counts what the request listeners hear, and keeps the power that the client reports.</summary>
    private sealed class Ears : Feature, IRequestListener
    {
        /// <summary>
        /// Raised while the server handles requests and read by the test, hence the interlocked and
        /// volatile access.
        /// </summary>
        private int _heard;

        public int Heard => Volatile.Read(ref _heard);

        public void AfterRequest(Turn turn) => Interlocked.Increment(ref _heard);

        public void On(C2S_SyncPower request, Turn turn) => turn.Player.runicData.power = request.curPower;
    }

    /// <summary>Rules said to leave the record or to read a shared state only: one of each breaks its word.</summary>
    private sealed class Shelf : Feature
    {
        [LeavesRecord]
        public void On(C2S_RankLoadLevel request, Turn turn) => turn.State<Receipts>().Items.Add(new ItemInfo());

        /// <summary>
        /// Breaks the promise of its attribute on purpose, so that the server has a change to
        /// refuse and undo.
        /// </summary>
        [LeavesRecord]
        public void On(C2S_RankLoadStar request, Turn turn) => turn.Player.moneyData.money = 5;

        public void On(C2S_ShopBuy request, Turn turn) =>
            turn.Shared<Receipts>().Items.Add(new ItemInfo { id = request.id });

        public S2C_RankLoadJourney On(C2S_RankLoadJourney request, Turn turn) =>
            new() { my_rank = turn.SharedToRead<Receipts>().Items.Sum(item => item.id) };

        public void On(C2S_RankLoadHorse request, Turn turn) => turn.SharedToRead<Receipts>().Items.Clear();

        /// <summary>Reads the receipts, then takes them to change: the change is saved, and both are one.</summary>
        public S2C_RankLoadArena On(C2S_RankLoadArena request, Turn turn)
        {
            var read = turn.SharedToRead<Receipts>();
            var changed = turn.Shared<Receipts>();
            changed.Items.Add(new ItemInfo { id = 4 });
            return new() { my_rank = read.Items.Sum(item => item.id) };
        }
    }

    /// <summary>Sells item n for n diamonds, and notes the day of the month of each day change.</summary>
    private sealed class Stall : Feature
    {
        public override void OnNewPlayer(Turn turn) => turn.Player.moneyData.money = 100;

        public override void OnNewDay(Turn turn) => turn.Player.guideData.guides.Add(turn.Today.Day);

        /// <summary>
        /// The order of the steps is what the tests rely on: one item is refused before any change,
        /// the other two fail after all of them. PushBefore puts the summon ahead of the answer,
        /// while the broadcasts follow it although they are queued earlier. Everyone includes the
        /// buyer.
        /// </summary>
        public S2C_ShopBuy On(C2S_ShopBuy request, Turn turn)
        {
            turn.Require(request.id != DeclinedItem);
            turn.Player.moneyData.money -= request.id;
            turn.State<Receipts>().Items.Add(new ItemInfo { id = request.id });
            turn.PushBefore(new S2C_Summon());
            foreach (var listener in turn.Everyone())
                listener.Push(new S2C_PushBroadcast { msg = turn.Player.name });
            turn.Require(request.id != RefusedItem, RetCode.RET_MONEY_NOT_ENOUGH);
            return request.id == BrokenItem ? throw new InvalidOperationException() : new() { id = request.id };
        }
    }
}
