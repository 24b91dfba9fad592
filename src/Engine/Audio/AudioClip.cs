using System.Text;

namespace Lanternmarch.Engine;

/// <summary>A sound, stored as a WAV file of 16-bit samples.</summary>
public sealed class AudioClip : IAsset<AudioClip>
{
    private const int BytesPerSample = 2;

    // Music runs to megabytes, and most tracks wait unheard for their scene: a clip longer than this is read from its
    // file only when it is played, and the sound card keeps its own copy while it plays.
    private const int HeldBytes = 64 * 1024;

    private readonly int _count;
    private readonly ArraySegment<byte> _samples;
    private readonly (Func<string, byte[]?> Source, string Path)? _stored;

    public AudioClip(string name, int sampleRate, int channels, ArraySegment<byte> samples)
        : this(name, sampleRate, channels, samples, samples.Count, null) { }

    private AudioClip(
        string name,
        int sampleRate,
        int channels,
        ArraySegment<byte> samples,
        int count,
        (Func<string, byte[]?>, string)? stored
    )
    {
        (Name, SampleRate, Channels) = (name, sampleRate, channels);
        (_samples, _count, _stored) = (samples, count, stored);
    }

    public static int? OpeningBytes => HeldBytes;

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The samples; those of a long clip are read anew from its file at each call, and empty if it is gone.</summary>
    public ArraySegment<byte> Samples =>
        _stored is not var (source, path) ? _samples
        : source(path) is { } bytes ? Find(path, bytes).Samples
        : ArraySegment<byte>.Empty;

    /// <summary>Whether it is read from its file each time it is played, rather than held.</summary>
    public bool IsLong => _stored != null;

    public float Length => (float)_count / (BytesPerSample * Channels * SampleRate);

    /// <summary>A clip from its whole file, or from as much of its start as holds the header.</summary>
    public static AudioClip Decode(string path, byte[] bytes)
    {
        var (rate, channels, samples, declared) = Find(path, bytes);
        string name = Path.GetFileNameWithoutExtension(path);
        bool cut = bytes.Length >= HeldBytes && samples.Count < declared;
        if (!cut || Assets.Source is not { } source)
            return new AudioClip(name, rate, channels, samples);
        return new AudioClip(name, rate, channels, default, (int)Math.Min(declared, int.MaxValue), (source, path));
    }

    /// <summary>The format and the samples that the bytes hold, and how many bytes of samples the file declares.</summary>
    private static (int Rate, int Channels, ArraySegment<byte> Samples, long Declared) Find(string path, byte[] bytes)
    {
        (int rate, int channels) = (0, 0);
        for (int at = 12; at + 8 <= bytes.Length; )
        {
            ReadOnlySpan<byte> kind = bytes.AsSpan(at, 4);
            uint declared = BitConverter.ToUInt32(bytes, at + 4);
            int size = (int)Math.Min(declared, bytes.Length - at - 8);
            at += 8;
            if (
                kind.SequenceEqual("fmt "u8)
                && size >= 16
                && BitConverter.ToInt16(bytes, at + 14) == BytesPerSample * 8
            )
                (channels, rate) = (BitConverter.ToInt16(bytes, at + 2), BitConverter.ToInt32(bytes, at + 4));
            else if (kind.SequenceEqual("data"u8) && rate > 0 && channels is 1 or 2)
                return (rate, channels, new(bytes, at, size), declared);
            at += size + size % 2;
        }
        throw new InvalidDataException($"{path} is not a mono or stereo WAV file of 16-bit samples.");
    }

    /// <summary>The stored form of samples between -1 and 1, the channels interleaved.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        int size = samples.Length * BytesPerSample;
        writer.Write("RIFF"u8);
        writer.Write(36 + size);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * BytesPerSample);
        writer.Write((short)(channels * BytesPerSample));
        writer.Write((short)(BytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(size);
        foreach (float sample in samples)
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
        return stream.ToArray();
    }
}
