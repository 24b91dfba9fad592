namespace Lanternmarch.Harness;

// Opening the client, logging in, closing it, and coming back.
public sealed partial class Game
{
    /// <summary>Fields that the server keeps for itself and that the client is never told of between logins.</summary>
    private static readonly string[] ServerOnlyFields =
    [
        "lastLoginTime",
        "lastLogoutTime",
        "statisticsData.gotGold",
        "statisticsData.continueLoginDays",
        "runicData.clearTimes",
        "horseData.clearTimes",
    ];

    private int _visits;

    /// <summary>The record as the last login brought it.</summary>
    private PlayerInfo? _arrived;

    /// <summary>Launches the client on this game's data folder.</summary>
    public void OpenClient() => GameClient.Start(PrepareClient());

    /// <summary>Closes the window, the orderly way, and gives the record as the client last held it.</summary>
    public PlayerInfo? CloseClient(int steps = 2)
    {
        if (steps > 0)
            Step(steps);
        World.Shutdown();
        var held = GlobalVar.Me;
        if (!SpinWait.SpinUntil(() => Server.Game.Traffic.Connections == 0, NetworkPatience))
            throw new GameFailure("The client left its connection open");
        ProcessState.Reset();
        Troubles.ThrowIfAny();
        return held;
    }

    /// <summary>Closes the game, stays away for a while, starts it again and logs in.</summary>
    /// <param name="away">How long the game stays closed.</param>
    /// <param name="edit">Changes the record on the server meanwhile.</param>
    public void Restart(TimeSpan away = default, Action<Turn>? edit = null)
    {
        var player = CloseClient()!.id;
        if (edit != null)
            Server.Game.Edit(player, edit);
        AdvanceClock(away);
        OpenClient();
        LogIn();
    }

    /// <summary>
    /// The check that ends a journey: after closing and logging in again, the record that arrives equals what the
    /// client held.
    /// </summary>
    /// <param name="except">Paths of fields, such as "taskData.tasks", that may differ.</param>
    public void AssertRecordKept(params string[] except)
    {
        var held = Records.Clone(CloseClient()!);
        var closed = Now.ToUnixTimeSeconds();
        var kept = Server.Game.Read(held.id);
        ForgetClientHolidays(held);
        var unseen = UnseenReward(held).ToList();
        OpenClient();
        var arrived = WithoutLinesSince(LogIn(), held, closed);
        RegainStamina(held, arrived);
        string[] free =
        [
            .. ServerOnlyFields,
            .. except,
            .. unseen,
            .. NewCarnivalDay(held, arrived),
            .. NewArenaDay(held),
            .. EndedAutoFight(held, arrived),
            .. MinedMeanwhile(held, kept, arrived),
            .. ActedOnMeanwhile(held, kept, arrived),
        ];
        var differences = Records
            .Differences(held, arrived)
            .Where(line => !free.Any(path => line.StartsWith(path, StringComparison.Ordinal)))
            .Where(line => !IsClockSkew(line))
            .Where(line => !IsChatReadMark(line) && !IsShownChatLine(line))
            .ToList();
        if (differences.Count > 0)
            throw new GameFailure("Held by the client != sent by the server:\n" + string.Join('\n', differences));
    }

    /// <summary>
    /// The client never tells the server which chat lines it has read; a login sends the lines kept as read, so a line
    /// that arrived during play reads differently on the two sides, and nothing else of the line may.
    /// </summary>
    private static bool IsChatReadMark(string line) =>
        line.StartsWith("chatData.", StringComparison.Ordinal) && line.Contains("].is_read:", StringComparison.Ordinal);

