namespace Lanternmarch.Client;

/// <summary>The two-second banner after the last wave of a castle run, which then hands on to its opener.</summary>
public sealed class UIDefendEnd : UIPanel
{
    public delegate void CallBack();

    private CallBack? _closeCallBack;
    private Timer? _timer;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Main/FightTip/", "UIDefenseEnd");

    public void OnInit(CallBack? closeCallBack)
    {
        _closeCallBack = closeCallBack;
        SoundManager.Instance.PlayOneShot(SoundName.SOUND_PVP_FAIL);
        _timer = TimeUtils.Instance.SetTimer(gameObject, 2, _ => CloseSelfOnly());
    }

    protected override void OnDestory()
    {
        _timer = null;
        _closeCallBack?.Invoke();
    }
}
