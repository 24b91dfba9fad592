using System.Text;

namespace Lanternmarch.Engine;

/// <summary>A sound, stored as a WAV file of 16-bit samples.</summary>
public sealed class AudioClip(string name, int sampleRate, int channels, ArraySegment<byte> samples) : IAsset<AudioClip>
{
    private const int BytesPerSample = 2;

    public string Name => name;
    public int SampleRate => sampleRate;
    public int Channels => channels;
    public ArraySegment<byte> Samples => samples;
    public float Length => (float)samples.Count / (BytesPerSample * channels * sampleRate);

    public static AudioClip Decode(string path, byte[] bytes)
    {
        (int rate, int channels) = (0, 0);
        for (int at = 12; at + 8 <= bytes.Length; )
        {
            ReadOnlySpan<byte> kind = bytes.AsSpan(at, 4);
            int size = (int)Math.Min(BitConverter.ToUInt32(bytes, at + 4), bytes.Length - at - 8);
            at += 8;
            if (
                kind.SequenceEqual("fmt "u8)
                && size >= 16
                && BitConverter.ToInt16(bytes, at + 14) == BytesPerSample * 8
            )
                (channels, rate) = (BitConverter.ToInt16(bytes, at + 2), BitConverter.ToInt32(bytes, at + 4));
            else if (kind.SequenceEqual("data"u8) && rate > 0 && channels is 1 or 2)
                return new AudioClip(Path.GetFileNameWithoutExtension(path), rate, channels, new(bytes, at, size));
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