    /// <summary>
    /// Residents talk on while the client is away: a line said since it closed reaches only the next login, and in a
    /// full channel it has pushed the oldest line out, which the client still holds. Both are left out of the
    /// comparison, so <paramref name="held"/> loses as many of its oldest lines.
    /// </summary>
    private static PlayerInfo WithoutLinesSince(PlayerInfo arrived, PlayerInfo held, long closed)
    {
        var copy = Records.Clone(arrived);
        Trim(copy.chatData.worldChats, held.chatData.worldChats);
        Trim(copy.chatData.guildChats, held.chatData.guildChats);
        return copy;

        void Trim(List<ChatUnitInfo> lines, List<ChatUnitInfo> kept)
        {
            bool IsHeld(ChatUnitInfo line) =>
                kept.Exists(other => (other.id, other.time, other.content) == (line.id, line.time, line.content));
            var said = 0;
            while (lines.Count > 0 && lines[^1].time >= closed - 1 && !IsHeld(lines[^1]))
            {
                lines.RemoveAt(lines.Count - 1);
                said++;
            }
            kept.RemoveRange(0, Math.Clamp(kept.Count - lines.Count, 0, said));
        }
    }

    /// <summary>A resident's line that the chat screen showed, which it keeps as the reader's language words it.</summary>
    private static bool IsShownChatLine(string line)
    {
        const string Content = "].content: ";
        var at = line.IndexOf(Content, StringComparison.Ordinal);
        if (!line.StartsWith("chatData.", StringComparison.Ordinal) || at < 0)
            return false;
        var values = line[(at + Content.Length)..].Split(" != ");
        return values is [var held, ['@', ..] key] && LangData.Instance.GetServerLang(key) == held;
    }

    /// <summary>Takes the road from the loading or login scene to the main screen, and gives the record as it arrived.</summary>
    public PlayerInfo LogIn()
    {
        var before = GlobalVar.Me;
        PassLoginScreen();
        Until(() => GlobalVar.Me != before);
        var arrived = _arrived = Records.Clone(GlobalVar.Me);
        Until(() => InMainScene && !StageLoader.GetInstance().IsLoading());
        if (Setup is { Fights: false, Newcomer: false })
            FightManager.Instance.PVESetIdle(true);

        // The equipment tab and the sign-in window follow the main screen after a moment.
        Wait(0.2);
        if (!Setup.Newcomer && !Setup.KeepsWindows)
            CloseAll();
        return arrived;
    }

    /// <summary>
    /// An auto-fight reward that a login found waits behind its entry on the main screen, and the client never says
    /// when it is dismissed; so the server, which paid it at that login, forgets it at the next.
    /// </summary>
    private IEnumerable<string> UnseenReward(PlayerInfo held) =>
        held.autofightData?.rewardsInfo is { } waiting
        && _arrived?.autofightData?.rewardsInfo is { } found
        && Records.Differences(waiting, found).Count == 0
            ? ["autofightData.rewardsInfo"]
            : [];

    /// <summary>
    /// An auto fight's end time counts only while a run has a target. The client learns it only with a login, and
    /// keeps the one that brought a run under way after that run has ended, where the server forgets it.
    /// </summary>
    private static IEnumerable<string> EndedAutoFight(PlayerInfo held, PlayerInfo arrived) =>
        held.autofightData is { maxLevel: 0 } && arrived.autofightData is { maxLevel: 0 }
            ? ["autofightData.endtime"]
            : [];

    /// <summary>
    /// A mine pays the minutes of its holding when the server's minute turns, and a login pays what has fallen due
    /// since: the beryl may grow between the close and the next login, but the client must have held what the server
    /// had when it left.
    /// </summary>
    private static IEnumerable<string> MinedMeanwhile(PlayerInfo held, PlayerInfo kept, PlayerInfo arrived) =>
        held.moneyData.beryl == kept.moneyData.beryl && arrived.moneyData.beryl >= kept.moneyData.beryl
            ? ["moneyData.beryl"]
            : [];

