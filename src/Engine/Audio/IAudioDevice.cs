namespace Lanternmarch.Engine;

/// <summary>The host's loudspeaker.</summary>
public interface IAudioDevice
{
    void PlayOnce(AudioClip clip, float volume);

    /// <summary>A paused voice at the start of the clip; none when the device has no room for it.</summary>
    IVoice? Open(AudioClip clip, bool loop);
}
