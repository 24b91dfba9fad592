namespace Lanternmarch.Client;

/// <summary>A mode that goes from level to level: it pays for kills, moves on when a wave ends, and times the bosses.</summary>
public abstract partial class LevelModeComp : PVEFightComp
{
    private const double CheerSeconds = 2.3;
    private const double FairyInterval = 10;
    private const int LuckyGoldFactor = 10;

    /// <summary>The last wave was one whose end passes a level, not the endless one before a boss.</summary>
    protected bool isCompleteLevel;

    /// <summary>What a wave's end and its banner leave to later frames, with the level and frame they came in, the
    /// oldest first. An array rather than a queue: a queue of a struct is compiled when it is first used, which made the
    /// first wave's end of every start a frame of a few milliseconds.</summary>
    private LaterStep[] _later = new LaterStep[4];

    private int _laterCount;

    private Action? _bannerClosed;

    /// <summary>Set once the scene has taken the stage away; a banner that closes after that starts no wave.</summary>
    private bool _left;

    private Timer? _fairyTimer;
    private Timer? _bannerTimer;

    private static int Level => Levels.GetCurLevel();

    private Action BannerClosed => _bannerClosed ??= OnBannerClosed;

    // The banner that a wave's end shows once the hero has cheered: its text and whether a boss fell, with the one
    // callback that shows it, so that a wave's end makes no closure.
    private string _bannerText = "";
    private bool _bannerWasBoss;
    private Timer.CallBack? _showBanner;

    private Timer.CallBack ShowBanner => _showBanner ??= _ => OpenBanner();

    // The fight makes its banner as it starts and keeps it, hidden between waves, to show it again; one that is gone
    // since (closed with every panel of its layer, or with the scene) is made anew.
    private UIFightTipLevel? _keptBanner;

    private void OpenBanner()
    {
        if (_keptBanner is { } kept && GlobalVar.LayerBattle.ShowKept(kept))
            kept.OnInit(_bannerText, BannerClosed, _bannerWasBoss);
        else
        {
            _keptBanner = GlobalVar.LayerBattle.PushPanel<UIFightTipLevel>(_bannerText, BannerClosed, _bannerWasBoss);
            _keptBanner.Kept = true;
        }
    }

    public override void Init(PVEFight pveFight, Node mainUI, Node skillUI)
    {
        base.Init(pveFight, mainUI, skillUI);
        FightBanner.Read<UIFightTipLevel>();
        FightBanner.Read<UIFightTipCountDown>();
        _keptBanner = UIFightTipLevel.MakeHidden(GlobalVar.LayerBattle);
        InitUI();
        InitFight();
        _fairyTimer = TimeUtils.Instance.SetTimer(mainUI, FairyInterval, OnFairyTimer, isLoop: true);
    }

    public override void Destroy()
    {
        TakeAll();
        _fairyTimer?.Stop();
        _bannerTimer?.Stop();
        _previewTimer?.Stop();
        _uiFightTipCountDown?.CloseWithutCallBack();
        _keptBanner?.Dismiss();
        _keptBanner = null;
        CloseOffer();
        base.Destroy();
    }

    /// <summary>Removes whatever flies over the stage.</summary>
    public void ClearItems() => GameUtils.DestroyChildren(_touchPanel);

    protected override void OnMonsterDie(int waveTotalDieCount, int TotalCount, Vector3 position)
    {
        if (Levels.IsLevelBoss())
        {
            if (Levels.GetBossLevelStarDrop(Level) > 0)
                _pveFight.DropItem("Star", position);
            if (Levels.GetBossLevelSoulDrop(Level) > 0)
                _pveFight.DropItem("Stone", position);
        }
        // One kill, whatever the level's count was: asking for an auto fight resets that in the middle of a wave.
        Levels.SetKillCount(waveTotalDieCount);
        ShowEnemyCount();

        var gold = Levels.GetCurLevelMonsterGold();
        if (MathF.Floor((float)Levels.GetMoneyCritProbability() * 100) >= GameUtils.RandInt(1, 100))
            gold *= LuckyGoldFactor;
        MoneyData.Instance.AddGold(gold * (1 + BuffData.Instance.GetGoldAddRatioMonthCard()));
        StatisticsData.Instance.AddKilledMonsters(1);
        CountKillLater();
    }

    // The kills that the daily task has yet to count: a chore counts those of the frames before it at once.
    private int _killsToCount;
    private Action? _countKills;

    private void CountKillLater()
    {
        if (_killsToCount++ == 0)
            World.Later(_countKills ??= CountKills);
    }

