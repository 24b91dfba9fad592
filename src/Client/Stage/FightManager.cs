namespace Lanternmarch.Client;

/// <summary>
/// The one way into the stage fight for the rest of the client: it builds the stage, switches its modes, and pauses,
/// hides and mutes it for other screens. Without a stage, every operation does nothing.
/// </summary>
public sealed partial class FightManager : Singleton<FightManager>
{
    private const string CameraKey = "cameraIndex";
    private const int CameraCount = 3;
    private const double RefreshCheckSeconds = 10;
    private const float MusicFadeSeconds = 1;

    /// <summary>
    /// A screen that hosts other full screens clears this while it is open, so that one of those cannot bring the
    /// stage back when it closes.
    /// </summary>
    public bool pveToForceGroundOnEnd = true;

    private Node? _fightObject;
    private Node _fightUI = null!;
    private Node _skillUI = null!;
    private int _lastFightRefreshTime;

    /// <summary>The stage world; null outside the main scene.</summary>
    public PVEFight? Fight => _fightObject.IsAlive() ? _fightObject.Get<PVEFight>() : null;

    /// <summary>The mode in force; null between two.</summary>
    public FightMode? Mode => _fightObject.IsAlive() ? _fightObject.Get<FightMode>() : null;

    public bool isLevelPVE => Mode is LevelFightComp;
    public bool isBoxBossFight => Mode is BoxBossFightComp;
    public bool isAutoFight => Mode is AutoFightComp;

    /// <summary>The guild boss rush, which has its own damage rules.</summary>
    public bool isWarPath => Mode is WarPathFightComp;

    public bool SkillsTakeEffect => isLevelPVE || isBoxBossFight;

    public void Init(Node fightObject, Node fightUI, Node skillUI)
    {
        (_fightObject, _fightUI, _skillUI) = (fightObject, fightUI, skillUI);
        // The last scene may have ended while a screen was holding the stage back.
        pveToForceGroundOnEnd = true;
        InitFightEngine(fightObject.GetOrAdd<PVEFight>());
        TimeUtils.Instance.SetTimer(fightUI, RefreshCheckSeconds, OnRefreshTimer, isLoop: true);
        LevelData.Instance.PrepareFightRefresh();
    }

    public void LevelFightStart()
    {
        // Before the mode starts, because on a boss level it holds the stage for its countdown.
        PVESetIdle(false);
        StartMode<LevelFightComp>(MusicName.BGM_NORMAL);
    }

    public void LevelFightEnd()
    {
        EndMode<LevelFightComp>();
        LevelData.Instance.ProceCurLevel();
    }

    public void FightEnd()
    {
        BoxBossFightEnd();
        LevelFightEnd();
        WarPathFightEnd();
    }

    public void EndAutoFight()
    {
        PVESetIdle(false);
        PVESlient(false);
    }

    /// <summary>Stops drawing the stage and mutes it. The fight goes on.</summary>
    public void PVEToBackGroud()
    {
        PVESetCameraEnabled(false);
        PVESlient(true);
    }

    public void PVEToForceGround()
    {
        if (!pveToForceGroundOnEnd)
            return;
        SoundManager.Instance.PlayMusic(MusicName.BGM_NORMAL, MusicFadeSeconds);
        PVESetCameraEnabled(true);
        PVESlient(false);
        Fight?.ReloadStage();
        (Mode as LevelFightComp)?.ResumeBossTimer();
    }

    /// <summary>Hides and pauses the stage under a screen that keeps it so until it closes.</summary>
    public void HoldInBackground()
    {
        PVEToBackGroud();
        PVEPanse();
        pveToForceGroundOnEnd = false;
    }

    /// <summary>Brings back a stage held by <see cref="HoldInBackground"/>, once for each screen that held it.</summary>
    /// <param name="givenBack">The screen's own mark, set here the first time.</param>
    public void GiveBack(ref bool givenBack)
    {
        pveToForceGroundOnEnd = true;
        if (givenBack)
            return;
        givenBack = true;
        PVEResume();
        PVEToForceGround();
    }

    public void PVEPanse()
    {
        Fight?.Pause();
        (Mode as LevelFightComp)?.PauseBossTimer();
    }

    public void PVEResume()
    {
        if (!pveToForceGroundOnEnd)
            return;
        Fight?.Resume();
        if (Mode is not LevelFightComp mode)
            return;
        mode.ResumeBossTimer();
        mode.JudgeSkills();
    }

    public void PVESlient(bool isSilent) => Fight?.Slient = isSilent;

    public bool GetPveFightSlient() => Fight?.Slient ?? false;

    public void PVESetIdle(bool isIdle) => Fight?.idle = isIdle;

    public void PVESetCameraEnabled(bool isEnable) => Fight?.SetCameraEnabled(isEnable);

    public void HideMainUI(bool isHide)
    {
        foreach (var name in (string[])["Scroll View", "u_bottom_bg"])
            GlobalVar.CurrentRoot?.rootGameObject?.Find(name)?.SetActive(!isHide);
    }

    /// <summary>The camera button: takes the next view, and remembers it.</summary>
    public void PVESetUpCameraConfig()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK);
        Fight?.NextCamera();
        Prefs.SetInt(CameraKey, (Prefs.GetInt(CameraKey, 0) + 1) % CameraCount);
    }

    public void PVESetUpCameraConfigAutoFighting()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK);
        Fight?.AutoFightCamera();
    }

    /// <summary>Goes back to the view that the player chose.</summary>
    public void PVESetUpCameraConfigPrefs()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK);
        Fight?.PerfsCamera(Prefs.GetInt(CameraKey, 0));
    }

    /// <summary>The hit points of a monster in the mode in force.</summary>
    public BigInteger GetCurLevelMaxHP(int levelId)
    {
        if (isWarPath)
        {
            Debuger.Log($"获取联盟降魔 Boss 血量：{WarPathData.Instance.GetCurHp()}");
            return WarPathData.Instance.GetCurHp();
        }
        var levels = LevelData.Instance;
        if (isLevelPVE || (isBoxBossFight && levels.IsLevelBoss()))
            return levels.GetCurLevelMaxHP();
        if (isBoxBossFight)
            return levels.GetCurLevelMaxHP() * 10;
        Log.Warning("获取怪物血量出错");
        return 1;
    }

    private void InitFightEngine(PVEFight fight)
    {
        fight.PerfsCamera(Prefs.GetInt(CameraKey, 0));
        InitPet(fight);
        InitTail();
        InitPlayer(fight);
        InitUI();
    }

    /// <summary>Puts a mode in force, in place of one that a caller has left running.</summary>
    private void StartMode<T>(string music, Action<T>? prepare = null)
        where T : FightMode, new()
    {
        if (Fight is not { } fight)
            return;
        Mode?.Destroy();
        SoundManager.Instance.PlayMusic(music, MusicFadeSeconds);
        var mode = fight.Node.Add<T>();
        prepare?.Invoke(mode);
        mode.Init(fight, _fightUI, _skillUI);
    }

    private void EndMode<T>()
        where T : FightMode => (Mode as T)?.Destroy();

    private void OnRefreshTimer(int count)
    {
        var now = TimeUtils.Instance.serverTime;
        if (!isLevelPVE || now - _lastFightRefreshTime < GameConst_info.GetIntValue("FIGHT_REFRESH_INTERVAL"))
            return;
        LevelData.Instance.SendFightRefresh();
        _lastFightRefreshTime = now;
    }
}
