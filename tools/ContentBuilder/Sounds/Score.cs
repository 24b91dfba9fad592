/*
 * Mixes the voices of one sound into a buffer, adds echoes and sets the loudness. Render fixes the
 * length first, because Add wraps at the buffer's end; PlayVoice then adds each note, the echoes
 * follow, and Level comes last since it measures the finished mix. The notes share one random
 * source with a fixed seed, so a sound comes out the same each time, as long as an instance
 * renders only once.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Plays one written sound into samples. A sound with chords is a track, and loops.</summary>
public sealed class Score(Yaml source, Yaml instruments)
{
    public const int SampleRate = 32000;

    private const int StepsPerBar = 8;
    private const float TrackLoudness = 0.085f;
    private const float TrackPeak = 0.8f;
    private const float Inaudible = 0.0008f;
    private static readonly (double Seconds, float Level)[] Echoes =
    [
        (0.043, 0.5f),
        (0.097, 0.42f),
        (0.171, 0.33f),
        (0.263, 0.22f),
        (0.389, 0.12f),
    ];

    private readonly string[] _chords = Words(source["chords"]);
    /// <summary>
    /// A tempo wins over a step. A tempo of 120 gives 30 / 120 = 0.25 seconds a step, so a bar of 8
    /// steps lasts 2 seconds.
    /// </summary>
    private readonly double _step = source["tempo"] is { } tempo ? 30 / tempo.Number : source["step"]?.Number ?? 0.07;
    private readonly Random _chance = new(1);

    private bool IsTrack => _chords.Length > 0;

    public float[] Render()
    {
        source.AllowOnly("tempo", "step", "chords", "echo", "peak", "play");
        var voices = source.Require("play").Entries;
        var steps = IsTrack ? _chords.Length * StepsPerBar : voices.Max(voice => Words(voice.Value).Length);
        // Effects get three more seconds to ring out, and Level cuts what stays silent. A track
        // gets none, so its length stays a whole number of bars.
        var ringing = IsTrack ? 0 : 3;
        var mix = new float[(int)((steps * _step + ringing) * SampleRate)];
        foreach (var (header, notes) in voices)
            PlayVoice(header.Split(' '), notes, steps, mix);

        // Echoes are taken from a copy, or each would also repeat the echoes added before it.
        var dry = (float[])mix.Clone();
        foreach (var (seconds, level) in Echoes)
            Add(dry, seconds, level * (source["echo"]?.Float ?? 0), mix);
        return Level(mix);
    }

    private static string[] Words(Yaml? text) =>
        text?.Text.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries) ?? [];

    /// <summary>What rings past the end wraps round to the start, which is why a track has no seam.</summary>
    private static void Add(float[] samples, double at, float gain, float[] mix)
    {
        var start = (int)(at * SampleRate);
        for (var i = 0; i < samples.Length; i++)
            mix[(start + i) % mix.Length] += samples[i] * gain;
    }

    /// <summary>A voice is headed "instrument [gain [octave]]"; with an octave its notes are degrees of the bar's chord.</summary>
    private void PlayVoice(string[] header, Yaml notes, int steps, float[] mix)
    {
        var instrument = new Instrument(
            instruments[header[0]] ?? throw notes.Error($"there is no instrument '{header[0]}'")
        );
        var gain = header.Length > 1 ? new Yaml(header[1], notes.Where).Float : 1;
        int? octave = header.Length > 2 ? new Yaml(header[2], notes.Where).Int : null;
        var words = Words(notes);
        // A shorter voice repeats through the track. Four chords make 32 steps, so 16 words play
        // twice, while 12 are refused.
        if (IsTrack && steps % words.Length != 0)
            throw notes.Error($"{words.Length} steps do not repeat evenly in a track of {steps}");

        for (var step = 0; step < (IsTrack ? steps : words.Length); step++)
        {
            var at = step % words.Length;
            if (words[at] is "." or "-")
                continue;
            // Each "-" straight after a note holds it one step longer: "C4 - - ." lasts 3 steps.
            // The count stops at the last word and does not carry into the next repeat.
            var held = 1 + words.Skip(at + 1).TakeWhile(word => word == "-").Count();
            foreach (var note in words[at].Split('+'))
            {
                // An "x" has no written pitch and plays at middle C. A degree takes the chord of
                // its bar, so step 10 uses the second chord.
                var pitch =
                    note == "x" ? 60
                    : octave != null ? Pitches.OfDegree(note, _chords[step / StepsPerBar], octave.Value, notes)
                    : Pitches.OfNote(note, notes);
                Add(instrument.Play(Pitches.Frequency(pitch), held * _step, _chance), step * _step, gain, mix);
            }
        }
    }

    /// <summary>Tracks are brought to one loudness, effects to their own peak and cut where they have died away.</summary>
    private float[] Level(float[] mix)
    {
        var peak = mix.Max(Math.Abs);
        // A track is scaled to an average loudness unless that would lift its peak too far: with
        // an average of 0.1 and a peak of 1, the gain is 0.8 and not 0.85.
        var gain = IsTrack
            ? Math.Min(TrackLoudness / MathF.Sqrt(mix.Average(sample => sample * sample)), TrackPeak / peak)
            : (source["peak"]?.Float ?? 0.4f) / peak;
        var levelled = Array.ConvertAll(mix, sample => sample * gain);
        // A track keeps its full length, because cutting it would break the loop.
        return IsTrack
            ? levelled
            : levelled[..(Array.FindLastIndex(levelled, sample => Math.Abs(sample) > Inaudible) + 1)];
    }
}
