namespace Lanternmarch.Harness;

/// <summary>
/// Plays at random, with whatever can be hit, and fails on an error, a negative balance, or a screen that cannot be
/// left.
/// </summary>
public sealed class Monkey(Game game, int seed)
{
    private const int StepsBetweenHomecomings = 150;
    private const int StepsBetweenRecordChecks = 3 * StepsBetweenHomecomings;
    private const int WayHomeAttempts = 120;

    /// <summary>Longer than a request may go unanswered before the client gives up on the connection.</summary>
    private const double LongestLock = 45;

    private static readonly string[] Phrases =
    [
        "",
        "LANTERN",
        "patron",
        "灯火旅人",
        "Ada",
        "<color=red>x",
        "@{9},x",
        "[a]{0}",
        "-1",
        "99999999999",
        "' OR 1=1",
    ];
    private static readonly string[] TypedRequests =
    [
        nameof(C2S_UseCode),
        nameof(C2S_ChangeName),
        nameof(C2S_SubmitFriendCode),
    ];

    private readonly Random _random = new(seed);

    // The requests whose answers the client waits for, read while the game's tables are loaded: the server asks from
    // its own thread, also while it stops after the game has closed.
    private HashSet<ID>? _awaited;
    private readonly Queue<string> _trail = new();

    /// <summary>Whether the server refuses, delays and drops requests at random.</summary>
    public bool UnreliableServer { get; init; }

    public SortedSet<string> ScreensReached { get; } = [];
    public int Logins { get; private set; }

    /// <exception cref="GameFailure">Says at which step, and what was done last.</exception>
    public void Play(int steps)
    {
        // What is typed at random is rightly refused; and after an injected fault, the client's record may be ahead.
        foreach (var request in UnreliableServer ? [""] : TypedRequests)
            game.Troubles.Allow("Refused " + request);
        // A dropped purchase leaves the client's reports ahead of what the server saw, and the server holds them back.
        if (UnreliableServer)
            game.Troubles.Allow("The server held a report back");
        // A second application to the same guild, pressed before the first is answered, is told that it stands.
        game.Troubles.Allow($"Refused {nameof(C2S_GuildApply)}, {RetCode.RET_GUILD_APPLY_EXIST}");
        // A resident's guild, opened from a line of the world chat, may be full: its details show the count, and the
        // server's tip says so.
        game.Troubles.Allow($"Refused {nameof(C2S_GuildApply)}, {RetCode.RET_GUILD_MEMBER_COUNT_MAX}");
        // The war goes on while a city's teams are on screen: the own team that let the shadow button show may have
        // fallen or marched off before the call is confirmed, and the server says so.
        game.Troubles.Allow($"Refused {nameof(C2S_GuildWarCallShadow)}, {RetCode.RET_PARAM_MISS}: war.Teams");

        var step = 0;
        try
        {
            for (; step < steps; step++)
            {
                StayInGame();
                Act();
                Look();
                if ((step + 1) % StepsBetweenHomecomings == 0)
                    FindWayHome();

                // Often, since every login on the way would cover up a difference.
                if ((step + 1) % StepsBetweenRecordChecks == 0)
                    CheckRecord();
            }
            FindWayHome();
            CheckRecord();
        }
        catch (GameFailure failure)
        {
            throw new GameFailure(
                $"Seed {seed}, step {step}: {failure.Message}\nLast done:\n  {string.Join("\n  ", _trail)}"
            );
        }
    }

    private static bool IsCovered => GlobalVar.LayerUI.Stack.Size() + GlobalVar.LayerPop.Stack.Size() > 0;

    private static bool LooksLikeAWayOut(Node node) =>
        new[] { "close", "cancel", "back", "ok", "stop", "exit", "leave", "skip" }.Any(word =>
            node.Name.Contains(word, StringComparison.OrdinalIgnoreCase)
        );

    private void Act()
    {
        var roll = _random.Next(100);
        var anywhere = new Vector2(_random.Next(640), _random.Next(1136));
        if (roll < 2)
            Do("back key", () => game.PressKey(Key.Escape));
        else if (roll < 7)
            Do($"click at {anywhere}", () => game.ClickAt(anywhere));
        else if (roll < 15)
            Do(
                $"drag from {anywhere}",
                () => game.Drag(anywhere, new(_random.Next(-200, 200), _random.Next(-500, 500)))
            );
        else if (roll < 18)
            Do("wait", () => game.Wait(_random.NextDouble() * 3));
        else
            Press(twice: roll < 30, prefer: node => _random.Next(3) == 0 || !LooksLikeAWayOut(node));
    }

    private void Press(bool twice, Func<Node, bool> prefer)
    {
        (Node Node, Vector2 Point)? target = null;
        game.Until(
            () => !Game.InMainScene || (target = Pick(prefer)) != null,
            LongestLock,
            "anything that can be pressed"
        );
        if (target is not var (node, point))
            return;
        Do(
            $"{(twice ? "double click" : "click")} {node.Path}",
            () =>
            {
                if (twice)
                {
                    Input.PointerDown(point);
                    Input.PointerUp(point);
                }
                game.ClickAt(point);
            }
        );
        if (EventSystem.Selected?.Get<InputField>() is { IsFocused: true } field)
        {
            var phrase = Phrases[_random.Next(Phrases.Length)];
            Do($"type \"{phrase}\"", () => game.TypeOverAll(phrase));
        }
    }

    private (Node, Vector2)? Pick(Func<Node, bool> prefer)
    {
        var nodes = Scenes
            .FindAll<Component>()
            .Where(c => c is IClickHandler or EventTrigger)
            .Select(c => c.Node)
            .Distinct()
            .ToArray();
        _random.Shuffle(nodes);
        foreach (var node in nodes.OrderByDescending(prefer))
        {
            if (Reach.PointOn(node) is { } point)
                return (node, point);
        }
        return null;
    }

