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

    protected override void OnDestory()
    {
        if (!FightManager.Instance.isAutoFight)
            _closeCallBack?.Invoke();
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
        CloseSelfOnly();
    }
}
