/*
 * Holds the developer commands as one static array of rows, each pairing a command word and its
 * help texts with a factory. Nothing here parses arguments or runs a command: a caller finds a row
 * by its Name and calls Make, which builds a new command object on each call. Filling the array
 * therefore constructs no command, though it does read ClicksCommand.Clicks and
 * DeveloperTools.TestScenes for two of the summaries. Usage and Summary are plain text with no
 * link to the parsing, so an option added, renamed or dropped in a command has to be changed in
 * its row by hand.
 */
using Lanternmarch.Client;

namespace Lanternmarch.Dev;

/// <summary>A command of <c>./dev</c> as the help lists it, and how to make one.</summary>
/// <param name="Name">The word that selects the command.</param>
/// <param name="Usage">The arguments as the help shows them, such as "ASSET OUT.png".</param>
internal sealed record CommandEntry(string Name, string Usage, string Summary, Func<DevCommand> Make);

/// <summary>Every command of <c>./dev</c>: a new one is a class of its own and a row here.</summary>
internal static class CommandTable
{
    /// <summary>
    /// The rows stand in alphabetical order of Name, and nothing here sorts them or checks for a
    /// repeated word, so a new row goes in at its place with a word of its own. As an example, the
    /// row "acts" makes an ActsCommand, whose Run asks for --residents, --acts, --types, --digest
    /// and --away, the same five that its usage text shows. Defaults written into a text, such as
    /// 1000 for hits or 20 seconds for scene, are literals that must follow the command's own
    /// value. The readonly keyword fixes the array reference only; its elements can still be
    /// replaced.
    /// </summary>
    public static readonly CommandEntry[] Commands =
    [
        new(
            "acts",
            "[--residents N] [--acts N] [--away SHIFT] [--types] [--digest]",
            "Seeds N residents on a folder of its own and lets them act one a second; prints what the seeding took, what an act allocates and each habit's share, with --types the types that took the most, with --away SHIFT what a start after that long away costs, with --digest a digest of the rows and states that the seeding left.",
            () => new ActsCommand()
        ),
        new(
            "battles",
            "[--count N] [--seed S]",
            "Decides random battles of table teams as the server does and replays each as the client does; any round that differs fails.",
            () => new BattlesCommand()
        ),
        new(
            "bench",
            "[fight|modes|screens]",
            "Measures start-up, frame rate, frame time, allocation, memory and load in a fight; frame rate, frame time and allocation in the arena, a card battle, a castle run and on the guild war's map; then the opening of every screen.",
            () => new BenchCommand()
        ),
        new(
            "clicks",
            "",
            $"Clicks the real window {ClicksCommand.Clicks} times in quick succession, and counts what arrives.",
            () => new ClicksCommand()
        ),
        new(
            "clock",
            "DIR [SHIFT]",
            "Shows, or moves by SHIFT (+2d, -3h, 1d12h30m), the clock of the server in ./play --data DIR.",
            () => new ClockCommand()
        ),
        new(
            "crash",
            "[--rounds N] [--seed S] [--jobs N]",
            "Kills the real game at random moments of play, first unpack and patching.",
            () => new CrashCommand()
        ),
        new(
            "crowd",
            "[--players N] [--residents N] [--seconds S] [--depth N] [--every MS] [--fresh] [--short]",
            "Plays N clients as the client plays, a flooder of the costliest request (N on their way at once) and a witness on a server of N residents (kept for the next run of that size, unless --fresh); prints each kind's round trip and server time, the start and the memory, and fails beyond their bounds.",
            () => new CrowdCommand()
        ),
        new(
            "gallery",
            "OUT [--lang zh|tw|en] [NAME...]",
            "Writes OUT/<ClassName>.png for every screen, or the named screens and sets, and contact sheets; the set World is all that is 3D.",
            () => new GalleryCommand()
        ),
        new(
            "hits",
            "[--count N]",
            "Lists the hits and damage factors of every attack clip of the hero's dresses, then times the big numbers (N of each, 1000 by default) and the formula parser.",
            () => new HitsCommand()
        ),
        new("icons", "WORD...", "Lists the icons whose names hold any of the words.", () => new IconsCommand()),
        new(
            "lint",
            "[WORD...]",
            "Lists content faults and broken references (those that hold any of the words).",
            () => new LintCommand()
        ),
        new(
            "monkey",
            "[--seed S] [--steps N] [--faults]",
            "Plays at random; with --faults the server refuses, delays and drops at random too.",
            () => new MonkeyCommand()
        ),
        new(
            "opening",
            "[--lang zh|tw|en]",
            "Plays the opening in the real window with real clicks, from an empty folder.",
            () => new OpeningCommand()
        ),
        new(
            "pace",
            "[--seed S] [--rebirths N] [--hour H] [--trace]",
            "Plays as a newcomer through three rebirths and the run after them; prints when each milestone is reached.",
            () => new PaceCommand()
        ),
        new(
            "patch",
            "[--data DIR] [--base BUNDLES] [--out FILE.7z]",
            "Packs the content that differs from what the game in DIR unpacked (or from the folder BUNDLES), "
                + "and gives it to that game's local server (or writes it to FILE).",
            () => new PatchCommand()
        ),
        new(
            "sample",
            "[--seconds N]",
            "Shows the engine's sample scene in the real window until its list is built.",
            () => new SampleCommand()
        ),
        new(
            "save",
            "new|mid|late|guild DIR [--lang zh|tw|en]",
            "Prepares a data folder for ./play --data DIR, whose player and guild are named in that language.",
            () => new SaveCommand()
        ),
        new(
            "scene",
            "NAME [--seconds S]",
            "Opens a test scene as ./play --dev --scene NAME does, runs it S seconds (20 by default) with ten taps a "
                + "second, and prints its figures. NAME: "
                + string.Join(", ", DeveloperTools.TestScenes)
                + ".",
            () => new SceneCommand()
        ),
        new(
            "siege",
            "[--short] [--only TEXT]",
            "Attacks a real server on loopback the way a hostile client would, and says whether each attack held; "
                + "--only plays the attacks whose names hold the text.",
            () => new SiegeCommand()
        ),
        new(
            "soak",
            "[--days N] [--hours N]",
            "Plays two simulated weeks (--days), --hours of each day around its midnight, over the weekly seasons and with "
                + "new logins; fails when anything the game holds grows by 10%, when a client or server of an earlier start is "
                + "still held, or when the server's file or log grows beyond its bound.",
            () => new SoakCommand()
        ),
        new(
            "view",
            "ASSET... OUT.png [--clips all|none|A,B] [--hold MODEL] [--ride MOUNT] [--camera X,Y,Z,TX,TY,TZ,FOV] [--lang L]",
            "Draws a layout, a model with frames of its clips, an effect, a scene or a sprite; or many on one sheet ('*' matches).",
            () => new ViewCommand()
        ),
    ];
}
