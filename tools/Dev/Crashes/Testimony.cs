using System.Text.Json;

namespace Lanternmarch.Dev;

/// <summary>All that a <see cref="Victim"/> has told about itself. Its last word is what the next start is held to.</summary>
public sealed record Testimony
{
    private const string Mark = "testimony ";

    /// <summary>Enter has been pressed on the login screen.</summary>
    public bool HasEntered { get; init; }

    /// <summary>The record as it arrived at login.</summary>
    public Progress? Arrived { get; init; }

    /// <summary>What the server has answered for.</summary>
    public Progress? Answered { get; init; }

    /// <summary>What the player sees.</summary>
    public Progress? Shown { get; init; }

    /// <summary>The card battle, guild screen or shop that was open, if any.</summary>
    public string? Mode { get; init; }

    /// <summary>The last request that the client sent, such as "C2S_GuildSign", and how many it has sent.</summary>
    public string? Sent { get; init; }

    public int SentCount { get; init; }

    /// <summary>Seconds of play since the server last answered a report of progress.</summary>
    public double Unreported { get; init; }

    /// <summary>Null for any other line of the game's output.</summary>
    public static Testimony? Read(string line) =>
        line.StartsWith(Mark, StringComparison.Ordinal) && line.EndsWith('}')
            ? JsonSerializer.Deserialize<Testimony>(line[Mark.Length..])
            : null;

    /// <summary>One write to a pipe, which outlives the writer.</summary>
    public void Give(Stream output) =>
        output.Write(System.Text.Encoding.UTF8.GetBytes($"\n{Mark}{JsonSerializer.Serialize(this)}\n"));
}
