using Lanternmarch.Client;
using Lanternmarch.Harness;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Dev;

/// <summary>
/// Leaves the game running for two simulated weeks, an evening and a midnight of each day played and the rest slept
/// through, and watches what the client holds on to and what the server's file keeps.
/// </summary>
public sealed class SoakCommand : DevCommand
{
    private const int RoundsPerHour = 12;
    private const int DaysAWeek = 7;
    private const double AllowedGrowth = 1.1;

    /// <summary>
    /// What the server's file may gain in the last day of the week, besides the battle reports: the player's and the
    /// residents' records change in place, and what is kept by design (mail, chat, guild logs) is capped by count.
    /// A person's reports fill up to their cap only as fast as the battles come, which may take more than a week; that
    /// cap is judged by count.
    /// </summary>
    private const long AllowedFileGrowthKbADay = 256;

    /// <summary>
    /// What the server may write to its console in the last day of the week: a line for each refusal or doubted report,
    /// which honest play and the residents' bounded acts keep few, however many residents there are.
    /// </summary>
    private const long AllowedLogKbADay = 64;

    /// <summary>The most battle reports of one kind that a player keeps: a rift's night, or the count of any other.</summary>
    private static int ReportsCap => Math.Max(BattleFeature.KeptPerKind, RiftRules.Rifts * RiftRules.Opponents);

    private static readonly string[] Buttons =
    [
        "u_bottom/Button1",
        "u_bottom/Button2",
        "u_bottom/Button3",
        "u_bottom/Button4",
        "Panel_rank/Button_achevements",
        "Panel_rank/Button_setup",
        "Button_challenge",
    ];

