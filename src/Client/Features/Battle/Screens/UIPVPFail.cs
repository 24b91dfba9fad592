namespace Lanternmarch.Client;

/// <summary>Announces a lost card battle, and closes itself after two seconds.</summary>
public sealed class UIPVPFail : PVPResultTip
{
    protected override string Sound => SoundName.SOUND_PVP_FAIL;
}
