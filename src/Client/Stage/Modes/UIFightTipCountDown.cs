/*
 * Runs the countdown banner: OnInit picks the text and starts a looping timer, and OnTick closes
 * the banner once the count reaches Ticks.
 */
namespace Lanternmarch.Client;

/// <summary>Counts down to a boss, or to a wave of the castle defence.</summary>
public sealed class UIFightTipCountDown : FightBanner
{
    public const int BossType = 1;
    public const int DefenceType = 2;

    private const double TickSeconds = 0.9;
    private const int Ticks = 3;

    public void OnInit(int type, Action? closeCallBack)
    {
        _closeCallBack = closeCallBack;
        // A type that is neither constant hides both texts, yet the countdown still runs.
        SetVisible("Text_Desc", type == BossType);
        SetVisible("Text_Desc_Defend", type == DefenceType);
        Play(SoundName.SOUND_BOSS_START);
        Play(SoundName.UI_BOSS_COUNTDOWN);
        _timer = TimeUtils.Instance.SetTimer(gameObject, TickSeconds, OnTick, isLoop: true);
    }

    public void OnClose() => End(callsBack: true);

    public void CloseWithutCallBack() => End(callsBack: false);

    private void OnTick(int count)
    {
        Play(SoundName.UI_BOSS_COUNTDOWN);
        // The timer loops, so this check is what ends the countdown.
        if (count >= Ticks)
            OnClose();
    }
}
