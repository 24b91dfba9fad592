namespace Lanternmarch.Engine;

/// <summary>The listener: what every audio source plays into. Without a device all is silent, and still keeps time.</summary>
public static class Audio
{
    static Audio() => ProcessState.OnReset(() => (Paused, Played) = (false, null));

    /// <summary>Raised with its volume for each sound that starts audibly.</summary>
    public static event Action<AudioClip, float>? Played;

    public static IAudioDevice? Device { get; set; }

    /// <summary>Holds the playing sources where they are and drops one-shot sounds.</summary>
    public static bool Paused { get; set; }

    internal static void Announce(AudioClip clip, float volume) => Played?.Invoke(clip, volume);
}
