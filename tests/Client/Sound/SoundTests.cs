/*
 * Checks which clips the sound manager starts under each audio switch, how one track fades into
 * the next, and how an interface effect delays its clips. The constructor stores three one-clip
 * items and listens to Audio.Played, so the name of each started clip lands in _heard in playing
 * order, and the tests compare that list.
 */
namespace Lanternmarch.Client.Tests;

public sealed class SoundTests : BareGameTests
{
    private readonly List<string> _heard = [];

    public SoundTests()
    {
        Sound.soundConfig = new SoundConfig { items = [Item("click"), Item("calm"), Item("boss")] };
        Audio.Played += (clip, _) => _heard.Add(clip.Name);
    }

    private static SoundManager Sound => SoundManager.Instance;

    [Theory]
    [InlineData(AudioState.OPEN_ALL, "calm click")]
    [InlineData(AudioState.ONLY_BGM, "calm")]
    [InlineData(AudioState.ONLY_EFFECT, "click")]
    [InlineData(AudioState.CLOSE_ALL, "")]
    public void EachSwitchIsHonoured(AudioState state, string expected)
    {
        Audior.audioSate = state;
        Sound.PlayMusic("calm");
        Sound.PlayOneShot("click");
        Assert.Equal(expected, string.Join(' ', _heard));

        // In the rows where calm was not heard, opening the switches must still leave the music
        // source playing and unmuted.
        Audior.audioSate = AudioState.OPEN_ALL;
        Assert.True(Audior.GetMusicSource() is { IsPlaying: true, Mute: false });
    }

    [Fact]
    public void ATrackFadesIntoTheNextAndRestartsOnlyOnANewCamera()
    {
        (Sound.MasterVolume, Sound.MusicVolume) = (0.5f, 1.5f);
        Sound.PlayMusic("calm");
        // Asking again for the running track starts nothing: _heard holds calm only once.
        Sound.PlayMusic("calm");
        Sound.PlayMusic("boss", 1);
        _game.Wait(0.4);
        Assert.InRange(Audior.GetMusicSource()!.Volume, 0.01, 0.2);
        _game.Wait(1);
        // The product 0.5 × 1.5 would be 0.75, so a music volume above 1 counts as 1 here.
        Assert.Equal(0.5f, Audior.GetMusicSource()!.Volume);
        Assert.Equal(["calm", "boss"], _heard);

        new Node("camera").Add(new Camera { IsMain = true });
        Sound.PlayMusic("boss");
        Assert.Equal(["calm", "boss", "boss"], _heard);
        Assert.Single(Scenes.FindAll<AudioSource>(), source => source.IsPlaying);
    }

    [Fact]
    public void AnInterfaceEffectWaitsOnlyForLongDelays()
    {
        var effect = new SoundEffect
        {
            soundEffectName = "chime",
            soundClip = [Clip("a"), Clip("b"), Clip("c")],
            timeDelay = [0.5f, 1.5f],
        };
        new Node("sounds").Add(new UISoundManager { soundEffects = [effect] }).Play("chime");
        Assert.Equal(["a", "c"], _heard);
        _game.Wait(1.6);
        Assert.Equal(["a", "c", "b"], _heard);
    }

    private static AudioClip Clip(string name) => AudioClip.Decode(name, AudioClip.Encode(new float[8000], 8000, 1));

    private static AudioClipItem Item(string key) => new() { key = key, clip = Clip(key) };
}