    /// <summary>
    /// Residents act while the client is away, and what they do to the player reaches it with the next login, as the
    /// push that would have told it finds no connection: a guild's leader takes in the player's application, or a
    /// resident who beats the player in the arena takes the player's place.
    /// </summary>
    private static IEnumerable<string> ActedOnMeanwhile(PlayerInfo held, PlayerInfo kept, PlayerInfo arrived)
    {
        if (held.guildData.id == 0 && kept.guildData.id == 0 && arrived.guildData.id != 0)
        {
            yield return "guildData.id";
            yield return "guildData.name";
            yield return "guildData.flag";
        }
        var rank = kept.arenaData.todayRank;
        if (held.arenaData.todayRank == rank && arrived.arenaData.todayRank > rank)
            yield return "arenaData.todayRank";
    }

    /// <summary>
    /// Either side counts the stamina regained only when it looks; both are counted up to the login. A full bar regains
    /// nothing, so the time it was last counted says nothing either.
    /// </summary>
    private void RegainStamina(PlayerInfo held, PlayerInfo arrived)
    {
        var (tables, now) = (ServerTables.Value, Now.ToUnixTimeSeconds());
        WalletRules.RecoverLife(tables, held, now);
        WalletRules.RecoverLife(tables, arrived, now);
        var full = tables.ConstInt("PLAYER_MAX_LIFE");
        if (held.moneyData.life >= full && arrived.moneyData.life >= full)
            arrived.cardFBData.rtime = held.cardFBData.rtime;
    }

    /// <summary>
    /// The holiday window adds the welfare and rating tabs to the record itself, and they live there until the next
    /// login replaces it; the server never has them. The client also keeps an ended holiday, and a started one where it
    /// was pushed, until it next looks at its tabs, while the server drops and sorts them at once.
    /// </summary>
    private static readonly Lazy<GameTables> ServerTables = new(() =>
        LocalServer.ServerOptions.TablesIn(ContentFolder.Tables)
    );

    private void ForgetClientHolidays(PlayerInfo held)
    {
        var now = Now.ToUnixTimeSeconds();
        var holidays = held.holidayData.holidays;
        holidays.RemoveAll(unit =>
            unit.em_holidayType is (int)EM_HolidayType.FULI_DESC or (int)EM_HolidayType.Five_Star_Rate
            || unit.end_time <= now
        );
        LocalServer.HolidayFeature.Sort(ServerTables.Value, holidays);
    }

    /// <summary>The carnival's day moves on only at a login, so one that comes after midnight starts a new day.</summary>
    private static IEnumerable<string> NewCarnivalDay(PlayerInfo held, PlayerInfo arrived) =>
        arrived.festivityData.days > held.festivityData.days ? ["festivityData.days"] : [];

    /// <summary>
    /// The arena and the mines begin a person's day at the first login after midnight, with fresh challenges and
    /// counters: no message tells a client that keeps running. Yesterday's rank and its reward come at midnight.
    /// </summary>
    private IEnumerable<string> NewArenaDay(PlayerInfo held) =>
        DateTimeOffset.FromUnixTimeSeconds(held.lastLoginTime).UtcDateTime.Date != Now.UtcDateTime.Date
            ?
            [
                "arenaData.pkNum",
                "arenaData.reset",
                "arenaData.oldRank",
                "arenaData.reward",
                "mineData.attNum",
                "mineData.occNum",
                "mineData.occAdd",
            ]
            : [];

    /// <summary>Client and server each note the time of a change by their own clock, a frame apart.</summary>
    private static bool IsClockSkew(string difference) =>
        difference.Split(' ') is [_, var held, "!=", var sent]
        && long.TryParse(held, out var heldTime)
        && long.TryParse(sent, out var sentTime)
        && heldTime is > 1_500_000_000 and < int.MaxValue
        && Math.Abs(heldTime - sentTime) <= 1;

    private LaunchOptions PrepareClient()
    {
        Clock.Wall = _clock;
        Chance.Seed(Setup.Seed + _visits++);
        return new()
        {
            DataFolder = DataFolder,
            UpdateAddress = Server.ConfigUrl,
            Language = Setup.Language,
            BundlesInPlace = !Setup.Unpack,
            Development = Setup.Development,
        };
    }
}
