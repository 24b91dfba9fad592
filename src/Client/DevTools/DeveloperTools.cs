namespace Lanternmarch.Client;

/// <summary>
/// What a development run adds to the main scene: the command panel, hidden until Left Control and D, with the log
/// and memory overlays beside it. A run without the development option gets none of it.
/// </summary>
public static class DeveloperTools
{
    /// <summary>Whether this run was started for development.</summary>
    private static DebugLabel? _log;

    static DeveloperTools() => ProcessState.OnReset(() => _log = null);

    public static bool Enabled => LaunchOptions.Current.Development;

    public static void Open(UIMain root)
    {
        if (!Enabled)
            return;
        Debuger.IsDebug = true;
        _log = (Camera.Main?.Node ?? root.rootGameObject).GetOrAdd<DebugLabel>();
        root.rootGameObject.Add<DebugKeys>();
        GlobalVar.LayerSys.PushPanel<UIDebug>();
        GlobalVar.LayerSys.PushPanel<UIGuideEditor>();
    }

    /// <summary>Opens the command panel or the tutorial recorder again, shown, when their keys find them closed.</summary>
    private sealed class DebugKeys : Component
    {
        protected override void Update()
        {
            if (!Input.IsHeld(Key.LeftControl))
                return;
            if (Input.WasPressed(Key.D) && Scenes.FindAll<DebugComp>().Count == 0)
            {
                var panel = GlobalVar.LayerSys.PushPanel<UIDebug>();
                Delay(0, () => panel.gameObject.Get<DebugComp>()?.ShowHide());
            }
            if (Input.WasPressed(Key.G) && Scenes.FindAll<GuideEditor>().Count == 0)
            {
                bool play = Input.IsHeld(Key.LeftAlt);
                var panel = GlobalVar.LayerSys.PushPanel<UIGuideEditor>();
                Delay(
                    0,
                    () =>
                    {
                        if (panel.gameObject.Get<GuideEditor>() is not { } editor)
                            return;
                        if (play)
                            editor.SwitchPlayUI();
                        else
                            editor.SwitchRecordUI();
                    }
                );
            }
        }
    }

    /// <summary>Hands a log line to the log overlay of a development run.</summary>
    public static void Echo(string line)
    {
        if (!Enabled)
            return;
        if (Camera.Main?.Node.Get<DebugLabel>() != null)
            GameUtils.screenDebug(line);
        else if (_log is { IsDestroyed: false } log)
            log.debug(line);
    }
}
