namespace Lanternmarch.Harness;

/// <summary>The circumstances in which a <see cref="Game"/> is played.</summary>
public sealed record GameSetup
{
    public string Language { get; init; } = "zh";

    /// <summary>Seeds the chance of client and server.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>When play begins; by default a Wednesday at noon. The time zone is UTC.</summary>
    public DateTimeOffset Now { get; init; } = new(2030, 1, 2, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A data folder to play in and leave behind; by default a throw-away one.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Edits the new player's record on the server before the first login.</summary>
    public Action<Turn>? Prepare { get; init; }

    /// <summary>
    /// Plays as a true newcomer. Otherwise the story and the tutorial count as seen, and windows that open by
    /// themselves on arrival are closed.
    /// </summary>
    public bool Newcomer { get; init; }

    /// <summary>Leaves open the windows that open themselves after a login, as for a newcomer.</summary>
    public bool KeepsWindows { get; init; }

    /// <summary>
    /// Lets the stage fight run, as it always does for a newcomer. Otherwise it is held at each login, so that gold and
    /// levels change only by what the test does.
    /// </summary>
    public bool Fights { get; init; }

    /// <summary>
    /// The residents that each game server is seeded with: a handful, so that a start stays quick; null gives the
    /// population that a player's server has.
    /// </summary>
    public int? Residents { get; init; } = 4;

    /// <summary>Unpacks the built-in archive as a real first start does, which takes a few seconds.</summary>
    public bool Unpack { get; init; }

    /// <summary>Plays a development run, with the developer's tools.</summary>
    public bool Development { get; init; }
}
