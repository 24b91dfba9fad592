namespace Lanternmarch.Client;

// A boss level: the countdown, the wait for what the boss will drop, the clock, buying time, and giving up.
public abstract partial class LevelModeComp
{
    private const int TicksPerSecond = 10;
    private const int OfferSeconds = 10;
    private const double PreviewRetrySeconds = 5;

    /// <summary>How long the offer's answers wait before they take a click.</summary>
    private const float OfferHoldSeconds = 0.6f;

    /// <summary>The countdown is over, and the boss has not come yet.</summary>
    private bool _isCountDown;
    private UIFightTipCountDown? _uiFightTipCountDown;
    private Timer? _previewTimer;
    private UITip? _offer;

    private static int BoughtSeconds => GameConst_info.GetIntValue("BUY_BOSSTIME_TIME");
    private Button GiveUpButton => _infoUI.Child<Button>("Button_giveup");

    protected static bool IsBossDropDataReady() => !Levels.IsLevelBoss() || Levels.GetBossLevelSoulDrop(Level) >= 0;

    /// <summary>Holds the stage and counts down to the boss of the current level.</summary>
    protected virtual void EnterBoss()
    {
        SoundManager.Instance.PlayMusic(MusicName.BGM_FIGHT_BOSS);
        _pveFight.idle = true;
        InitBossPanel();
        (GiveUpButton.Interactable, _isCountDown) = (false, false);
        if (!IsBossDropDataReady())
            Levels.SendGetBossDropData(Level);
        _uiFightTipCountDown = GlobalVar.LayerBattle.PushPanel<UIFightTipCountDown>(
            UIFightTipCountDown.BossType,
            (Action)OnCountDown
        );
    }

    protected void StartUpBossTimer()
    {
        if (_bossTimer != null)
        {
            Debuger.Log("================定时器开重复了!!!=====================");
            return;
        }
        var seconds = Levels.GetBossLeftTime();
        ShowBossTime(seconds, seconds);
        _bossTimer = TimeUtils.Instance.SetTimer(_infoUI, 1.0 / TicksPerSecond, OnTick, isLoop: true);
        if (isPause)
            _bossTimer.Pause();

        void OnTick(int ticks)
        {
            if (ticks <= seconds * TicksPerSecond)
            {
                ShowBossTime(seconds - (float)ticks / TicksPerSecond, seconds);
                return;
            }
            StopBossTimer();
            OnBossTimerEnd();
        }
    }

    private void OnCountDown()
    {
        (_uiFightTipCountDown, _isCountDown, GiveUpButton.Interactable) = (null, true, true);
        CheckLevelCanStart();
    }

    private void EvtS2CBossDropAction(object? value)
    {
        Debuger.Log($"收到了BOSS掉落数据, 关卡是{value}");
        Debuger.Log($"当前关卡是{Level}");
        if (!Level.Equals(value))
            return;
        // The answer may come during the cheer for the level before, when the panel still shows that one.
        if (_uiFightTipCountDown != null || _isCountDown)
            ShowCurLevel();
        CheckLevelCanStart();
    }

    private void CheckLevelCanStart()
    {
        Debuger.Log("-----CheckLevelCanStart--------");
        if (!_isCountDown)
            return;
        if (IsBossDropDataReady())
        {
            StopWaitingForBoss();
            StartNewWave();
            return;
        }
        // The question or its answer may have been lost with the connection.
        _previewTimer ??= TimeUtils.Instance.SetTimer(
            _infoUI,
            PreviewRetrySeconds,
            _ => Levels.SendGetBossDropData(Level),
            isLoop: true
        );
        ShowWaiting();
    }

    private void StopWaitingForBoss()
    {
        _previewTimer?.Stop();
        (_previewTimer, _isCountDown, _pveFight.idle) = (null, false, false);
        CloseWaiting();
    }

    private void OnBossTimerEnd()
    {
        var isOffered =
            SettingData.Instance.GetBossLoseWarning()
            && Levels.GetBossBuyCost() >= 1
            && Level >= GameConst_info.GetIntValue("BUY_BOSSTIME_OPEN_LEVEL");
        if (isOffered)
        {
            SetUpPause(true);
            ShowBossBuyTip();
        }
        else
        {
            BossGiveUp();
        }
    }

    private void ShowBossBuyTip()
    {
        var cost = Levels.GetBossBuyCost();
        var offer = _offer = PopManager.Instance.ShowTip(
            "",
            LangData.Client("PVE_BuyBossTime", ItemUtils.PriceText(EM_MoneyType.MONEY, cost), BoughtSeconds),
            Accept,
            _ => BossGiveUp()
        );
        // In front of whatever is open, and counting down there: the stage is held only while the offer stands.
        offer.SetTimer(1, CountDown, isLoop: true).HoldAnswers(OfferHoldSeconds);

        void Accept(string result)
        {
            if (MoneyData.Instance.CostMoney(cost))
                BossBuy();
            else
                BossGiveUp();
        }

        void CountDown(int seconds)
        {
            if (seconds > OfferSeconds)
                offer.AutoCancel();
            else
                offer.SetLeftCancelText(OfferSeconds - seconds);
        }
    }

    /// <summary>Withdraws the offer of time, and lets the stage run again unless another screen holds it.</summary>
    private void CloseOffer()
    {
        if (_offer == null)
            return;
        _offer.CloseSelfOnly();
        _offer = null;
        SetUpPause(isPause);
    }

    private void BossBuy()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_BUY_ITEM);
        Levels.C2S_FightBuyBossTime();
        Levels.AddBossBuyCount(1);
        Levels.SetBossLeftTime(BoughtSeconds);
        ShowBossInfo();
        StartUpBossTimer();
        CloseOffer();
    }

    private void BossGiveUp()
    {
        Debuger.Log("--------------------放弃战斗-------------------");
        if (_isCountDown)
            StopWaitingForBoss();
        _pveFight.ClearWave(false);
        SoundManager.Instance.PlayMusic(MusicName.BGM_NORMAL);
        SoundManager.Instance.PlayOneShot(SoundName.SOUND_BOSS_FAIL);
        Levels.ToPreLevel();
        ShowPanel();
        SetUpWave();
        CloseOffer();
    }

    private void OnBtnGiveUpBoss()
    {
        UISounds.Click();
        BossGiveUp();
    }

    private void OnBtnFightBoss()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_CHALLENGE);
        _pveFight.ClearWave(false);
        Levels.ToNextLevel();
        ToNextWave();
    }
}
