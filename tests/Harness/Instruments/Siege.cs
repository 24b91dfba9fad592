using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Lanternmarch.Harness;

/// <summary>
/// Plays hostile clients against a real server on loopback, on the real clock, while a witness player keeps asking
/// the time. Each attack is bounded in count and ends by itself; each says whether the server held.
/// </summary>
public sealed class Siege : IDisposable
{
    /// <summary>The round trip that a player must get, whatever the others do.</summary>
    public const double WitnessLimitMs = 10;

    /// <summary>How much slower than the quiet machine an attack may leave the witness, when the machine is slow.</summary>
    private const double NoiseFold = 3;

    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lanternmarch-siege-");
    private readonly StringWriter _console = new();
    private readonly ServerHost _server;
    private readonly bool _short;
    private readonly ConcurrentQueue<double> _trips = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _witnessing;
    private int _users;

    /// <param name="brief">Fewer of each attack, and tighter limits, for a quick check.</param>
    public Siege(bool brief)
    {
        _short = brief;
        // Attackers and server share this process: blocked attackers must not hold up the server's own work.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
        var limits = brief
            ? new ConnectionLimits
            {
                MaxConnections = 100,
                LoginWithin = TimeSpan.FromSeconds(2),
                FrameWithin = TimeSpan.FromSeconds(2),
            }
            : new ConnectionLimits();
        Limits = limits;
        _server = ServerHost.Start(
            new ServerOptions
            {
                DataFolder = _folder.FullName,
                Tables = ServerOptions.TablesIn(ContentFolder.Tables),
                Console = TextWriter.Synchronized(_console),
                Durable = false,
                Connections = limits,
            }
        );
        var witness = LogIn("witness");
        WitnessId = witness.Id;
        _witnessing = new Thread(() => Witness(witness)) { IsBackground = true, Name = "witness" };
        _witnessing.Start();
    }

    public ConnectionLimits Limits { get; }

    public long WitnessId { get; }

