using System.Collections;

namespace Lanternmarch.Client;

/// <summary>Plays a layout's own named effects, and owns the music of its scene's source.</summary>
public sealed class UISoundManager : Component
{
    /// <summary>A shorter delay, in seconds, is not waited for.</summary>
    private const float ShortestDelay = 1;

    public SoundEffect[] soundEffects = [];

    private readonly Dictionary<string, SoundEffect> soundIndex = [];
    private AudioSource? soundSource;

    /// <summary>Indexes the effects that are not known yet. The first of a name wins.</summary>
    public void ReloadIndex()
    {
        foreach (var effect in soundEffects)
            soundIndex.TryAdd(effect.soundEffectName, effect);
    }

    /// <summary>Muting also drops the clips that are waiting for their turn.</summary>
    public void SetBGMMute(bool mute)
    {
        if (!soundSource.IsAlive() || !soundSource.Enabled)
            return;

        if (mute)
        {
            soundSource.Stop();
            StopAllRoutines();
        }
        else if (!soundSource.IsPlaying)
            soundSource.Play();
    }

    public void Play(string name)
    {
        if (!soundIndex.ContainsKey(name))
            ReloadIndex();
        if (!soundIndex.TryGetValue(name, out var effect))
        {
            Debuger.LogWarning($"Sound effect '{name}' is not in the array!");
            return;
        }

        foreach (var (index, clip) in effect.soundClip.Index())
        {
            float delay = effect.timeDelay.ElementAtOrDefault(index);
            if (delay < ShortestDelay)
                PlayClip(clip);
            else
                StartRoutine(DelayPlay(clip, delay));
        }
    }

    public void PlayClip(AudioClip? clip)
    {
        if (clip is null)
            Debuger.LogWarning("There is no sound clip in the sound effect");
        else
            Audior.PlayOneShot(soundSource, clip);
    }

    public IEnumerator DelayPlay(AudioClip? clip, float delay)
    {
        yield return Wait.Seconds(delay);
        PlayClip(clip);
    }

    protected override void OnCreate()
    {
        GlobalVar.G_UISoundManager = this;
        ReloadIndex();
        soundSource = (Scenes.Find("Main Camera") ?? Scenes.Find("UICamera") ?? Node).GetOrAdd<AudioSource>();
        Audior.audioSate = Audior.audioSate; // starts or stops this scene's music
    }
}