    private void CountKills()
    {
        var kills = _killsToCount;
        _killsToCount = 0;
        TaskData.Instance.AddKillMonsterTimes(kills);
    }

    /// <summary>
    /// Takes the oldest of the steps that earlier frames left. The frame in which a wave ends already holds the last
    /// kill, its coin and the hero's cheer, so what the player sees only with the banner two seconds on (the new best
    /// level, which the main screen's entries follow, and the step to the next level with its report) comes in the
    /// frames after it; so does the next wave after the frame in which the banner goes. One step a frame, in the order
    /// they were asked for.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (_laterCount > 0 && _later[0].Frame < Clock.FrameCount)
            Take(TakeOldest());
    }

    /// <summary>A game that quits settles the steps first, before what it reports as it goes is made.</summary>
    protected override void OnQuit()
    {
        TakeAll();
        base.OnQuit();
    }

    /// <summary>A stage that goes with its scene settles its last steps too.</summary>
    protected override void OnDestroy()
    {
        _left = true;
        TakeAll();
        base.OnDestroy();
    }

    private void Later(Step step)
    {
        if (_laterCount == _later.Length)
        {
            var larger = new LaterStep[_later.Length * 2];
            Array.Copy(_later, larger, _laterCount);
            _later = larger;
        }
        _later[_laterCount++] = new(step, Level, Clock.FrameCount);
    }

    private LaterStep TakeOldest()
    {
        var oldest = _later[0];
        Array.Copy(_later, 1, _later, 0, --_laterCount);
        return oldest;
    }

    /// <summary>
    /// Settles every step still waiting, before the mode ends: a level is passed and counted, but a mode that ends
    /// starts no wave of its own, whose timers it would leave behind.
    /// </summary>
    private void TakeAll()
    {
        while (_laterCount > 0)
            Take(TakeOldest(), leaving: true);
    }

    private void Take(LaterStep step, bool leaving = false)
    {
        switch (step.Step)
        {
            case Step.NextWave when leaving:
                CountPassedLevel();
                break;
            case Step.NextWave:
                ToNextWave();
                break;
            case Step.RecordBest:
                StatisticsData.Instance.SetMaxLevel(step.Level);
                break;
            case Step.NextLevel:
                Levels.ToNextLevel();
                break;
        }
    }

    protected override void OnWaveComplete(int level)
    {
        StopBossTimer();
        CloseOffer();
        _infoUI.Show("Button_giveup", false);
        var wasBoss = Levels.IsLevelBoss();
        if (wasBoss)
        {
            TaskData.Instance.AddFightBossTimes(1);
            StatisticsData.Instance.AddKilledBoss(1);
            Levels.AddBossDropItem();
            Levels.SetBossBuyCount(0);
            SoundManager.Instance.PlayMusic(MusicName.BGM_NORMAL);
        }
        Later(Step.RecordBest);
        Later(Step.NextLevel);

        _bannerText = level == 0 ? LangData.Client("FightTip_Prologue") : LangData.Client("FightTip_LevelNum", level);
        _bannerWasBoss = wasBoss;
        _bannerTimer = TimeUtils.Instance.SetTimer(_infoUI, CheerSeconds, ShowBanner);
    }

    /// <summary>The banner takes the frame in which it closes; the next wave starts in the one after.</summary>
    private void OnBannerClosed()
    {
        if (_left)
            CountPassedLevel();
        else
            Later(Step.NextWave);
    }

    protected void ToNextWave()
    {
        ShowPanel();
        CountPassedLevel();
        if (Levels.IsLevelBoss())
            EnterBoss();
        else
            StartNewWave();
    }

    private void CountPassedLevel()
    {
        if (isCompleteLevel)
            TaskData.Instance.AddPassLvTimes(1);
    }

    protected void StartNewWave()
    {
        if (Levels.IsLevelBoss())
        {
            _pveFight.idle = false;
            StartUpBossTimer();
        }
        if (EconomyRules.IsBoss(Level - 1))
            CheckSpriteBox();
        SetUpWave();
    }

    private void OnFairyTimer(int count)
    {
        if (FlySpriteData.Instance.IsFairyAppear())
            FlySpriteData.Instance.CreateSprite(_touchPanel, (int)EM_FlySprite_Type.fairy);
    }

    private void CheckSpriteBox()
    {
        if (FlySpriteData.Instance.IsBoxAppear() is > 0 and var box)
            FlySpriteData.Instance.CreateSprite(_touchPanel, box);
    }

    private enum Step
    {
        RecordBest,
        NextLevel,
        NextWave,
    }

    private readonly record struct LaterStep(Step Step, int Level, long Frame);
}
