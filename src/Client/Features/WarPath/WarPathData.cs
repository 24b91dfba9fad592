namespace Lanternmarch.Client;

/// <summary>
/// The guild boss rush: a view over the guild's boss in the record, which the server pushes and the fight moves on
/// between pushes, and the state of the challenge under way, which lives only here.
/// </summary>
public sealed class WarPathData : Singleton<WarPathData>
{
    private const int MillisecondsPerSecond = 1000;

    /// <summary>Bosses killed in the challenge under way.</summary>
    public int totalBossKill;

    /// <summary>Milliseconds left of the challenge under way.</summary>
    public long bossCountDownTime;

    /// <summary>The honour of the last reward.</summary>
    public long totalHonor;

    /// <summary>Nothing adds to it; it starts again with each challenge.</summary>
    public long totalHarm;

    private static GameTables Tables => GameConfigManager.Tables;

    private static int Now => TimeUtils.Instance.serverTime;

    /// <summary>A boss's full hit points.</summary>
    public static long WARPATH_BOSS_HP(int stage, int index) => WarPathRules.BossHp(Tables, stage, index);

    /// <summary>A day that turns while the game stays open gives the day's challenge back, as the server does then.</summary>
    public void Init() =>
        EventManager.Instance.AddListener(
            GlobalVar.CurrentRoot?.rootGameObject,
            EM_Event.EVT_NEXTDAY,
            _ => GlobalVar.Me.warPathData.times = 0
        );

    public WarPathBossInfo GetBossInfo() => GlobalVar.Me.warPathData.warpathBossInfo;

    public int GetBossChanllangeTimes() => GlobalVar.Me.warPathData.times;

    public void AddBossChanllangeTimes()
    {
        GlobalVar.Me.warPathData.times += 1;
        ResetBossCountDownTime();
    }

    public void ResetBossCountDownTime()
    {
        bossCountDownTime = (long)WarPathRules.Seconds(Tables) * MillisecondsPerSecond;
        (totalBossKill, totalHarm, totalHonor) = (0, 0, 0);
    }

    public int GetBossCountDownTime() => (int)bossCountDownTime;

    public void ReduceBossCountDownTime(int ms) => bossCountDownTime -= ms;

    /// <summary>Takes the guild's boss as the server sends it, and tells the screens.</summary>
    public void UpdateBossInfo(WarPathBossInfo info)
    {
        GlobalVar.Me.warPathData.warpathBossInfo = info;
        EventManager.Instance.Dispatch(EM_Event.EVT_WARPATH_BOSSINFO, info);
    }

    public void SetTotalHonor(int honour) => totalHonor = honour;

    public int GetBossKill() => totalBossKill;

    public bool isOpen() => WarPathRules.IsOpen(GetBossInfo(), Now);

    public bool isIdle() => GetBossInfo().statue == WarPathRules.Idle;

    /// <summary>Moves on to the next boss, at full hit points; only the server changes the stage.</summary>
    public bool ToNextBoss()
    {
        var boss = GetBossInfo();
        totalBossKill += 1;
        boss.index += 1;
        boss.hp = WARPATH_BOSS_HP(boss.stage, boss.index);
        return false;
    }

    public int GetCurStage() => GetBossInfo().stage;

    public int GetCurIndex() => GetBossInfo().index;

    public int GetStatus() => GetBossInfo().statue;

    public int GetOpenTime() => GetBossInfo().open_time;

    public long getCurBossMaxHp() => WARPATH_BOSS_HP(GetCurStage(), GetCurIndex());

    public int GetOpenTimeCD() => WarPathRules.OpenCountDown(GetBossInfo(), Now);

    public int GetCloseTimeCD() => WarPathRules.CloseCountDown(GetBossInfo(), Now);

    public long GetCurHp() => GetBossInfo().hp;

    public void SetCurHp(long hp) => GetBossInfo().hp = hp;

    public long GetTotalHarm() => totalHarm;

    public int GetBossId() => 0;

    public void initConfig() { }

    public void OpenNextStage() { }
}
