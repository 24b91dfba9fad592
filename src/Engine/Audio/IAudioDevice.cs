namespace Lanternmarch.Engine;

/// <summary>The host's loudspeaker.</summary>
public interface IAudioDevice
{
    void PlayOnce(AudioClip clip, float volume);

    /// <summary>Reads a clip onto the loudspeaker as its first <see cref="PlayOnce"/> would, so that its first play
    /// reads nothing.</summary>
    void Prepare(AudioClip clip);

    /// <summary>A paused voice at the start of the clip; none when the device has no room for it.</summary>
    IVoice? Open(AudioClip clip, bool loop);
}
