namespace Lanternmarch.Client;

/// <summary>Announces a won card battle, and closes itself after two seconds.</summary>
public sealed class UIPVPVictory : PVPResultTip
{
    protected override string Sound => SoundName.SOUND_PVP_SUCCESS;
}
