namespace Lanternmarch.ContentBuilder;

/// <summary>One line of a clip: keys such as <c>0 / 40 t.2 out / 0</c>, or a wave such as <c>wave 30 times 2</c>.</summary>
public sealed class Curve
{
    /// <summary>On a pair of bones, lets the left one run half a round behind the right.</summary>
    public const string Alternate = "alternate";

    private readonly float _length;
    private readonly Line? _wave;
    private readonly ClipTrack? _keyed;

    /// <param name="source">The line.</param>
    /// <param name="length">The length of the clip that the line was written for.</param>
    /// <param name="stepped">Whether keys jump unless they say otherwise.</param>
    /// <param name="colour">Reads a word that is not a number.</param>
    public Curve(Yaml source, float length, bool stepped, Func<string, Color> colour)
    {
        _length = length;
        var text = source.Text.Replace(Alternate, "").Trim();
        Alternates = text.Length < source.Text.Trim().Length;
        if (text.Split(' ')[0] is "wave" or "bounce")
        {
            _wave = new(new(text, source.Where), ["times", "phase", "around"]);
            if (_wave.Colours is [var stray, ..])
                throw _wave.Error($"'{stray}' is not one of: times, phase, around, {Alternate}");
        }
        else
            _keyed = new("", default, ReadKeys(source, text, stepped, colour));
    }

    public bool Alternates { get; }

    /// <summary>The keys as written; none for a wave.</summary>
    public ClipKey[]? Keys => _keyed?.Keys;

    /// <summary>The value at a share of the clip's length, if wanted half a round later.</summary>
    public Vector4 At(float share, bool behind)
    {
        if (_keyed != null)
            return _keyed.Sample((behind ? (share + 0.5f) % 1 : share) * _length);
        var turn = share * _wave!.Number("times", 1) + _wave.Number("phase", 0) + (behind ? 0.5f : 0);
        var swing = _wave.Head == "wave" ? MathF.Sin(turn * MathF.Tau) : MathF.Abs(MathF.Sin(turn * MathF.PI));
        return new(_wave.Vector("around") + _wave.Vector(_wave.Head) * swing, 0);
    }

    public bool IsWaveAroundRest => _wave != null && !_wave.Has("around");

    private ClipKey[] ReadKeys(Yaml source, string text, bool stepped, Func<string, Color> colour)
    {
        List<ClipKey> keys = [];
        foreach (var written in text.Split(" / "))
        {
            var (time, ease) = (float.NaN, stepped ? KeyEase.Step : KeyEase.Smooth);
            List<float> numbers = [];
            foreach (var word in written.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries))
            {
                if (Line.TryNumber(word, out var number))
                    numbers.Add(number);
                else if (word[0] == 't' && Line.TryNumber(word[1..], out number))
                    time = number;
                else if (Enum.TryParse<KeyEase>(word, ignoreCase: true, out var named))
                    ease = named;
                else if (colour(word) is var c)
                    numbers.AddRange([c.R, c.G, c.B, c.A]);
            }
            if (numbers.Count is 0 or > 4)
                throw source.Error($"'{written}' is not a key such as '0 1 0 t.25 out'");
            keys.Add(new(time, numbers.Count == 1 ? new(numbers[0]) : new([.. numbers, 0, 0]), ease));
        }
        SpaceOut(keys);
        if (keys.Zip(keys.Skip(1)).Any(pair => pair.Second.Time < pair.First.Time) || keys[^1].Time > _length)
            throw source.Error($"the times must rise and stay within the clip's length, in: {source.Text}");
        return [.. keys];
    }

    // Keys without a time share out the time between those that have one.
    private void SpaceOut(List<ClipKey> keys)
    {
        if (float.IsNaN(keys[0].Time))
            keys[0] = keys[0] with { Time = 0 };
        if (float.IsNaN(keys[^1].Time))
            keys[^1] = keys[^1] with { Time = _length };
        for (var i = 1; i < keys.Count; i++)
        {
            var next = keys.FindIndex(i, key => !float.IsNaN(key.Time));
            keys[i] = keys[i] with
            {
                Time = next == i ? keys[i].Time : float.Lerp(keys[i - 1].Time, keys[next].Time, 1f / (next - i + 1)),
            };
        }
    }
}
