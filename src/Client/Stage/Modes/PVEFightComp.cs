using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>What the stage's modes share: taps, the auto-clicker, the skill bar and the boss's bars.</summary>
public abstract partial class PVEFightComp : FightMode
{
    private const string BossBars = "Panel_boss/Image_bosslife_bg/";

    protected PVEFight _pveFight = null!;
    protected Node _touchPanel = null!;
    protected Node _horseUI = null!;

    /// <summary>The level and boss panel, which owns the mode's timers.</summary>
    protected Node _infoUI = null!;
    protected Node _skillUI = null!;
    protected Timer? _bossTimer;

    /// <summary>Set while another screen has paused the stage; a boss clock started meanwhile starts paused.</summary>
    protected bool isPause;
    protected bool _waiting;

    protected static FightManager Fights => FightManager.Instance;
    protected static LevelData Levels => LevelData.Instance;

    /// <summary>Finds the main screen's nodes. A mode then builds its panel and calls <see cref="InitFight"/>.</summary>
    public override void Init(PVEFight pveFight, Node mainUI, Node skillUI)
    {
        (_pveFight, _skillUI, isPause) = (pveFight, skillUI, pveFight.IsPause());
        _horseUI = mainUI.Child("u_bottom_bg/u_main/Panel_horse");
        _infoUI = mainUI.Child("Panel_boss");
        _touchPanel = mainUI.Child("RawImage/panelTouch");
        _infoUI.SetActive(true);
        mainUI.Find("Panel_boss2")?.SetActive(false);
        mainUI.Show("u_top_bg", true);
    }

    /// <summary>Clears the stage, stops the boss clock, frees the buttons and undoes the skills.</summary>
    public override void Destroy()
    {
        CloseWaiting();
        StopBossTimer();
        _pveFight.ClearWave(true);
        // Between two modes the world runs on, and what happens in it must reach nobody.
        (_pveFight.Action_MaxClick, _pveFight.Action_WaveComplete) = (null, null);
        (_pveFight.Action_MonsterDie, _pveFight.Action_BossHp) = (null, null);
        _touchPanel.Get<EventTrigger>()?.Entries.Clear();
        EventManager.Instance.RemoveListener(_infoUI);
        base.Destroy();
        DestroySkills();
    }

    public void PauseBossTimer()
    {
        isPause = true;
        _bossTimer?.Pause();
    }

    public void ResumeBossTimer()
    {
        isPause = false;
        _bossTimer?.Resume();
    }

    protected static string TenthsOf(float seconds) => seconds.ToString("00.0", CultureInfo.InvariantCulture);

    protected virtual void InitFight()
    {
        SetPlayerAttr();
        SetPetAttr();
        SetUpWave();
        _pveFight.Action_MaxClick = OnActionMaxClick;
        _pveFight.Action_WaveComplete = OnWaveComplete;
        _pveFight.Action_MonsterDie = OnMonsterDie;
        _pveFight.Action_BossHp = ShowBossHp;
        _touchPanel.Bind("", OnClick, PointerEventKind.Down);
    }

    protected virtual void SetUpWave() { }

    protected virtual void OnWaveComplete(int level) { }

    protected virtual void OnMonsterDie(int waveTotalDieCount, int TotalCount, Vector3 position) { }

    protected virtual void SetPlayerAttr() => Fights.PVESetRoleDps(PlayerData.Instance.GetTotalDps());

    protected virtual void SetPetAttr() => Fights.PVESetPetAttr(Fights.GetPetAttributeAuto());

    protected virtual void SetUpCameraConfig() => _pveFight.NextCamera();

    protected virtual void SetUpGiveUp() => _pveFight.GiveUp();

    protected virtual void SetUpPause(bool isPause)
    {
        if (isPause)
            _pveFight.Pause();
        else
            _pveFight.Resume();
    }

    protected virtual void InitBossPanel()
    {
        ShowBossHp(1, 1);
        ShowBossTime(Levels.GetBossLeftTime(), Levels.GetBossLeftTime());
    }

    protected virtual void ShowBossHp(BigInteger curHp, BigInteger maxHp) =>
        _infoUI.Child(BossBars + "Panel_bosslife").LocalScale = new(BigInteger.FormatPercent(curHp, maxHp), 1, 1);

    protected virtual void ShowBossTime(float leftTime, float maxTime)
    {
        _infoUI.SetText("Panel_boss/Text_time", LangData.Client("Text_Second", TenthsOf(leftTime)));
        _infoUI.Child(BossBars + "Panel_bosstime").LocalScale = new(leftTime / maxTime, 1, 1);
    }

    protected void StopBossTimer()
    {
        _bossTimer?.Stop();
        _bossTimer = null;
    }

    protected void ShowWaiting()
    {
        _waiting = true;
        PopManager.Instance.ShowWaiting();
    }

    /// <summary>Closes the waiting mask, if it was this mode that raised it.</summary>
    protected void CloseWaiting()
    {
        if (_waiting)
            PopManager.Instance.CloseWaiting();
        _waiting = false;
    }
}
