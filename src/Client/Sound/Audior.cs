namespace Lanternmarch.Client;

/// <summary>The global audio state, and the two sources of the current scene that honour it.</summary>
public static class Audior
{
    private static AudioState m_eAudioSate;
    private static AudioSource? _musicSource;
    private static AudioSource? _sfxSource;
    private static Node? audio_camera;
    private static bool _ready = true;

    static Audior() =>
        ProcessState.OnReset(() =>
        {
            m_eAudioSate = AudioState.OPEN_ALL;
            SetReady(true);
        });

    public static AudioState audioSate
    {
        get => m_eAudioSate;
        set
        {
            m_eAudioSate = value;
            Audio.Paused = value == AudioState.CLOSE_ALL;
            _musicSource?.Mute = !MusicIsOn;
            if (MusicIsOn)
                BGMPlay();
            else
                BGMMute();
        }
    }

    private static bool MusicIsOn => m_eAudioSate is AudioState.OPEN_ALL or AudioState.ONLY_BGM;

    private static bool EffectsAreOn => m_eAudioSate is AudioState.OPEN_ALL or AudioState.ONLY_EFFECT;

    public static AudioSource? GetAudioSource() => SourceOnCamera(ref _sfxSource);

    public static AudioSource? GetMusicSource()
    {
        var source = SourceOnCamera(ref _musicSource);
        source?.Mute = !MusicIsOn;
        return source;
    }

    /// <summary>While false no source is handed out; true starts afresh on the scene that has just loaded.</summary>
    public static void SetReady(bool ready)
    {
        _ready = ready;
        if (ready)
            MoveTo(null);
    }

    /// <summary>Has the loudspeaker read a clip that plays as a one-shot now, which it otherwise does the first time
    /// the clip plays. A long clip is kept, as its first play would keep it, rather than read again when it plays.</summary>
    public static void Prepare(AudioClip? clip)
    {
        if (clip != null)
            Audio.Device?.Prepare(clip);
    }

    public static void PlayOneShot(AudioSource? source, AudioClip? clip, float volume = 1)
    {
        if (EffectsAreOn && source is { Enabled: true })
            source.PlayOneShot(clip, volume);
    }

    public static void Play(AudioSource? source)
    {
        if (m_eAudioSate == AudioState.OPEN_ALL && source is { Enabled: true })
            source.Play();
    }

    public static void Stop(AudioSource? source)
    {
        if (source is { Enabled: true })
            source.Stop();
    }

    public static void Mute(AudioSource? source)
    {
        if (source is { Enabled: true })
            source.Mute = true;
    }

    public static void Enable(AudioSource? source, bool on) => source?.Enabled = on;

    public static void BGMPlay() => GlobalVar.G_UISoundManager?.SetBGMMute(false);

    public static void BGMMute() => GlobalVar.G_UISoundManager?.SetBGMMute(true);

    /// <summary>The main camera's node. A scene that is all interface has no camera; its canvas stands in.</summary>
    private static Node? FindListener() => Camera.Main?.Node ?? Canvas.All.FirstOrDefault()?.Node;

    private static AudioSource? SourceOnCamera(ref AudioSource? source)
    {
        if (!_ready)
            return null;

        // A camera that is only switched off for a while keeps its sources, so that the music goes on.
        var host = Camera.Main is null && audio_camera.IsAlive() ? audio_camera : FindListener();
        if (host != audio_camera)
            MoveTo(host);
        return source ??= host?.Add<AudioSource>();
    }

    private static void MoveTo(Node? host)
    {
        if (_musicSource.IsAlive())
            _musicSource.Stop();
        (audio_camera, _musicSource, _sfxSource) = (host, null, null);
    }
}
