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
        Loaded sound = Load(clip);
        if (Environment.TickCount64 - sound.LastStart < SameSoundGapMs)
            return;
        sound.LastStart = Environment.TickCount64;
        sound.Effect.Play(volume, 0, 0);
    }

    public IVoice Open(AudioClip clip, bool loop)
    {
        SoundEffectInstance instance = Load(clip).Effect.CreateInstance();
        instance.IsLooped = loop;
        return new Voice(instance);
    }

    private Loaded Load(AudioClip clip) =>
        _loaded.GetValue(
            clip,
            static c => new Loaded(
                new SoundEffect(
                    c.Samples.Array,
                    c.Samples.Offset,
                    c.Samples.Count,
                    c.SampleRate,
                    (AudioChannels)c.Channels,
                    0,
                    0
                )
            )
        );

    private sealed record Loaded(SoundEffect Effect)
    {
        public long LastStart { get; set; }
    }

    private sealed class Voice(SoundEffectInstance instance) : IVoice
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

        public void Dispose() => instance.Dispose();
    }
}
