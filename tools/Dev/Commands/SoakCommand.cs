using Lanternmarch.Client;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Leaves the game running for a simulated day, and watches what it holds on to.</summary>
public sealed class SoakCommand : DevCommand
{
    private const int RoundsPerHour = 12;
    private const int HoursBetweenLogins = 5;
    private const double AllowedGrowth = 1.1;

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

    public override string Name => "soak";
    public override string Usage => "[--hours N]";
    public override string Summary =>
        "Plays 24 simulated hours, over a midnight and with new logins; fails when anything grows by 10%.";

    public override int Run(Arguments arguments)
    {
        var hours = (int)arguments.Number("--hours", 24);
        arguments.End();
        if (hours < 2)
            throw new UsageException("growth shows only from the second hour");

        var evening = new DateTimeOffset(2030, 1, 2, 22, 30, 0, TimeSpan.Zero);
        using var game = Game.Start(
            new GameSetup
            {
                Now = evening,
                Prepare = Saves.Mid,
                Fights = true,
                Residents = null,
            }
        );
        game.FrameSeconds = 0.1f;
        var floors = new List<Census>();
        for (var hour = 1; hour <= hours; hour++)
        {
            // The client is not restarted: a leak from one login into the next is among those looked for.
            if (hour % HoursBetweenLogins == 0)
            {
                ConnectManager.Instance.ReLogin();
                game.LogIn();
            }
            floors.Add(Enumerable.Range(0, RoundsPerHour).Select(_ => PlayRound(game)).Aggregate(Census.Min));
            Console.Error.WriteLine($"hour {hour}: {floors[^1]}");
        }
        game.AssertRecordKept();

        var flat = true;
        foreach (var (i, (name, first)) in floors[1].Figures().Index())
        {
            var highest = floors.Skip(1).Max(floor => floor.Figures()[i].Value);
            Console.WriteLine($"{name}_first {first}\n{name}_highest {highest}");

            // A tenth of a count near zero is less than one thing.
            flat &= highest <= Math.Max(first * AllowedGrowth, first + 1);
        }
        return flat ? 0 : 1;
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
