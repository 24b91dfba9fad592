/*
 * Turns the command line into one immutable set of options, and turns those options back into the
 * command line of the server that a game starts for itself. Parse walks the words once, copying
 * the record for each option, and only then checks which options may stand together. Each value
 * goes through a small parser that either returns it or throws a FormatException whose message is
 * shown to the player. ServeArguments must write only what Parse accepts, since the started
 * process is this same program reading its own arguments.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record PlayOptions
{
    public const string Usage = """
        Lanternmarch, an idle role-playing card game.

        ./play [--data DIR] [--lang zh|tw|en] [--server URL] [--clock SHIFT]
        ./play serve [--data DIR] [--port N] [--lang zh|tw|en] [--clock SHIFT] [--attached]

          --data DIR     where saves, settings and unpacked content are stored
                         (default: Lanternmarch in your application-data folder)
          --lang CODE    zh (simplified Chinese, the default), tw (traditional Chinese) or en;
                         with serve, what most residents of a new data folder are named in
          --server URL   play on that server instead of starting a local one
          --clock SHIFT  move the local server's clock, and keep it moved: +2d, -3h or
                         1d12h30m (days, hours, minutes, seconds), to reach any moment
          serve          run only the local server, and print the address that --server takes
          --port N       the port that serve listens on (default: any free one)
          --attached     with serve: stop when standard input ends, and leave Ctrl-C to the
                         program that started it, as the server that ./play starts does
          --help         show this text

        Development:
          --dev          open the developer's overlays and command panel (Left Control+D)
                         and the tutorial recorder (Left Control+G; with Left Alt, its play panel)
          --scene NAME   with --dev, open a test scene instead of the game: BattleTest, LevelDemo,
                         StageEditorTest, GameTest, GameTestLane, GameTestBattle, GameTestJourney,
                         RoleScene, ABTest, KelDemo or RoleTest
        """;

    /// <summary>
    /// DoNotVerify returns the path even when the folder does not exist yet. Without it a missing
    /// folder gives an empty string, and the data would land in a folder relative to the working
    /// directory.
    /// </summary>
    public string DataFolder { get; init; } =
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Lanternmarch"
        );

    /// <summary>Where the local server keeps its saves and patches.</summary>
    public string ServerFolder => Path.Combine(DataFolder, "server");

    /// <summary>
    /// Null when --lang was not given; ServeArguments then passes "zh".
    /// </summary>
    public string? Language { get; init; }
    /// <summary>
    /// Null means that the game starts a local server of its own.
    /// </summary>
    public Uri? Server { get; init; }
    public bool Serve { get; init; }

    /// <summary>Serves until standard input ends: the server of a game that started it.</summary>
    public bool Attached { get; init; }
    /// <summary>
    /// Zero stands for "not given", which Parse relies on; ParsePort refuses a typed 0, so the two
    /// cannot be confused.
    /// </summary>
    public int Port { get; init; }

    /// <summary>How far to move the local server's clock before play.</summary>
    public TimeSpan ClockShift { get; init; }
    public bool Help { get; init; }

    /// <summary>Opens the developer's tools in the game.</summary>
    public bool Development { get; init; }

    /// <summary>The test scene to open in place of the game, in a development run.</summary>
    public string? TestScene { get; init; }

    /// <exception cref="FormatException">With one line for the player.</exception>
    public static PlayOptions Parse(IEnumerable<string> arguments)
    {
        var rest = new Queue<string>(arguments);
        var options = new PlayOptions();
        while (rest.TryDequeue(out string? name))
        {
            // A repeated option overwrites the earlier one. --help does not end the loop, so a bad
            // word after it still throws.
            options = name switch
            {
                "--help" or "-h" => options with { Help = true },
                "serve" => options with { Serve = true },
                "--attached" => options with { Attached = true },
                "--data" => options with { DataFolder = Path.GetFullPath(Value(name)) },
                "--lang" => options with { Language = ParseLanguage(Value(name)) },
                "--server" => options with { Server = ParseServer(Value(name)) },
                "--port" => options with { Port = ParsePort(Value(name)) },
                "--clock" => options with { ClockShift = ParseShift(Value(name)) },
                "--dev" => options with { Development = true },
                "--scene" => options with { TestScene = Value(name) },
                _ => throw new FormatException($"Unknown option '{name}'; see ./play --help."),
            };
        }
        // The combinations are checked after the loop, so the order in which options were typed
        // does not matter.
        if (options.Serve && options.Server != null)
            throw new FormatException("serve takes only --data, --port, --lang, --clock and --attached.");
        if (options.TestScene != null && !options.Development)
            throw new FormatException("--scene opens a test scene, which only a --dev run has.");
        if (options.Serve && options.Development)
            throw new FormatException("--dev opens tools in the game, and serve starts none.");
        if (!options.Serve && options.Port != 0)
            throw new FormatException("--port goes with serve.");
        if (!options.Serve && options.Attached)
            throw new FormatException("--attached goes with serve.");
        if (options.Server != null && options.ClockShift != TimeSpan.Zero)
            throw new FormatException("--clock moves the local server's clock, and --server names another.");
        return options;

        // Takes the next word off the same queue that the loop reads, so a value is not seen again
        // as an option. A word beginning with two dashes is refused, which catches "--data --port
        // 80"; one dash is let through, because "--clock -3h" needs it.
        string Value(string name) =>
            rest.TryDequeue(out string? value) && value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal)
                ? value
                : throw new FormatException($"{name} needs a value; see ./play --help.");
    }

    private static string ParseLanguage(string text) =>
        text is "zh" or "tw" or "en" ? text : throw new FormatException($"--lang takes zh, tw or en, not '{text}'.");

    private static Uri ParseServer(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https"
            ? address
            : throw new FormatException($"--server takes an http or https address, not '{text}'.");

    /// <summary>
    /// NumberStyles.None allows digits only, with no sign or spaces, and ushort sets the upper
    /// bound: "70000" and "+80" both fail.
    /// </summary>
    private static int ParsePort(string text) =>
        ushort.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ushort port) && port > 0
            ? port
            : throw new FormatException($"--port takes a number from 1 to 65535, not '{text}'.");

    /// <summary>The command line of the local server that this game starts for itself, in its serve form.</summary>
    public IEnumerable<string> ServeArguments()
    {
        yield return "serve";
        yield return "--attached";
        yield return "--data";
        // Already a full path when it came from --data, so it does not depend on the working
        // directory of the process that reads it.
        yield return DataFolder;
        yield return "--lang";
        yield return Language ?? "zh";
        if (ClockShift != TimeSpan.Zero)
        {
            yield return "--clock";
            // The sign is split off so that it is written once, in front; the parts of a negative
            // TimeSpan would otherwise each carry their own.
            var (sign, shift) = (ClockShift < TimeSpan.Zero ? "-" : "+", ClockShift.Duration());
            // Whole days come from TotalDays and the rest from the remainders: a shift of -27
            // hours becomes "-1d3h0m0s". Fractions of a second are dropped.
            yield return FormattableString.Invariant(
                $"{sign}{(long)shift.TotalDays}d{shift.Hours}h{shift.Minutes}m{shift.Seconds}s"
            );
        }
    }

    // Apart, and never inlined into Parse: only a shift of the clock brings the server's assembly into the game.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static TimeSpan ParseShift(string text) =>
        ServerClock.TryParseShift(text, out var shift)
            ? shift
            : throw new FormatException($"--clock takes a shift such as +2d, -3h or 1d12h30m, not '{text}'.");
}
