namespace Lanternmarch.Client;

/// <summary>Celebrates a level that has been cleared.</summary>
public sealed class UIFightTipLevel : FightBanner
{
    private const double Seconds = 1.5;

    private Timer.CallBack? _closeLater;

    public void OnInit(string levelName, Action? closeCallBack, bool isBoss)
    {
        _closeCallBack = closeCallBack;
        Play(isBoss ? SoundName.SOUND_BOSS_SUCCESS : SoundName.SOUND_LEVEL_COMPLETE);
        SetTextValue("PanelFightTipLevel/Text_Level", levelName);
        _timer = TimeUtils.Instance.SetTimer(gameObject, Seconds, _closeLater ??= _ => Close());
    }

    public void Close() => End(callsBack: true);

    public void CloseWithoutCallBack() => End(callsBack: false);
}
