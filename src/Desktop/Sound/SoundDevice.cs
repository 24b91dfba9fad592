using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;

namespace Lanternmarch.Desktop;

/// <summary>Plays the engine's sounds on the sound card.</summary>
internal sealed class SoundDevice : IAudioDevice
{
    // One sound started many times in a frame is only louder, and soon clips.
    private const long SameSoundGapMs = 30;

    private readonly ConditionalWeakTable<AudioClip, Loaded> _loaded = [];

    /// <summary>None when the machine has no sound card.</summary>
    public static SoundDevice? TryOpen()
    {
        try
        {
            SoundEffect.Initialize();
            return new SoundDevice();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            Log.Info("No sound card was found; playing in silence.");
            return null;
        }
    }

    public void PlayOnce(AudioClip clip, float volume)
    {
        if (Load(clip) is not { } sound || Environment.TickCount64 - sound.LastStart < SameSoundGapMs)
            return;
        sound.LastStart = Environment.TickCount64;
        sound.Effect.Play(volume, 0, 0);
    }

    public void Prepare(AudioClip clip) => _ = Load(clip);

    public IVoice? Open(AudioClip clip, bool loop)
    {
        // A long clip, a track of music, is on the sound card only while a voice plays it: each track once played
        // stayed there, some three or four megabytes each, while only one plays at a time.
        SoundEffect? owned = clip.IsLong ? Upload(clip) : null;
        if ((owned ?? Load(clip)?.Effect)?.CreateInstance() is not { } instance)
            return null;
        instance.IsLooped = loop;
        return new Voice(instance, owned);
    }

    /// <summary>The sound card's copy, kept with the clip; none for a clip whose samples cannot be read.</summary>
    private Loaded? Load(AudioClip clip)
    {
        if (_loaded.TryGetValue(clip, out Loaded? loaded))
            return loaded;
        if (Upload(clip) is not { } effect)
            return null;
        loaded = new Loaded(effect);
        _loaded.Add(clip, loaded);
        return loaded;
    }

    private static SoundEffect? Upload(AudioClip clip)
    {
        // A long clip reads its file anew at each call.
        ArraySegment<byte> samples = clip.Samples;
        return samples.Count == 0
            ? null
            : new SoundEffect(
                samples.Array,
                samples.Offset,
                samples.Count,
                clip.SampleRate,
                (AudioChannels)clip.Channels,
                0,
                0
            );
    }

    private sealed record Loaded(SoundEffect Effect)
    {
        public long LastStart { get; set; }
    }

    /// <param name="owned">The sound card's copy of a clip that only this voice plays, which goes with it.</param>
    private sealed class Voice(SoundEffectInstance instance, SoundEffect? owned) : IVoice
    {
        private bool _playing;

        public void Set(bool playing, float volume)
        {
            if (instance.Volume != volume)
                instance.Volume = volume;
            if (playing == _playing)
                return;
            _playing = playing;
            if (playing)
                instance.Play();
            else
                instance.Pause();
        }

        public void Dispose()
        {
            instance.Dispose();
            owned?.Dispose();
        }
    }
}
