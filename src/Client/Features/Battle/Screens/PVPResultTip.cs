namespace Lanternmarch.Client;

/// <summary>Announces how a card battle ended, with its sound, and closes itself after two seconds.</summary>
public abstract class PVPResultTip : UIPanel
{
    private CallBack? _closeCallBack;
    private Timer? _timer;

    public delegate void CallBack();

    /// <summary>The sound of the ending.</summary>
    protected abstract string Sound { get; }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Main/FightTip/", GetType().Name);

    public void OnInit(CallBack? closeCallBack)
    {
        _closeCallBack = closeCallBack;
        SoundManager.Instance.PlayOneShot(Sound);
        _timer = TimeUtils.Instance.SetTimer(gameObject, 2, _ => OnClose());
    }

    private void OnClose() => CloseSelfOnly();

    // The opener hears of it once the dialog has left the screen.
    protected override void OnDestory() => _closeCallBack?.Invoke();
}