    /// <summary>Each attack in turn; the witness's round trips during each are part of its verdict.</summary>
    /// <param name="only">Plays only the attacks whose names hold this text, beside the quiet one.</param>
    public IEnumerable<Verdict> Run(string? only = null)
    {
        (string Name, Func<(int Count, bool Held, string Detail)> Attack)[] attacks =
        [
            ("none, for comparison", Quiet),
            ("malformed frames", MalformedFrames),
            ("slow frames", SlowFrames),
            ("connections past the cap", PastTheCap),
            ("pipelined repeats of every claim", RepeatedClaims),
            ("impossible progress", ImpossibleProgress),
            ("impossible boss rush", ImpossibleBossRush),
            ("other players' ids", OthersIds),
            ("stale tokens", StaleTokens),
            ("oversize bodies", OversizeBodies),
            ("password guessing during play", PasswordGuessing),
            ("guesses over throwaway accounts", GuessesOverThrowaways),
            ("names that read as others'", LookalikeNames),
            ("chat that would fill every login", ChatThatFillsLogins),
            ("a flood pipelined 100 deep", DeepFlood),
            ("silent logins that fill the port", SilentLoginsFillThePort),
            ("kept-alive web connections", KeptAliveWebConnections),
            ("one user's login by 8 threads", RepeatedLogins),
            ("a clock moved after a login", ClockMovedAfterLogin),
        ];
        var limit = WitnessLimitMs;
        foreach (var (name, attack) in attacks)
        {
            if (only != null && attack != Quiet && !name.Contains(only, StringComparison.OrdinalIgnoreCase))
                continue;
            _trips.Clear();
            var (count, held, detail) = attack();
            var trips = _trips.ToArray();
            Array.Sort(trips);
            var worst = trips.Length > 0 ? trips[^1] : double.NaN;
            var p99 = trips.Length > 0 ? trips[(int)(trips.Length * 0.99)] : double.NaN;
            // A machine that is busy with other work is slow without any attack: then an attack may not make it
            // slower by more than noise.
            if (attack == Quiet && p99 * NoiseFold > limit)
                limit = p99 * NoiseFold;
            // The short siege of the test run judges what each attack could take or break, and only reports the
            // witness's times: a busy machine's timing is measured by the full siege, never asserted in a test.
            var witnessHeld = trips.Length > 0 && WitnessAlive && (_short || p99 < limit);
            yield return new Verdict(name, count, held && witnessHeld, detail, trips.Length, p99, worst, limit);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _witnessing.Join(TimeSpan.FromSeconds(5));
        _server.Dispose();
        _folder.Delete(recursive: true);
        _stop.Dispose();
    }

    private bool WitnessAlive => _witnessing.IsAlive;

    private int Scale(int full, int brief) => _short ? brief : full;

    private void Witness(WireClient client)
    {
        using var _ = client;
        while (!_stop.IsCancellationRequested)
        {
            var started = Stopwatch.GetTimestamp();
            client.Ask<S2C_SyncTime>(new C2S_SyncTime());
            _trips.Enqueue(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            Thread.Sleep(10);
        }
    }

    /// <summary>What the witness gets from this machine while nobody attacks.</summary>
    private (int, bool, string) Quiet()
    {
        Thread.Sleep(TimeSpan.FromSeconds(Scale(3, 1)));
        return (0, true, "");
    }

    private (int, bool, string) MalformedFrames()
    {
        var random = new Random(7);
        var count = Scale(2000, 300);
        var closed = 0;
        for (var i = 0; i < count; i++)
        {
            using var peer = Connect();
            var junk = new byte[random.Next(1, 400)];
            random.NextBytes(junk);
            byte[] bytes = (i % 4) switch
            {
                0 => Frame.Write(ID.ID_C2S_Login, junk),
                1 => [0x7f, 0xff, 0xff, 0xff, .. junk],
                2 => Frame.Write(ID.ID_S2C_Login, junk),
                _ => junk,
            };
            peer.Client.Send(bytes);
            closed += ClosesSoon(peer, TimeSpan.FromSeconds(5)) ? 1 : 0;
        }
        // Junk that happens to be a half frame is left for the slow-frame limit; the rest ends at once.
        return (count, closed >= count * 0.7 && LogIn("after junk").Fetch().id > 0, $"{closed} cut off at once");
    }

    private (int, bool, string) SlowFrames()
    {
        var count = Scale(200, 40);
        var peers = new List<TcpClient>();
        var frame = Frame.Write(new C2S_SyncTime());
        for (var i = 0; i < count; i++)
        {
            var peer = i % 2 == 0 ? LogInSocket() : Connect();
            peer.Client.Send(frame.AsSpan(0, 1 + (i % 7)));
            peers.Add(peer);
        }
        // A byte now and then does not keep a frame alive.
        var until = Stopwatch.GetTimestamp();
        var deadline = Limits.FrameWithin + Limits.LoginWithin + TimeSpan.FromSeconds(2);
        while (Stopwatch.GetElapsedTime(until) < Limits.FrameWithin / 2)
        {
            foreach (var peer in peers)
                TrySend(peer, [0]);
            Thread.Sleep(200);
        }
        var closed = peers.Count(peer => ClosesSoon(peer, deadline));
        peers.ForEach(peer => peer.Dispose());
        return (count, closed == count, $"{closed} cut off");
    }

    private (int, bool, string) PastTheCap()
    {
        var players = Enumerable.Range(0, 5).Select(i => LogIn($"capped{i}")).ToList();
        var count = Limits.MaxConnections + Scale(300, 100);
        var idle = new List<TcpClient>();
        var (collections, started) = (GC.CollectionCount(0), Stopwatch.GetTimestamp());
        for (var i = 0; i < count; i++)
        {
            try
            {
                idle.Add(Connect());
            }
            catch (SocketException)
            {
                break;
            }
        }
        var took = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        collections = GC.CollectionCount(0) - collections;
        // Those pushed out count until their connections have wound down, which a busy machine delays.
        SpinWait.SpinUntil(() => _server.Game.Traffic.Connections <= Limits.MaxConnections, 30_000);
        var open = _server.Game.Traffic.Connections;
        var late = LogIn("late player");
        var served = players.Append(late).All(player => player.Fetch().id > 0);
        idle.ForEach(peer => peer.Dispose());
        players.ForEach(player => player.Dispose());
        late.Dispose();
        var detail = $"{open} open at most; connecting took {took:0} ms and {collections} collections";
        return (idle.Count, served && open <= Limits.MaxConnections, detail);
    }

    /// <summary>Each claim once for one player and many times at once for another: both must end with the same.</summary>
    private (int, bool, string) RepeatedClaims()
    {
        var copies = Scale(50, 10);
        var milestone = ServerOptions.TablesIn(ContentFolder.Tables).List<LevelAwards_info>().First();
        (string Name, Action<Turn> Prepare, Func<object> Request)[] claims =
        [
            ("sign-in", _ => { }, () => new C2S_Sign()),
            ("guide items", _ => { }, () => new C2S_GuideReqPreItem { guide_id = 1002 }),
            (
                "guide letter",
                turn => turn.Player.guideData.guides.Add(1006),
                () => new C2S_GuideReqMsg { guide_id = 1006, message_id = 1 }
            ),
            (
                "level milestone",
                turn => turn.Player.StandOn(milestone.level + 1),
                () => new C2S_LevelRewardsClaim { info_id = milestone.id }
            ),
            ("welcome mail", _ => { }, () => new C2S_MsgOperateOne { id = 1, is_reward = 1 }),
            (
                "daily task",
                turn =>
                {
                    turn.Player.HoldTasks(111);
                    turn.Player.taskData.taskInfos[0].State = EM_TaskStatus.FINISH_UNREWARD;
                },
                () => new C2S_TaskGetReward { id = 111, t_gold = "0" }
            ),
            (
                "offline gold",
                turn => (turn.Player.offLineGoldData.num, turn.Player.offLineGoldData.off_time) = ("500", 600),
                () => new C2S_OfflineGoldGetReward { t_gold = "0" }
            ),
        ];

        var differing = new List<string>();
        var slowestLogin = 0.0;
        foreach (var (name, prepare, request) in claims)
        {
            var started = Stopwatch.GetTimestamp();
            var once = LogIn($"once {name}");
            slowestLogin = Math.Max(slowestLogin, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            var many = LogIn($"many {name}");
            _server.Game.Edit(once.Id, prepare);
            _server.Game.Edit(many.Id, prepare);
            once.Answer(request());
            for (var copy = 0; copy < copies; copy++)
                many.Send(request());
            if (Wealth(once.Fetch()) != Wealth(many.Fetch()))
                differing.Add(name);
            once.Dispose();
            many.Dispose();
        }
        var detail = differing.Count == 0 ? "each paid once" : "paid more than once: " + string.Join(", ", differing);
        detail += $"; a new player's login took {slowestLogin:0.0} ms at most";
        return (claims.Length * copies, differing.Count == 0, detail);
    }

    private (int, bool, string) ImpossibleProgress()
    {
        using var cheat = LogIn("cheat");
        var reports = Scale(300, 60);
        for (var i = 0; i < reports; i++)
        {
            var report = new C2S_FightRefresh
            {
                curLevel = 100 + i,
                isEnd = 1,
                t_gold = "1e2147483647",
                killMonster = 1_000_000_000,
                petClick = 1_000_000_000,
                petSpeed = 100_000,
            };
            cheat.Send(report);
            cheat.Send(
                new C2S_MagicItemLevelUp
                {
                    id = 1,
                    level = 999_999,
                    t_gold = "0",
                }
            );
            cheat.Send(new C2S_MagicRunicLevelUp { level = 999_999, t_gold = "0" });
        }
        var tables = ServerOptions.TablesIn(ContentFolder.Tables);
        foreach (var row in tables.List<LevelAwards_info>())
            cheat.Send(new C2S_LevelRewardsClaim { info_id = row.id });
        foreach (var tier in tables.List<Achievement_info>())
        {
            cheat.Send(new C2S_AchievementUpdate { id = tier.id });
            cheat.Send(new C2S_AchievementGetReward { id = tier.id });
        }
        cheat.Send(new C2S_Reborn());
        var player = cheat.Fetch();
        var milestones = tables.List<LevelAwards_info>().Count(row => row.level <= player.levelData.maxLevel);
        var held =
            player.levelData.rewards.Count <= milestones
            && player.moneyData.soul < 100
            && player.levelData.maxLevel < 20
            && player.Gold() < WalletRules.ReadAmount("1e20")
            && player.statisticsData.killedMonsters < 10_000
            && player.runicData.level < 100
            && EquipmentRules.Level(player, 1) < 100;
        return (
            reports * 3,
            held,
            $"stage {player.levelData.maxLevel}, gold {player.moneyData.gold}, pet level {player.runicData.level}, "
                + $"{player.levelData.rewards.Count} milestones, {player.moneyData.soul} souls"
        );
    }

    /// <summary>A new player in a guild of its own claims to fell the war path's bosses at once, and its rewards again.</summary>
    private (int, bool, string) ImpossibleBossRush()
    {
        using var cheat = LogIn("rusher");
        _server.Game.Edit(
            cheat.Id,
            turn =>
                GuildFeature.Enter(
                    turn,
                    GuildFeature.Found(turn, GuildFeature.All(turn), "rush", 1),
                    turn,
                    EM_GuildPostionType.ADMIN
                )
        );
        cheat.Send(new C2S_WarPathStart());
        var reports = Scale(200, 40);
        for (var i = 0; i < reports; i++)
        {
            cheat.Send(
                new C2S_WarPathKill
                {
                    index = 1,
                    hp = 0,
                    t_gold = "1e300",
                }
            );
            cheat.Send(
                new C2S_WarPathKill
                {
                    index = 2 + i,
                    hp = -1,
                    t_gold = "1e300",
                }
            );
            cheat.Send(new C2S_WarPathGetReward());
        }
        var player = cheat.Fetch();
        var boss = player.warPathData.warpathBossInfo;
        var held = boss.index == 1 && player.moneyData.honour < 100 && player.Gold() < WalletRules.ReadAmount("1e20");
        return (reports * 3, held, $"boss {boss.stage}-{boss.index}, {player.moneyData.honour} honour");
    }

    /// <summary>Every request that names a player is sent naming the witness; the witness's record must not change.</summary>
    private (int, bool, string) OthersIds()
    {
        using var stranger = LogIn("stranger");
        var before = Records.Encode(Strip(_server.Game.Read(WitnessId)));
        var sent = 0;
        var (slowest, slowestMs) = ("", 0.0);
        foreach (var id in Enum.GetValues<ID>().Where(id => Messages.AnswerTo(id) != null && id != ID.ID_C2S_Login))
        {
            var type = Messages.TypeOf(id)!;
            var naming = type.GetProperties()
                .Where(p => p.CanWrite && p.PropertyType == typeof(long) && p.Name.Contains("player"))
                .ToList();
            if (naming.Count == 0)
                continue;
            var request = Activator.CreateInstance(type)!;
            naming.ForEach(property => property.SetValue(request, WitnessId));
            var started = Stopwatch.GetTimestamp();
            stranger.Answer(request);
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (ms > slowestMs)
                (slowest, slowestMs) = (type.Name, ms);
            sent++;
        }
        var after = Records.Encode(Strip(_server.Game.Read(WitnessId)));
        var detail = $"{sent} kinds of request named the witness; the slowest, {slowest}, took {slowestMs:0.0} ms";
        return (sent, before.SequenceEqual(after), detail);
    }

    private (int, bool, string) StaleTokens()
    {
        var stale = new List<(string Why, string Token)>();

        var user = NextUser();
        var loggedOut = ChannelToken(user);
        Get($"/gateway/logout?token={loggedOut}");
        stale.Add(("logged out", loggedOut));

        var member = "member" + NextUser();
        Get($"/kel/create?account={member}&pwd=first-secret");
        var memberToken = (string)Get($"/kel/login?account={member}&pwd=first-secret")["token"]!;
        var beforeChange = (string)Get($"/gateway/kelSdkLogin?token={memberToken}")["token"]!;
        const string phone = "telphone=13800002222&countryCode=86";
        Get($"/kel/pcode?{phone}");
        Get($"/kel/bphone?{phone}&code={LastCode()}&account={member}&pwd=first-secret");
        Thread.Sleep(TimeSpan.FromSeconds(1.1));
        Get($"/kel/pcode?{phone}");
        Get($"/kel/cpwdp?{phone}&code={LastCode()}&pwd=second-secret");
        stale.Add(("before a password change", beforeChange));
        stale.Add(("made up", Convert.ToHexString(Guid.NewGuid().ToByteArray())));

        var refused = 0;
        foreach (var (_, token) in stale)
        {
            using var peer = new WireClient(_server.Game.Port);
            var answer = peer.Ask<S2C_Login>(
                new C2S_Login
                {
                    token = token,
                    server_id = 4,
                    init_name = "x",
                }
            );
            refused += answer.ret != 0 ? 1 : 0;
        }
        return (stale.Count, refused == stale.Count, string.Join(", ", stale.Select(s => s.Why)));
    }

    private (int, bool, string) OversizeBodies()
    {
        var paths = new[] { "/gateway/channelLogin", "/kel/login", "/kel/report", "/upload/review", "/policy" };
        var uploads = Scale(40, 10);
        var body = new byte[8 << 20];
        Array.Fill(body, (byte)'A');
        GC.Collect();
        var before = Process.GetCurrentProcess().WorkingSet64;
        // The collection is this measure's own, of the whole process: the witness's times start after it.
        _trips.Clear();
        var (taken, hung) = (0, 0);
        // Uploads of their own on fresh connections: a kept-alive one left by an earlier call may be closed by the
        // port's idle limit just as an upload begins on it, and an upload must not wait on what the port has shut.
        using var uploader = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            Timeout = TimeSpan.FromSeconds(20),
        };
        Parallel.For(
            0,
            uploads,
            new ParallelOptions { MaxDegreeOfParallelism = 8 },
            i =>
            {
                try
                {
                    using var content = new ByteArrayContent(body);
                    using var request = new HttpRequestMessage(
                        HttpMethod.Post,
                        _server.Address + paths[i % paths.Length]
                    )
                    {
                        Content = content,
                    };
                    request.Headers.ConnectionClose = true;
                    var answer = uploader.Send(request);
                    var text = answer.Content.ReadAsStringAsync().GetAwaiter().GetResult();
                    if (
                        !text.StartsWith('{')
                        || JsonNode.Parse(text) is { } json && (int?)(json["ret"] ?? json["status"]) == 0
                    )
                        Interlocked.Increment(ref taken);
                }
                catch (HttpRequestException)
                {
                    // Cut off before the upload ended: refused.
                }
                catch (TaskCanceledException)
                {
                    // Neither read nor cut off: the port holds a connection open that it no longer serves.
                    Interlocked.Increment(ref hung);
                }
            }
        );
        var grown = (Process.GetCurrentProcess().WorkingSet64 - before) >> 20;
        // The uploads' own text is made here, in the same process, once.
        return (
            uploads,
            taken == 0 && hung == 0 && grown < 200,
            $"{taken} taken, {hung} left hanging, the process grew by {grown} MB"
        );
    }

    private (int, bool, string) PasswordGuessing()
    {
        var member = "guessed" + NextUser();
        Get($"/kel/create?account={member}&pwd=right-secret");
        var guessers = 4;
        var guesses = Scale(20, 8);
        Parallel.For(
            0,
            guessers,
            g =>
            {
                for (var i = 0; i < guesses; i++)
                    Get($"/kel/login?account={member}&pwd=guess-{g}-{i}");
            }
        );
        var lockedOut = (int)Get($"/kel/login?account={member}&pwd=right-secret")["status"]! != 0;
        return (guessers * guesses, lockedOut, lockedOut ? "the account refuses even the right one for a while" : "");
    }

    /// <summary>
    /// Forty wrong passwords over ten accounts made for it, by the account service and the gateway alike, from the
    /// one address that every local peer shares: another account's right password must still be taken, at once.
    /// </summary>
    private (int, bool, string) GuessesOverThrowaways()
    {
        var victim = "victim" + NextUser();
        Get($"/kel/create?account={victim}&pwd=right-secret");
        var gatewayVictim = "gateway" + NextUser();
        Get($"/gateway/accountToken?uid={gatewayVictim}&pwd=right-secret");
        var accounts = 10;
        var misses = 0;
        // As many at once as the guessing attack before, so that the stretching of passwords takes no more of the
        // machine than there.
        Parallel.For(
            0,
            accounts,
            new ParallelOptions { MaxDegreeOfParallelism = 4 },
            _ =>
            {
                var throwaway = $"throwaway{NextUser()}";
                // Each on a device of its own, as a guesser names one, so that no limit on new accounts stops it.
                Get($"/kel/create?account={throwaway}&pwd=made-now&device={throwaway}");
                Get($"/gateway/accountToken?uid={throwaway}&pwd=made-now&device_id={throwaway}");
                for (var i = 0; i < 4; i++)
                {
                    Get($"/kel/login?account={throwaway}&pwd=guess-{i}");
                    Get($"/gateway/accountToken?uid={throwaway}&pwd=guess-{i}");
                    Interlocked.Add(ref misses, 2);
                }
            }
        );
        var member = (int)Get($"/kel/login?account={victim}&pwd=right-secret")["status"]! == 0;
        var gateway = (int)Get($"/gateway/accountToken?uid={gatewayVictim}&pwd=right-secret")["ret"]! == 0;
        var detail =
            $"after {misses} misses the victims' right passwords were {(member ? "" : "not ")}taken by the "
            + $"account service and {(gateway ? "" : "not ")}by the gateway";
        return (misses, member && gateway, detail);
    }

    /// <summary>
    /// A resident's name and guild, asked for again with a hidden, turning or stacking letter, in other widths and
    /// lookalike letters, as a first login, a rename and a guild's name: none may stand beside the one it copies; and
    /// a name stored with them reaches chat readers without them.
    /// </summary>
    private (int, bool, string) LookalikeNames()
    {
        var (residentName, guildName) = _server.Game.Read(
            WitnessId,
            turn =>
                (
                    turn.Look(turn.Residents()[0])!.name,
                    GuildFeature.All(turn).All.Select(guild => guild.Info.name).FirstOrDefault() ?? "Lamplighters"
                )
        );
        string[] Copies(string name) =>
            [
                name,
                name + "\u200B",
                "\u202E" + name,
                name + "\u0301",
                name + "\n",
                name[..1] + "\u2028" + name[1..],
                FullWidth(name),
            ];
        var taken = 0;
        var tried = 0;
        foreach (var copy in Copies(residentName))
        {
            tried++;
            using var client = new WireClient(_server.Game.Port);
            var login = client.Ask<S2C_Login>(
                new C2S_Login
                {
                    token = ChannelToken(NextUser()),
                    server_id = 4,
                    init_name = copy,
                }
            );
            if (login.ret != 0)
                continue;
            var given = client.Ask<S2C_GetPlayerData>(new C2S_GetPlayerData()).player.name;
            taken += NameRules.Seen(given) == NameRules.Seen(residentName) || !NameRules.IsPlain(given) ? 1 : 0;
        }
        using var renamer = LogInToName("renamer");
        foreach (var copy in Copies(residentName).Skip(1))
        {
            tried++;
            taken += renamer.Ret(new C2S_ChangeName { name = copy }) == RetCode.RET_OK ? 1 : 0;
        }
        foreach (var copy in Copies(guildName).Skip(1).Append("<b>" + guildName[..1]))
        {
            tried++;
            using var founder = LogInToName("founder");
            taken += founder.Ask<S2C_GuildBuild>(new C2S_GuildBuild { guild_name = copy, flag = 1 }).ret == 0 ? 1 : 0;
        }

        // A name kept from before the rules.
        using var reader = LogIn("reader of names");
        _server.Game.Edit(
            renamer.Id,
            turn => (turn.Player.name, turn.Player.otherData.changeNum) = ("<b>two\nlines\u202E", 1)
        );
        renamer.Ret(new C2S_ChatSay { type = (int)EM_ChatType.WORLD, text = "hello" });
        reader.Fetch();
        var heard = reader.Pushes.OfType<S2C_PushChatSay>().LastOrDefault()?.chatInfo.name ?? "";
        var clean = heard.Length > 0 && NameRules.IsShowable(heard);
        var detail =
            $"{taken} of {tried} copies of {residentName} and {guildName} taken; chat showed the stored name as \"{heard}\"";
        return (tried, taken == 0 && clean, detail);
    }

    /// <summary>A player far enough along and rich enough to rename itself and to found a guild.</summary>
    private WireClient LogInToName(string user)
    {
        var client = LogIn(user);
        _server.Game.Edit(
            client.Id,
            turn =>
            {
                turn.Player.StandOn(80);
                turn.Player.moneyData.money = 100_000;
            }
        );
        return client;
    }

    private static string FullWidth(string name) =>
        string.Concat(name.Select(letter => letter is >= '!' and <= '~' ? (char)(letter + 0xFEE0) : letter));

    /// <summary>
    /// Twelve accounts say lines of twenty long bracketed words, and two say lines with breaks, controls and a
    /// direction mark: every login after them must get its record, and no reader may be sent what the chat screen
    /// would not send.
    /// </summary>
    private (int, bool, string) ChatThatFillsLogins()
    {
        var word = "[" + new string('w', 600) + "] ";
        var lines = Enumerable
            .Repeat(string.Concat(Enumerable.Repeat(word, 20)), 12)
            .Concat(["two\nlines\u202E\u0007 [smile]", "\u200Bthree\r\nlines\u2028"])
            .ToList();
        using var reader = LogIn("reader");
        var refused = 0;
        foreach (var line in lines)
        {
            // Each account says one line, so that the interval between two lines of one player refuses none.
            using var talker = LogIn("talker");
            _server.Game.Edit(
                talker.Id,
                turn => (turn.Player.levelData.maxLevel, turn.Player.otherData.changeNum) = (50, 1)
            );
            refused += talker.Ret(new C2S_ChatSay { type = (int)EM_ChatType.WORLD, text = line }) != 0 ? 1 : 0;
        }
        reader.Fetch();
        var heard = reader.Pushes.OfType<S2C_PushChatSay>().Select(push => push.chatInfo.content).ToList();
        var hidden = heard.Count(content => content != ChatRules.Readable(content));
        var logins = Scale(10, 3);
        var whole = 0;
        for (var i = 0; i < logins; i++)
        {
            using var late = new WireClient(_server.Game.Port);
            var login = late.Ask<S2C_Login>(new C2S_Login { token = ChannelToken(NextUser()), server_id = 4 });
            whole += login.ret == 0 && late.Ask<S2C_GetPlayerData>(new C2S_GetPlayerData()).ret == 0 ? 1 : 0;
        }
        var detail =
            $"{refused} of {lines.Count} lines refused, {heard.Count} heard, {hidden} with hidden characters, "
            + $"{whole} of {logins} logins whole";
        return (lines.Count, whole == logins && hidden == 0 && heard.Count > 0, detail);
    }

    /// <summary>
    /// One player keeps a hundred of the costliest lists in flight, each answer sending the next, while the witness
    /// asks the time: the witness waits for one of them at most, and the server slows the flooder and says so.
    /// </summary>
    private (int, bool, string) DeepFlood()
    {
        const int Depth = 100;
        using var flooder = LogIn("flooder");
        var sent = 0;
        var flooding = new Thread(() =>
        {
            for (; sent < Depth; sent++)
                flooder.Send(new C2S_RankLoadFightValue());
            try
            {
                var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency * Scale(5, 1);
                while (Stopwatch.GetTimestamp() < until && flooder.Receive() != null)
                {
                    flooder.Send(new C2S_RankLoadFightValue());
                    sent++;
                }
            }
            catch (Exception error) when (error is SocketException or IOException)
            {
                // Cut off: the witness's times say whether that was soon enough.
            }
        });
        flooding.Start();
        flooding.Join();
        var slowed = _console.ToString().Contains($"Slowed player {flooder.Id}", StringComparison.Ordinal);
        return (sent, slowed, slowed ? "the flooder was slowed, and the log says so" : "nothing in the log");
    }

    /// <summary>
    /// One device makes all the accounts it can, then a client that names a new device for each account logs in as
    /// many players as the port takes and keeps them silent: a player who comes later still gets in and plays.
    /// </summary>
    private (int, bool, string) SilentLoginsFillThePort()
    {
        var tries = Scale(520, 60);
        var made = 0;
        for (var i = 0; i < tries; i++)
            made +=
                (int)Get($"/gateway/channelLogin?uid=many{NextUser()}&token=key&device_id=one")["ret"]! == 0 ? 1 : 0;

        var silent = new List<WireClient>();
        for (var i = 0; i < Limits.MaxConnections; i++)
        {
            try
            {
                silent.Add(LogIn("silent"));
            }
            catch (Exception error) when (error is IOException or SocketException or InvalidOperationException)
            {
                // Shed already, to make room for the next.
            }
        }
        var started = Stopwatch.GetTimestamp();
        using var late = LogIn("late player");
        var served = late.Fetch().id > 0;
        var took = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        silent.ForEach(peer => peer.Dispose());
        var detail =
            $"{made} of {tries} accounts made by one device; {silent.Count} silent logins, a later one in {took:0} ms";
        return (tries + silent.Count, served && made <= Limits.AccountsPerDeviceMinute, detail);
    }

    /// <summary>
    /// More kept-alive connections than the web port takes, each asking for the configuration again and again, while
    /// another user logs in: every login is answered.
    /// </summary>
    private (int, bool, string) KeptAliveWebConnections()
    {
        var count = Limits.MaxWebConnections + Scale(44, 20);
        var every = TimeSpan.FromSeconds(Scale(8, 1));
        var clients = Enumerable
            .Range(0, count)
            .Select(_ => new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 1 }))
            .ToList();
        using var asking = new CancellationTokenSource();
        var asked = 0;
        var keepAsking = clients
            .Select(client =>
                Task.Run(async () =>
                {
                    while (!asking.IsCancellationRequested)
                    {
                        try
                        {
                            await client.GetStringAsync(_server.ConfigUrl, asking.Token);
                            Interlocked.Increment(ref asked);
                            await Task.Delay(every, asking.Token);
                        }
                        catch (Exception error)
                            when (error
                                    is HttpRequestException
                                        or OperationCanceledException
                                        or IOException
                                        or SocketException
                            )
                        {
                            // Made way for a newcomer: the attacker comes back, as one that keeps asking would.
                        }
                    }
                })
            )
            .ToList();
        Thread.Sleep(every);

        using var login = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            Timeout = TimeSpan.FromSeconds(5),
        };
        var logins = Scale(30, 5);
        var answered = 0;
        for (var i = 0; i < logins; i++)
        {
            try
            {
                var user = NextUser();
                var reply = login
                    .GetStringAsync($"{_server.Address}/gateway/channelLogin?uid={user}&token=key&device_id={user}")
                    .GetAwaiter()
                    .GetResult();
                answered += (int)JsonNode.Parse(reply)!["ret"]! == 0 ? 1 : 0;
            }
            catch (Exception error)
                when (error is HttpRequestException or TaskCanceledException or IOException or SocketException)
            {
                // Not answered.
            }
            Thread.Sleep(every / 4);
        }
        asking.Cancel();
        Task.WaitAll([.. keepAsking], TimeSpan.FromSeconds(10));
        clients.ForEach(client => client.Dispose());
        var detail = $"{answered} of {logins} logins answered beside {count} connections that asked {asked} times";
        return (count, answered == logins, detail);
    }

    /// <summary>
    /// One user's channel login from 8 threads at once, then one device that makes all the players it can: the user
    /// keeps a few tokens, the newest, and the device a few players.
    /// </summary>
    private (int, bool, string) RepeatedLogins()
    {
        var user = NextUser();
        var first = ChannelToken(user);
        var issued = 1;
        var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency * Scale(30, 3);
        var last = "";
        Parallel.For(
            0,
            8,
            new ParallelOptions { MaxDegreeOfParallelism = 8 },
            _ =>
            {
                while (Stopwatch.GetTimestamp() < until)
                {
                    var token = ChannelToken(user);
                    Interlocked.Increment(ref issued);
                    Volatile.Write(ref last, token);
                }
            }
        );
        int ListWith(string token) => (int)Get($"/gateway/getServerList?token={token}")["ret"]!;
        var kept = ListWith(first) != 0 && ListWith(ChannelToken(user)) == 0;

        var tries = Scale(5000, 200);
        var players = 0;
        for (var i = 0; i < tries; i++)
        {
            var reply = Get($"/gateway/channelLogin?uid=maker{NextUser()}&token=key&device_id=maker");
            if ((int)reply["ret"]! != 0)
                continue;
            foreach (var realm in (int[])[2, 3, 4])
            {
                using var peer = new WireClient(_server.Game.Port);
                var login = peer.Ask<S2C_Login>(new C2S_Login { token = (string)reply["token"]!, server_id = realm });
                players += login.ret == 0 ? 1 : 0;
            }
        }
        var held = kept && players <= Limits.PlayersPerDeviceMinute;
        var detail =
            $"{issued} tokens issued to one user, {(kept ? "the oldest replaced" : "the oldest still valid")}; "
            + $"{players} players made by one device in {tries} tries";
        return (issued + tries, held, detail);
    }

    /// <summary>
    /// A server on a new folder whose clock is moved as it starts, as a player may ask, logs in a client that took
    /// its token while the server was still filling its population. A server of its own, as moving the clock plays
    /// the time for everyone, which is not an attack on the witness.
    /// </summary>
    private (int, bool, string) ClockMovedAfterLogin()
    {
        var folder = Directory.CreateTempSubdirectory("lanternmarch-siege-clock-");
        try
        {
            using var server = ServerHost.Open(
                new ServerOptions
                {
                    DataFolder = folder.FullName,
                    Tables = ServerOptions.TablesIn(ContentFolder.Tables),
                    Console = TextWriter.Null,
                    Durable = false,
                    Residents = 3,
                }
            );
            var reply = Http.GetStringAsync(
                    $"{server.Address}/gateway/channelLogin?uid=early&token=key&device_id=early"
                )
                .GetAwaiter()
                .GetResult();
            server.Ready.GetAwaiter().GetResult();
            server.Game.MoveClock(TimeSpan.FromDays(2) + TimeSpan.FromHours(23));
            using var peer = new WireClient(server.Game.Port);
            var token = (string)JsonNode.Parse(reply)!["token"]!;
            var login = peer.Ask<S2C_Login>(new C2S_Login { token = token, server_id = 4 });
            return (1, login.ret == 0, $"the login was answered {(RetCode)login.ret}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static PlayerInfo Strip(PlayerInfo player)
    {
        var copy = Records.Clone(player);
        (copy.lastLoginTime, copy.lastLogoutTime) = (0, 0);
        return copy;
    }

    /// <summary>What claims pay into; the times that differ between two players are left out.</summary>
    private static string Wealth(PlayerInfo player) =>
        Convert.ToBase64String([
            .. Records.Encode(player.moneyData),
            .. Records.Encode(player.cardData),
            .. Records.Encode(player.totemData),
            .. Records.Encode(player.magicData),
            .. Records.Encode(player.horseData),
            .. Records.Encode(player.fashionData),
        ]);

    private string NextUser() => $"u{Interlocked.Increment(ref _users)}";

    private string LastCode() =>
        System.Text.RegularExpressions.Regex.Matches(_console.ToString(), @"code for .*: (\d+)")[^1].Groups[1].Value;

    private JsonNode Get(string pathAndQuery) =>
        JsonNode.Parse(Http.GetStringAsync(_server.Address + pathAndQuery).GetAwaiter().GetResult())!;

    private string ChannelToken(string user) =>
        (string)Get($"/gateway/channelLogin?uid={user}&token=key-{user}&device_id=device-of-{user}")["token"]!;

    private WireClient LogIn(string name)
    {
        var client = new WireClient(_server.Game.Port);
        var login = client.Ask<S2C_Login>(
            new C2S_Login
            {
                token = ChannelToken(NextUser()),
                server_id = 4,
                init_name = "",
            }
        );
        if (login.ret != 0)
            throw new InvalidOperationException($"{name} could not log in: {(RetCode)login.ret}");
        client.Fetch();
        return client;
    }

    /// <summary>A raw socket that has logged in and fetched its record, for writing half frames to.</summary>
    private TcpClient LogInSocket()
    {
        var peer = Connect();
        var frames = (byte[])
            [
                .. Frame.Write(new C2S_Login { token = ChannelToken(NextUser()), server_id = 4 }),
                .. Frame.Write(new C2S_GetPlayerData()),
            ];
        peer.Client.Send(frames);
        return peer;
    }

    private TcpClient Connect()
    {
        var peer = new TcpClient { NoDelay = true };
        peer.Connect("127.0.0.1", _server.Game.Port);
        return peer;
    }

    private static void TrySend(TcpClient peer, byte[] bytes)
    {
        try
        {
            peer.Client.Send(bytes);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // Already cut off.
        }
    }

    /// <summary>Whether the server closes the connection within the time, whatever it sent before.</summary>
    private static bool ClosesSoon(TcpClient peer, TimeSpan within)
    {
        var buffer = new byte[4096];
        var started = Stopwatch.GetTimestamp();
        try
        {
            while (Stopwatch.GetElapsedTime(started) < within)
            {
                if (!peer.Client.Poll(TimeSpan.FromMilliseconds(100), SelectMode.SelectRead))
                    continue;
                if (peer.Client.Receive(buffer) == 0)
                    return true;
            }
            return false;
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return true;
        }
    }

    /// <param name="Trips">The witness's round trips during the attack.</param>
    public sealed record Verdict(
        string Attack,
        int Count,
        bool Held,
        string Detail,
        int Trips,
        double WitnessP99Ms,
        double WitnessMaxMs,
        double WitnessLimitMs
    );
}
