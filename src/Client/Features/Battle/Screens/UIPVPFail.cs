namespace Lanternmarch.Client;

/// <summary>Announces a lost card battle, and closes itself after two seconds.</summary>
public sealed class UIPVPFail : UIPanel
{
    private CallBack? _closeCallBack;
    private Timer? _timer;

    public delegate void CallBack();

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Main/FightTip/", "UIPVPFail");

    public void OnInit(CallBack? closeCallBack)
    {
        _closeCallBack = closeCallBack;
        SoundManager.Instance.PlayOneShot(SoundName.SOUND_PVP_FAIL);
        _timer = TimeUtils.Instance.SetTimer(gameObject, 2, _ => OnClose());
    }

    private void OnClose() => CloseSelfOnly();

    // The opener hears of it once the dialog has left the screen.
    protected override void OnDestory() => _closeCallBack?.Invoke();
}