    public override int Run(Arguments arguments)
    {
        var days = (int)arguments.Number("--days", 2 * DaysAWeek);
        var hours = (int)arguments.Number("--hours", 2);
        arguments.End();
        if (days < 1 || hours < 1 || hours > 23)
            throw new UsageException("play at least one day, and between 1 and 23 hours of each");
        if (days * hours < 2)
            throw new UsageException("growth shows only from the second hour");

        // A Monday evening: the week's last midnight is the next Monday's, when the seasons turn over.
        var firstMidnight = new DateTimeOffset(2030, 1, 8, 0, 0, 0, TimeSpan.Zero);
        var evening = firstMidnight.AddHours(-hours / 2.0);
        using var game = Game.Start(
            new GameSetup
            {
                Now = evening,
                Prepare = Saves.Late,
                Fights = true,
                Residents = null,
            }
        );
        game.FrameSeconds = 0.1f;
        var file = new ServerFile(Path.Combine(game.DataFolder, "server"));
        var floors = new List<Census>();
        var sizes = new List<long>();
        var logs = new List<long>();
        var reports = new List<long>();
        var starts = new EarlierStarts();
        for (var day = 1; day <= days; day++)
        {
            if (day > 1)
            {
                starts.ClientClosing();
                starts.ServerStopping(game);
                // Asleep until the next evening with the game closed, and its server with it, whose next start plays
                // the time away; the client comes back as a player does, with a new login.
                var away = evening.AddDays(day - 1) - game.Now;
                game.CloseClient();
                game.RestartServer(away: away);
                game.OpenClient();
                game.LogIn();
            }
            for (var hour = 1; hour <= hours; hour++)
            {
                floors.Add(Enumerable.Range(0, RoundsPerHour).Select(_ => PlayRound(game)).Aggregate(Census.Min));
                Console.Error.WriteLine($"day {day} hour {hour}: {floors[^1]}");
            }
            starts.ClientClosing();
            game.AssertRecordKept();
            sizes.Add(file.Kilobytes());
            logs.Add(game.ServerConsole.Length / 1024);
            reports.Add(file.ReportsKilobytes());
            Console.Error.WriteLine(
                $"day {day} ({game.Now:ddd}): server log {logs[^1]} KB, server file {sizes[^1]} KB; {file.Contents()}"
            );
        }

        // The heap takes two steps that do not come again: on the first night, the first day change and return, and
        // at the first weekend, when the week's guild wars are drawn and played; the season holds one week's map, which
        // the next week's replaces. So the heap is judged from the first hour after a full week (after the first night
        // in a shorter run), where a leak still shows day after day; the counts of things, which neither step moves,
        // from the second hour.
        var settledDays = days > DaysAWeek ? DaysAWeek : Math.Min(days - 1, 1);
        var settled = Math.Max(settledDays * hours, 1);
        var flat = true;
        foreach (var (i, (name, _)) in floors[1].Figures().Index())
        {
            var from = name == "heap_kb" ? settled : 1;
            var first = floors[from].Figures()[i].Value;
            var highest = floors.Skip(from).Max(floor => floor.Figures()[i].Value);
            Console.WriteLine($"{name}_first {first}\n{name}_highest {highest}");

            // A tenth of a count near zero is less than one thing.
            flat &= highest <= Math.Max(first * AllowedGrowth, first + 1);
        }
        Console.WriteLine($"heap_kb_judged_from_day {settled / hours + 1}\nheap_kb_second_hour {floors[1].HeapKb}");
        var judged = floors.Skip(settled).Select(floor => floor.HeapKb).ToList();
        Console.WriteLine($"heap_growth_pct {100.0 * (judged.Max() - judged[0]) / judged[0]:0.0}");
        var byDay = floors.Chunk(hours).Select(day => day.Min(floor => floor.HeapKb));
        Console.WriteLine($"heap_kb_by_day {string.Join(',', byDay)}");

        // What the game and the server held lives only as long as they do: a client or a server of an earlier start
        // that is still reachable is a leak, however little the heap shows of it yet.
        var alive = starts.StillAlive(game);
        Console.WriteLine($"earlier_starts_alive {alive}");
        flat &= alive == 0;

        // The first day creates the tables and every resident's record, and the kept lists fill for some days up to
        // their caps; from then on a day may add only a little, so the last day's growth is what is judged.
        var growths = sizes.Zip(sizes.Skip(1), (before, after) => after - before).ToList();
        var reportGrowths = reports.Zip(reports.Skip(1), (before, after) => after - before).ToList();
        var lastDay = growths.Count > 0 ? growths[^1] - reportGrowths[^1] : 0;
        var mostReports = file.MostReportsOfAKind();
        Console.WriteLine($"server_reports_kb_growth_by_day {string.Join(',', reportGrowths)}");
        Console.WriteLine($"server_reports_of_a_kind_most {mostReports}\nserver_reports_of_a_kind_cap {ReportsCap}");
        flat &= mostReports <= ReportsCap;
        Console.WriteLine($"server_file_kb_first_day {sizes[0]}\nserver_file_kb_last_day {sizes[^1]}");
        Console.WriteLine($"server_file_kb_growth_by_day {string.Join(',', growths)}");
        Console.WriteLine(
            $"server_file_kb_last_growth_besides_reports {lastDay}\nserver_file_kb_growth_bound {AllowedFileGrowthKbADay}"
        );
        flat &= lastDay <= AllowedFileGrowthKbADay;

        var logGrowths = logs.Zip(logs.Skip(1), (before, after) => after - before).ToList();
        var lastLog = logGrowths.Count > 0 ? logGrowths[^1] : logs[0];
        Console.WriteLine($"server_log_kb_first_day {logs[0]}\nserver_log_kb_by_day {string.Join(',', logGrowths)}");
        Console.WriteLine($"server_log_kb_last_growth {lastLog}\nserver_log_kb_growth_bound {AllowedLogKbADay}");
        flat &= lastLog <= AllowedLogKbADay;
        return flat ? 0 : 1;
    }

    /// <summary>The tables of each client and each server that closed, held weakly, to see that they went.</summary>
    private sealed class EarlierStarts
    {
        private readonly List<WeakReference> _closed = [];

        public void ClientClosing() => _closed.Add(new(GameConfigManager.Tables));

        public void ServerStopping(Game game) => _closed.Add(new(game.Server.Game));

        /// <summary>How many of those closed are still reachable, but for the client and server now running.</summary>
        public int StillAlive(Game game)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var running = new object[] { GameConfigManager.Tables, game.Server.Game };
            return _closed.Count(closed => closed.Target is { } held && !running.Contains(held));
        }
    }

    /// <summary>Looks at some screens, taps for a while, and leaves the game alone for the rest of the round.</summary>
    private static Census PlayRound(Game game)
    {
        var end = game.Now.AddHours(1.0 / RoundsPerHour);
        foreach (var button in Buttons)
        {
            game.CloseAll();
            game.TryClick(button);
            game.Wait(1);
        }
        for (var tap = 0; tap < 60; tap++)
            game.ClickAt(new(320, 600));
        game.Wait((end - game.Now).TotalSeconds);
        game.CloseAll();
        return Census.Take();
    }
}
