namespace Lanternmarch.LocalServer;

/// <summary>What a <see cref="ServerHost"/> is started with.</summary>
public sealed record ServerOptions
{
    /// <summary>Holds the database, patches and error reports. Made when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>How long a start waits for a data folder that another server still holds, such as one that is still
    /// stopping, before it gives up.</summary>
    public TimeSpan FolderWait { get; init; }

    /// <summary>The HTTP port on loopback; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>The server's clock. Days begin at midnight of its local time zone.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Makes the game's chance repeat. Tokens and codes never depend on it.</summary>
    public int? Seed { get; init; }

    /// <summary>Moves the server's clock this far from the host's, and keeps it so; null keeps the offset it has.</summary>
    public TimeSpan? ClockOffset { get; init; }

    /// <summary>How many residents each game server is given when its data folder is new.</summary>
    public int Residents { get; init; } = Population.DefaultSize;

    /// <summary>
    /// The language that most residents of a new data folder are named in (zh, tw or en): that of the game that first
    /// starts the server. The names stay as they were made, as people's do.
    /// </summary>
    public string ResidentLanguage { get; init; } = "zh";

    /// <summary>Decides who the residents of a new data folder are; by default a random seed. It is kept with the folder.</summary>
    public int? ResidentSeed { get; init; }

    /// <summary>How many residents act in a minute, whatever the size of the population.</summary>
    public int ResidentActsPerMinute { get; init; } = Population.DefaultActsPerMinute;

    /// <summary>The habits that residents act on; by default every <see cref="Habit"/> of this assembly.</summary>
    public IReadOnlyList<Habit>? Habits { get; init; }

    /// <summary>The server's own copy of the tables, never the client's.</summary>
    public required GameTables Tables { get; init; }

    /// <summary>Gets verification codes, refusals and errors.</summary>
    public TextWriter Console { get; init; } = System.Console.Out;

    /// <summary>False skips waiting for the disk, for throw-away data.</summary>
    public bool Durable { get; init; } = true;

    /// <summary>
    /// Runs before each sync of a durable server's log, on the thread that syncs it, such as for a test that holds
    /// the sync; an exception is a sync that failed.
    /// </summary>
    public Action? BeforeLogSync { get; init; }

    /// <summary>What one peer may hold of the game port.</summary>
    public ConnectionLimits Connections { get; init; } = new();

    /// <summary>The features to run; by default every <see cref="Feature"/> of this assembly.</summary>
    public IReadOnlyList<Feature>? Features { get; init; }

    /// <summary>
    /// The tables that the content builder wrote to a folder. Their constants draw from <paramref name="random"/>,
    /// by default an unseeded generator of their own.
    /// </summary>
    public static GameTables TablesIn(string folder, Random? random = null) =>
        new(path =>
            new[] { ".json", ".txt" }.Select(kind => Path.Combine(folder, path + kind)).FirstOrDefault(File.Exists)
                is { } file
                ? File.ReadAllBytes(file)
                : null
        )
        {
            Random = random ?? new Random(),
        };
}
