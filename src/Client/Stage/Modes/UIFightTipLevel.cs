namespace Lanternmarch.Client;

/// <summary>Celebrates a level that has been cleared.</summary>
public sealed class UIFightTipLevel : FightBanner
{
    private const double Seconds = 1.5;

    private Timer.CallBack? _closeLater;

    // Set while a banner is made ahead, so that its making neither sounds nor starts the closing.
    private static bool _makingHidden;

    /// <summary>
    /// Makes a banner that stays hidden and kept on the layer until its opener shows it with
    /// <see cref="UIPanel.ShowKept"/>: a fight makes it as it starts, so that the first level's end only shows it.
    /// </summary>
    public static UIFightTipLevel MakeHidden(UIPanel layer)
    {
        UIFightTipLevel banner;
        _makingHidden = true;
        try
        {
            banner = layer.PushPanel<UIFightTipLevel>("", null, false);
        }
        finally
        {
            _makingHidden = false;
        }
        banner.Kept = true;
        banner.CloseWithoutCallBack();
        return banner;
    }

    public void OnInit(string levelName, Action? closeCallBack, bool isBoss)
    {
        if (_makingHidden)
            return;
        _closeCallBack = closeCallBack;
        Play(isBoss ? SoundName.SOUND_BOSS_SUCCESS : SoundName.SOUND_LEVEL_COMPLETE);
        SetTextValue("PanelFightTipLevel/Text_Level", levelName);
        _timer = TimeUtils.Instance.SetTimer(gameObject, Seconds, _closeLater ??= _ => Close());
    }

    public void Close() => End(callsBack: true);

    public void CloseWithoutCallBack() => End(callsBack: false);
}
