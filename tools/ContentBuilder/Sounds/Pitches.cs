using System.Text.RegularExpressions;

namespace Lanternmarch.ContentBuilder;

/// <summary>Reads note and chord names as semitones, with middle C ("C4") at 60.</summary>
public static partial class Pitches
{
    public static double Frequency(int semitone) => 440 * Math.Pow(2, (semitone - 69) / 12.0);

    /// <summary>A note such as "F#5".</summary>
    public static int OfNote(string note, Yaml where) =>
        Name().Match(note) is { Success: true } name && name.Groups[3].Value is [>= '0' and <= '8' and var octave]
            ? Semitone(name, octave - '0')
            : throw where.Error($"'{note}' is not a note such as C4 or F#5");

    /// <summary>A degree of a chord such as "Am": 1, 3 and 5, or 8 and 10 an octave up.</summary>
    public static int OfDegree(string degree, string chord, int octave, Yaml where)
    {
        if (Name().Match(chord) is not { Success: true } name || name.Groups[3].Value is not ("" or "m"))
            throw where.Error($"'{chord}' is not a chord such as G or F#m");
        var third = name.Groups[3].Value == "m" ? 3 : 4;
        return Semitone(name, octave)
            + degree switch
            {
                "1" => 0,
                "3" => third,
                "5" => 7,
                "8" => 12,
                "10" => 12 + third,
                _ => throw where.Error($"'{degree}' is not one of the degrees 1, 3, 5, 8 and 10"),
            };
    }

    private static int Semitone(Match name, int octave) =>
        12 * (octave + 1)
        + "C D EF G A B".IndexOf(name.Value[0])
        + name.Groups[2].Value switch
        {
            "#" => 1,
            "b" => -1,
            _ => 0,
        };

    [GeneratedRegex("^([A-G])([#b]?)(.?)$")]
    private static partial Regex Name();
}
