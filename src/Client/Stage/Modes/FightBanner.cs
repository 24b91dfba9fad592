namespace Lanternmarch.Client;

/// <summary>A banner over the stage that closes by itself, and then tells its mode to go on.</summary>
public abstract class FightBanner : UIPanel
{
    protected Action? _closeCallBack;
    protected Timer? _timer;

    private const string Folder = "UI/Main/FightTip/";

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (Folder, GetType().Name);

    /// <summary>
    /// Reads a banner's layout, and finds the methods by which it hears messages, before the fight needs it, so that
    /// its first showing only copies it.
    /// </summary>
    public static void Read<T>()
        where T : FightBanner
    {
        _ = GameUtils.LoadObject(Folder, typeof(T).Name);
        MessageMethods.Prepare(typeof(T));
    }

    protected override void OnStart() => Debuger.Log($"[{prefab_name}] OnStart");

    /// <summary>
    /// Whether closing keeps the banner, hidden, for its opener to show again with <see cref="UIPanel.ShowKept"/>
    /// rather than make it anew; <see cref="Dismiss"/> ends it.
    /// </summary>
    public bool Kept { get; set; }

    protected override void OnDestory() => CallBack();

    /// <summary>Closes the banner for good, shown or kept hidden, without telling its mode.</summary>
    public void Dismiss()
    {
        Kept = false;
        End(callsBack: false);
    }

    // Once: a kept banner that is destroyed later, hidden, has nothing more to say.
    private void CallBack()
    {
        var callBack = _closeCallBack;
        _closeCallBack = null;
        if (!FightManager.Instance.isAutoFight)
            callBack?.Invoke();
    }

    protected static void Play(string sound)
    {
        if (!FightManager.Instance.GetPveFightSlient())
            SoundManager.Instance.PlayOneShot(sound);
    }

    protected void End(bool callsBack)
    {
        Debuger.Log($"[{prefab_name}] OnClose");
        if (!callsBack)
            _closeCallBack = null;
        _timer?.Stop();
        _timer = null;
        if (Kept && IsOpen && parent?.Stack.GetIndex(this) >= 0)
        {
            CloseKept();
            CallBack();
        }
        else
            CloseSelfOnly();
    }
}
