using System.Collections;

namespace Lanternmarch.Client;

/// <summary>Plays effects and looping music by key, at the volumes kept in the preferences.</summary>
public sealed class SoundManager : Component
{
    private const string MasterKey = "masterVolumeKey";
    private const string SfxKey = "SFXVolumeKey";
    private const string MusicKey = "musicVolumeKey";

    private static SoundManager? _instance;

    private AudioSource? _musicSource;
    private string lastMusicName = "";
    private Routine? _fade;

    /// <summary>The live component, made on a node of its own when there is none.</summary>
    public static SoundManager Instance =>
        _instance.IsAlive()
            ? _instance
            : _instance =
                Scenes.FindAll<SoundManager>().FirstOrDefault() ?? new Node("VorelSoundManager").Add<SoundManager>();

    public SoundConfig? soundConfig { get; set; }

    /// <summary>0 to 1. A new volume applies from the next effect or track on.</summary>
    [NotStored]
    public float MasterVolume
    {
        get => Prefs.GetFloat(MasterKey, 1);
        set => Prefs.SetFloat(MasterKey, Math.Clamp(value, 0, 1));
    }

    [NotStored]
    public float SfxVolume
    {
        get => Prefs.GetFloat(SfxKey, 1);
        set => Prefs.SetFloat(SfxKey, Math.Clamp(value, 0, 1));
    }

    [NotStored]
    public float MusicVolume
    {
        get => Prefs.GetFloat(MusicKey, 1);
        set => Prefs.SetFloat(MusicKey, Math.Clamp(value, 0, 1));
    }

    public void PlayOneShot(string key)
    {
        var clip = FindClip(key);
        if (Audior.GetAudioSource() is not { } source)
            return;
        source.Volume = SfxVolume * MasterVolume;
        Audior.PlayOneShot(source, clip, source.Volume);
    }

    public void PlaySound(string key) => PlayOneShot(key);

    /// <summary>Starts a track in a loop, unless it is the one playing.</summary>
    public void PlayMusic(string key)
    {
        var source = Audior.GetMusicSource();
        if (source is null || (key == lastMusicName && source == _musicSource))
            return;

        (lastMusicName, _musicSource) = (key, source);
        (source.Volume, source.Clip, source.Loop) = (MusicVolume * MasterVolume, FindClip(key), true);
        source.Play();
    }

    /// <summary>Changes the track: half of the time fading out, half fading in.</summary>
    public void PlayMusic(string key, float fadeDuration)
    {
        _fade?.Stop();
        _fade = StartRoutine(ChangeTrack(key, fadeDuration / 2));
    }

    public void PauseMusic() => _musicSource?.Pause();

    public void ResumeMusic() => _musicSource?.UnPause();

    /// <summary>The clip of a key; null, and a content fault, when the sound list lacks it.</summary>
    public AudioClip? FindClip(string key)
    {
        if (soundConfig is null)
            return null;

        foreach (var item in soundConfig.items)
        {
            if (item.key == key)
                return item.clip;
        }
        ContentFaults.Report($"no sound \"{key}\"");
        return null;
    }

    protected override void OnCreate() => Node.MakePersistent();

    private static IEnumerator FadeAudioSourceVolumeTo(AudioSource source, float from, float to, float duration)
    {
        for (float elapsed = 0; elapsed < duration; elapsed += Clock.DeltaTime)
        {
            source.Volume = float.Lerp(from, to, elapsed / duration);
            yield return null;
        }
        source.Volume = to;
    }

    private IEnumerator ChangeTrack(string key, float half)
    {
        float full = MusicVolume * MasterVolume;
        if (Audior.GetMusicSource() is { IsPlaying: true } playing)
            yield return FadeAudioSourceVolumeTo(playing, full, 0, half);

        PlayMusic(key);
        if (_musicSource is not null)
            yield return FadeAudioSourceVolumeTo(_musicSource, 0, full, half);
    }
}
