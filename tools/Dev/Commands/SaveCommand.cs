using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Prepares a data folder by playing a made-up player into it.</summary>
public sealed class SaveCommand : DevCommand
{
    /// <summary>A start that plays into the folder and leaves it ready for a second start: content unpacked, consent given.</summary>
    public static GameSetup Setup(string folder) =>
        new()
        {
            DataFolder = folder,
            Now = TimeProvider.System.GetUtcNow().AddSeconds(-10),
            Unpack = true,
            Residents = null,
        };

    /// <summary>
    /// Leaves a folder whose next start is a second start, with the named kind of player in it. The names that the
    /// game makes up for the player and the guild are made in the language given.
    /// </summary>
    public static void Write(string kind, string folder, string language = "zh")
    {
        var setup = Setup(folder) with { Language = language };
        setup = kind switch
        {
            "new" => setup with { Newcomer = true },
            "mid" => setup with { Prepare = Saves.Mid },
            "late" => setup with { Prepare = Saves.Late },
            "guild" => setup with { Prepare = turn => Saves.AtWar(turn, language) },
            _ => throw new UsageException($"there is no save '{kind}'"),
        };
        using var game = Game.Start(setup);
        game.CloseClient();
    }

    public override int Run(Arguments arguments)
    {
        var language = arguments.Option("--lang") ?? "zh";
        var (kind, folder) = (arguments.Next("the kind of save"), Path.GetFullPath(arguments.Next("the folder")));
        arguments.End();
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
            throw new UsageException($"{folder} is not empty");
        Write(kind, folder, language);
        Console.WriteLine($"folder {folder}");
        return 0;
    }
}