    private void FindWayHome()
    {
        for (var attempt = 0; attempt < WayHomeAttempts; attempt++)
        {
            StayInGame();
            if (!IsCovered)
                return;
            // Chosen at random, not in turn: a screen whose every other press opens a detail would keep its pace.
            var way = _random.Next(4);
            if (way == 0)
            {
                // A picker that closes on a tap beside its content has no button to find.
                var anywhere = new Vector2(_random.Next(640), _random.Next(1136));
                Do($"click at {anywhere}", () => game.ClickAt(anywhere));
            }
            else
                Press(twice: false, prefer: node => way != 1 && LooksLikeAWayOut(node));
            game.Wait(0.5);
        }
        game.Until(() => !Game.InMainScene || !IsCovered, LongestLock, "a way back to the main screen");
        StayInGame();
    }

    private void CheckRecord()
    {
        if (UnreliableServer)
            return;
        Do(
            "compare the records",
            () =>
            {
                var held = Records.Clone(GlobalVar.Me);
                game.AssertRecordKept(SharedViews);
                var arrived = GlobalVar.Me;
                if (!KeepsLines(held.chatData.worldChats, arrived.chatData.worldChats))
                    throw new GameFailure("The world chat lost or changed lines that the client had been sent");
                if (!KeepsLines(held.chatData.guildChats, arrived.chatData.guildChats))
                    throw new GameFailure("The guild chat lost or changed lines that the client had been sent");

                // Counted anew at another moment, an altar holds the same stones, but for the fraction of one; a
                // resident may rob it while the check logs in again, which only takes stones away.
                var now = TimeUtils.Instance.serverTime;
                foreach (var type in AltarRules.Types)
                {
                    var (before, after) = (
                        AltarRules.Stones(GameConfigManager.Tables, held, type, now),
                        AltarRules.Stones(GameConfigManager.Tables, arrived, type, now)
                    );
                    if (after > before + 1)
                        throw new GameFailure($"The {type} altar held {before} stones and now {after}");
                }
            }
        );
    }

    /// <summary>
    /// Copies of what others share, which the residents change while the record check logs in again: the guild's
    /// boss, copied afresh at every login and written back by the challenger's own fight, the chat channels, which
    /// the login brings with the lines said meanwhile, and the altars' stones, which a robber's visit counts anew.
    /// </summary>
    private static readonly string[] SharedViews =
    [
        "warPathData.warpathBossInfo",
        "chatData.worldChats",
        "chatData.guildChats",
        .. AltarRules.Types.SelectMany(type =>
            new[] { ".stoneNum", ".cdTime" }.Select(field => $"altarData.{Altar(type)}{field}")
        ),
    ];

    private static string Altar(EM_AltarType type) =>
        type switch
        {
            EM_AltarType.GOLD_TYPE => "gold",
            EM_AltarType.SOUL_TYPE => "soul",
            _ => "sun",
        };

    /// <summary>Whether the lines held, less some of the oldest that newer ones pushed out, begin the lines that arrived.</summary>
    private static bool KeepsLines(List<ChatUnitInfo> held, List<ChatUnitInfo> arrived)
    {
        static (long, int, string) Line(ChatUnitInfo line) => (line.id, line.time, line.content);
        // Only a channel at its cap pushes old lines out.
        var mostDropped = arrived.Count >= held.Count ? held.Count : 0;
        for (var dropped = 0; dropped <= mostDropped; dropped++)
        {
            var kept = held.Skip(dropped).Select(Line).ToList();
            if (kept.Count <= arrived.Count && kept.SequenceEqual(arrived.Take(kept.Count).Select(Line)))
                return true;
        }
        return false;
    }

    /// <summary>Comes back after quitting, logging out, or losing the connection.</summary>
    private void StayInGame()
    {
        var faults = game.Server.Game.Faults;
        if (App.QuitRequested || !Game.InMainScene)
        {
            faults.Misbehave(chance: 0);
            Logins++;
            Do("log in again", App.QuitRequested ? () => game.Restart() : () => game.LogIn());
        }
        var awaited = _awaited ??= [.. Enum.GetValues<ID>().Where(NetManager.Instance.IsNeedWait)];
        faults.Misbehave(
            UnreliableServer ? 0.03 : 0,
            _random.Next(),
            request => Enum.TryParse<ID>("ID_" + request.Name, out var id) && awaited.Contains(id)
        );
    }

    private void Look()
    {
        ScreensReached.UnionWith(
            Game.Panels.Where(panel => panel is not GlobalLayer).Select(panel => panel.GetType().Name)
        );

        // Checked at every step, so that the trail still shows the purchase that the two sides disagree on.
        var (held, stored) = (GlobalVar.Me.moneyData.money, game.Stored.moneyData.money);
        if (
            !UnreliableServer
            && held != stored
            && !game.TryUntil(() => GlobalVar.Me.moneyData.money == game.Stored.moneyData.money, seconds: 5)
        )
            throw new GameFailure($"The client holds {held} diamonds and the server {stored}");
        if (GlobalVar.Me.Gold() < 0)
            throw new GameFailure("The gold is negative");
        foreach (
            var currency in Enum.GetValues<EM_MoneyType>().Where(c => c is not (EM_MoneyType.RMB or EM_MoneyType.GOLD))
        )
        {
            if (GlobalVar.Me.Balance(currency) < 0)
                throw new GameFailure($"The balance of {currency} is negative");
        }
    }

    private void Do(string what, Action action)
    {
        _trail.Enqueue(what);
        if (_trail.Count > 12)
            _trail.Dequeue();
        action();
    }
}
