/*
 * Keeps the device's switches in Prefs and passes changes on to the audio and rendering state. The
 * properties read Prefs at each call, so no copy is held here that could go stale. The audio
 * setters and ChooseQuality store first and apply afterwards, because the applying methods read
 * the stored values again.
 */
namespace Lanternmarch.Client;

/// <summary>The settings of this device, which outlast the run and are shared by its players.</summary>
[LastsForTheRun("The device's settings, which its players share.")]
public sealed class SettingData : Singleton<SettingData>
{
    public const int LowQuality = 0;
    public const int HighQuality = 5;
    public const int WarningOn = 1;
    public const int WarningOff = 2;

    private const string MusicKey = "music_on";
    private const string SoundKey = "sound_on";
    private const string QualityKey = "Quality_Lv";
    private const string WarningKey = "boss_buy";
    private const long HighQualityMegabytes = 513;

    public bool IsMusicOn
    {
        // The stored number is 0 for on and -1 for off, so a device with no entry starts with
        // music on.
        get => Prefs.GetInt(MusicKey, 0) == 0;
        set => SwitchAudio(MusicKey, value);
    }

    public bool IsSoundOn
    {
        get => Prefs.GetInt(SoundKey, 0) == 0;
        set => SwitchAudio(SoundKey, value);
    }

    /// <summary>Whether more time is offered when a boss's clock runs out.</summary>
    public bool GetBossLoseWarning() => Prefs.GetInt(WarningKey, WarningOn) == WarningOn;

    /// <summary>
    /// GetBossLoseWarning takes each value other than WarningOn as off.
    /// </summary>
    public void SetBossLoseWarning(int value) => Prefs.SetInt(WarningKey, value);

    public void SetAudiorState() =>
        Audior.audioSate = (IsMusicOn, IsSoundOn) switch
        {
            (true, true) => AudioState.OPEN_ALL,
            (true, false) => AudioState.ONLY_BGM,
            (false, true) => AudioState.ONLY_EFFECT,
            (false, false) => AudioState.CLOSE_ALL,
        };

    /// <summary>The stored quality level; the first reading chooses it by the device's memory.</summary>
    public static int GetGameQualityLv()
    {
        if (!Prefs.HasKey(QualityKey))
        {
            // The shift turns bytes into units of 1048576: 512 of them choose low quality, 513
            // choose high. The choice is stored, so later calls skip the measurement.
            var megabytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20;
            Prefs.SetInt(QualityKey, megabytes < HighQualityMegabytes ? LowQuality : HighQuality);
        }
        return Prefs.GetInt(QualityKey, HighQuality);
    }

    public static void SetGameQuality() => App.QualityLevel = GetGameQualityLv();

    public static void ChooseQuality(int level)
    {
        Prefs.SetInt(QualityKey, level);
        SetGameQuality();
    }

    /// <summary>
    /// Music and sound share one audio state, so it is worked out from both after either changes.
    /// </summary>
    private void SwitchAudio(string key, bool isOn)
    {
        Prefs.SetInt(key, isOn ? 0 : -1);
        SetAudiorState();
    }
}
