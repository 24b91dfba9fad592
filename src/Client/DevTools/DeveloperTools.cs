namespace Lanternmarch.Client;

/// <summary>
/// What a development run adds to the main scene: the command panel, hidden until Left Control and D, with the log
/// and memory overlays beside it. A run without the development option gets none of it.
/// </summary>
public static class DeveloperTools
{
    /// <summary>The memory overlay's height, above the log's.</summary>
    private const float MemoryHeight = 76;

    /// <summary>The command panel's height with its margin, below the log.</summary>
    private const float PanelHeight = 450;

    private static DebugLabel? _log;

    static DeveloperTools() => ProcessState.OnReset(() => _log = null);

    /// <summary>Whether this run was started for development.</summary>
    public static bool Enabled => LaunchOptions.Current.Development;

    /// <summary>The test scenes, which only a development run opens.</summary>
    public static readonly string[] TestScenes =
    [
        "BattleTest",
        "LevelDemo",
        "StageEditorTest",
        "GameTest",
        "GameTestLane",
        "GameTestBattle",
        "GameTestJourney",
        "RoleScene",
        "ABTest",
        "KelDemo",
        "RoleTest",
    ];

    /// <summary>Opens a test scene in place of the one shown; false, and nothing opened, outside a development run.</summary>
    public static bool OpenScene(string name)
    {
        if (!Enabled || !TestScenes.Contains(name))
        {
            Log.Warning($"No test scene '{name}' can be opened here");
            return false;
        }
        Debuger.IsDebug = true;
        AssetManager.Instance.LoadScene(name);
        return true;
    }

    /// <summary>Lets a test scene's root go on only in a development run, whoever loaded its scene.</summary>
    public static bool Admits(Component root)
    {
        if (Enabled)
            return true;
        root.Enabled = false;
        return false;
    }

    public static void Open(UIMain root)
    {
        if (!Enabled)
            return;
        Debuger.IsDebug = true;
        _log = (Camera.Main?.Node ?? root.rootGameObject).GetOrAdd<DebugLabel>();
        _log.SetShown(false);
        _log.Fit(MemoryHeight, Canvas.Height - MemoryHeight - PanelHeight);
        root.rootGameObject.Add<DebugKeys>();
        GlobalVar.LayerPop.PushPanel<UIDebug>();
        GlobalVar.LayerPop.PushPanel<UIGuideEditor>();
    }

    /// <summary>Opens the command panel or the tutorial recorder again, shown, when their keys find them closed.</summary>
    private sealed class DebugKeys : Component
    {
        /// <summary>Keeps the panels over the dialogs, and the log shown exactly while the command panel is.</summary>
        protected override void LateUpdate()
        {
            bool shown = false;
            foreach (var panel in Scenes.FindAll<DebugComp>())
            {
                panel.Node.SetAsLastSibling();
                shown |= panel.Node.Find("bg")?.ActiveSelf == true;
            }
            foreach (var editor in Scenes.FindAll<GuideEditor>())
                editor.Node.SetAsLastSibling();
            foreach (var log in Scenes.FindAll<DebugLabel>())
                log.SetShown(shown);
        }

        protected override void Update()
        {
            if (!Input.IsHeld(Key.LeftControl))
                return;
            if (Input.WasPressed(Key.D) && Scenes.FindAll<DebugComp>().Count == 0)
            {
                var panel = GlobalVar.LayerPop.PushPanel<UIDebug>();
                Delay(0, () => panel.gameObject.Get<DebugComp>()?.ShowHide());
            }
            if (Input.WasPressed(Key.G) && Scenes.FindAll<GuideEditor>().Count == 0)
            {
                bool play = Input.IsHeld(Key.LeftAlt);
                var panel = GlobalVar.LayerPop.PushPanel<UIGuideEditor>();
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
