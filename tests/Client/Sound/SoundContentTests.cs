using System.Runtime.InteropServices;

namespace Lanternmarch.Client.Tests;

public sealed class SoundContentTests
{
    [Fact]
    public void EveryKeyHasAnAudibleUnclippedSoundAndTracksLoopWithoutASeam()
    {
        using var game = Game.Bare();
        foreach (var names in new[] { typeof(SoundName), typeof(SoundName1), typeof(MusicName) })
        foreach (var key in names.GetFields().Select(field => (string)field.GetValue(null)!))
        {
            var clip = SoundManager.Instance.FindClip(key);
            Assert.True(clip != null, key);
            var samples = MemoryMarshal.Cast<byte, short>(clip.Samples).ToArray().Select(s => s / 32768f).ToArray();
            Assert.True(samples.Max(Math.Abs) is > 0.05f and < 0.9f, $"{key} is too quiet or too loud");
            Assert.True(Math.Abs(samples[0] - samples[^1]) < 0.05f, $"{key} clicks at its ends");
            if (names != typeof(MusicName))
                continue;
            Assert.True(clip.Length >= 30, $"{key} is too short");
            // Every tenth of a second keeps some of the track's loudness, so that no beat drops into a hole.
            var loudness = Loudness(samples);
            Assert.True(
                samples.Chunk(clip.SampleRate / 10).SkipLast(1).All(part => Loudness(part) > 0.15f * loudness),
                $"{key} falls silent"
            );
        }
    }

    private static float Loudness(float[] samples) => MathF.Sqrt(samples.Average(sample => sample * sample));
}
