namespace Lanternmarch.Client;

/// <summary>A mode that goes from level to level: it pays for kills, moves on when a wave ends, and times the bosses.</summary>
public abstract partial class LevelModeComp : PVEFightComp
{
    private const double CheerSeconds = 2.3;
    private const double FairyInterval = 10;
    private const int LuckyGoldFactor = 10;

    /// <summary>The last wave was one whose end passes a level, not the endless one before a boss.</summary>
    protected bool isCompleteLevel;

    private Timer? _fairyTimer;
    private Timer? _bannerTimer;
    private UIFightTipLevel? _uiFightTipLevel;

    private static int Level => Levels.GetCurLevel();

    public override void Init(PVEFight pveFight, Node mainUI, Node skillUI)
    {
        base.Init(pveFight, mainUI, skillUI);
        FightBanner.Read<UIFightTipLevel>();
        FightBanner.Read<UIFightTipCountDown>();
        InitUI();
        InitFight();
        _fairyTimer = TimeUtils.Instance.SetTimer(mainUI, FairyInterval, OnFairyTimer, isLoop: true);
    }

    public override void Destroy()
    {
        _fairyTimer?.Stop();
        _bannerTimer?.Stop();
        _previewTimer?.Stop();
        _uiFightTipCountDown?.CloseWithutCallBack();
        _uiFightTipLevel?.CloseWithoutCallBack();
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
        TaskData.Instance.AddKillMonsterTimes(1);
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
        StatisticsData.Instance.SetMaxLevel(Level);
        Levels.ToNextLevel();

        var text = level == 0 ? LangData.Client("FightTip_Prologue") : LangData.Client("FightTip_LevelNum", level);
        _bannerTimer = TimeUtils.Instance.SetTimer(
            _infoUI,
            CheerSeconds,
            _ => _uiFightTipLevel = GlobalVar.LayerBattle.PushPanel<UIFightTipLevel>(text, (Action)ToNextWave, wasBoss)
        );
    }

    protected void ToNextWave()
    {
        _uiFightTipLevel = null;
        ShowPanel();
        if (isCompleteLevel)
            TaskData.Instance.AddPassLvTimes(1);
        if (Levels.IsLevelBoss())
            EnterBoss();
        else
            StartNewWave();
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
}
