/*
 * Makes the samples of single notes from settings in a YAML entry. The constructor rejects unknown
 * keys and fills in defaults; Play then adds overtones and filtered noise for each sample and
 * shapes the sum with Envelope. The settings never change after construction, so one instance can
 * play many notes, while the caller owns the random source and its sequence.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>A voice made of sine overtones and filtered noise under one envelope.</summary>
public sealed class Instrument
{
    private const double VibratoRate = 5.2;

    private readonly (double Ratio, double Level)[] _overtones;
    private readonly double _attack,
        _decay,
        _sustain,
        _release,
        _damping,
        _vibrato,
        _bend,
        _bendTime,
        _noise,
        _low,
        _high;

    public Instrument(Yaml source)
    {
        source.AllowOnly(
            "overtones",
            "attack",
            "decay",
            "sustain",
            "release",
            "damping",
            "vibrato",
            "bend",
            "bendTime",
            "noise",
            "low",
            "high"
        );
        // Each key is a multiple of the note's frequency and each value its level. Without a list
        // only the noise sounds.
        _overtones =
        [
            .. (source["overtones"]?.Entries ?? []).Select(o => (new Yaml(o.Key, source.Where).Number, o.Value.Number)),
        ];
        (_attack, _decay, _sustain, _release) = (
            Read("attack", 0.004),
            Read("decay", 0.3),
            Read("sustain", 0),
            Read("release", 0.08)
        );
        (_damping, _vibrato, _bend, _bendTime) = (
            Read("damping", 0),
            Read("vibrato", 0),
            Read("bend", 0),
            Read("bendTime", 0.05)
        );
        (_noise, _low, _high) = (Read("noise", 0), Read("low", 200), Read("high", 4000));

        double Read(string key, double otherwise) => source[key]?.Number ?? otherwise;
    }

    /// <summary>One note, held for <paramref name="seconds"/> and then released to silence.</summary>
    public float[] Play(double frequency, double seconds, Random chance)
    {
        const double Tick = 1.0 / Score.SampleRate;
        var samples = new float[(int)((seconds + _release) * Score.SampleRate)];
        // Smoothing factors of one-pole low-pass filters: a cutoff of 200 Hz at 32000 samples a
        // second gives about 0.0385.
        var (lowCut, highCut) = (1 - Math.Exp(-Math.Tau * _low * Tick), 1 - Math.Exp(-Math.Tau * _high * Tick));
        double phase = 0,
            soft = 0,
            softer = 0,
            rumble = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i * Tick;
            // Both are in octaves, so a bend of 1 starts an octave high and settles. The vibrato
            // takes a third of a second to reach full depth.
            var octaves =
                _bend * Math.Exp(-t / _bendTime) + _vibrato * Math.Min(1, t * 3) * Math.Sin(Math.Tau * VibratoRate * t);
            var pitch = frequency * Math.Pow(2, octaves);
            // Summing the phase keeps the wave unbroken while the pitch moves; computing it from t
            // would make jumps.
            phase += Math.Tau * pitch * Tick;

            double value = 0;
            foreach (var (ratio, level) in _overtones)
            {
                // Overtones from 14400 Hz up are skipped, since those beyond half the sample rate
                // would fold back as false tones. Damping spares the ratio 1 and fades higher ones
                // faster.
                if (ratio * pitch < Score.SampleRate * 0.45)
                    value += level * Math.Exp(-_damping * (ratio - 1) * t) * Math.Sin(phase * ratio);
            }
            // Two passes at the high cutoff, less what a pass at the low cutoff lets through,
            // leave the band between. A number is drawn even when the noise level is 0, so that
            // level does not shift the random sequence.
            soft += highCut * (chance.NextDouble() * 2 - 1 - soft);
            softer += highCut * (soft - softer);
            rumble += lowCut * (softer - rumble);
            samples[i] = (float)((value + _noise * (softer - rumble)) * Envelope(t, seconds));
        }
        return samples;
    }

    private double Envelope(double t, double held)
    {
        // Stays 1 while the note is held, then falls to 0 over the release. It is squared below,
        // so halfway through the release the level is a quarter.
        var fading = Math.Clamp(1 - (t - held) / _release, 0, 1);
        var body = _sustain + (1 - _sustain) * Math.Exp(-Math.Max(0, t - _attack) / _decay);
        return Math.Min(1, t / _attack) * body * fading * fading;
    }
}
