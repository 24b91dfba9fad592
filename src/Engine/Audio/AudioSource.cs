namespace Lanternmarch.Engine;

/// <summary>Plays one clip that can be paused and looped, and any number of one-shot sounds over it.</summary>
public sealed class AudioSource : Component
{
    private IVoice? _voice;
    private AudioClip? _started;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnEnable { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    private float Loudness => Mute ? 0 : Math.Clamp(Volume, 0, 1);

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !IsActiveAndEnabled)
            return;
        (_started, IsPlaying) = (Clip, true);
        _voice = Audio.Device?.Open(Clip, Loop);
        if (!Audio.Paused && !Mute)
            Audio.Announce(Clip, Loudness);
    }

    public void Stop()
    {
        _voice?.Dispose();
        (_voice, _started, IsPlaying, Time) = (null, null, false, 0);
    }

    public void Pause() => IsPlaying = false;

    public void UnPause() => IsPlaying = _started != null;

    /// <summary>Plays a clip once, at the source's volume times <paramref name="volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1)
    {
        volume = Math.Clamp(volume * Loudness, 0, 1);
        if (clip == null || volume == 0 || Audio.Paused || !IsActiveAndEnabled)
            return;
        Audio.Device?.PlayOnce(clip, volume);
        Audio.Announce(clip, volume);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    // The voice follows at the end of the frame, so that a volume set just after Play is the first one heard.
    protected internal override void LateUpdate()
    {
        bool running = IsPlaying && !Audio.Paused;
        _voice?.Set(running, Loudness);
        if (!running || _started == null)
            return;
        Time += Clock.RealDeltaTime;
        if (Time < _started.Length)
            return;
        if (Loop && _started.Length > 0)
            Time %= _started.Length;
        else
            Stop();
    }
}
