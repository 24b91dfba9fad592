using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// One challenge of the guild boss rush on the stage: the guild's boss, one after another, against a clock of a
/// tenth of a second a tick. Skills and the mount rest; taps and the auto-clicker work as on the normal stage. Each
/// kill is reported, and at the end the boss as it was left; the reward's dialog then gives the stage back.
/// </summary>
public sealed class WarPathFightComp : PVEFightComp
{
    private const double TickSeconds = 0.1;
    private const int TickMilliseconds = 100;
    private const int RateScale = 100;
    private const int SkillButtons = 5;

    private Node _mainUI = null!;
    private UIFightTipCountDown? _countDown;
    private UIFightTipLevel? _killBanner;

    /// <summary>The opening banner is up, and the clock waits for it.</summary>
    public bool isCountDown;

    /// <summary>The challenge's time has run out.</summary>
    public bool isGameOver;

    private static WarPathData Data => WarPathData.Instance;

    public override void Init(PVEFight pveFight, Node mainUI, Node skillUI)
    {
        base.Init(pveFight, mainUI, skillUI);
        _mainUI = mainUI;
        _infoUI = mainUI.Child("Panel_boss2");
        mainUI.Show("Panel_boss", false);
        _infoUI.SetActive(true);
        mainUI.Show("u_top_bg", false);
        mainUI.Show("Scroll View", false);
        InitUI();
        InitFight();
        EventManager.Instance.Dispatch(EM_Event.EVT_UI_WARPATH_FIGHT_START);
    }

    public override void Destroy()
    {
        _countDown?.CloseWithutCallBack();
        _killBanner?.CloseWithoutCallBack();
        _mainUI.Show("Scroll View", true);
        _horseUI.Show("Text_time", false);
        EventManager.Instance.RemoveListener(_mainUI, EM_Event.EVT_WARPATH_GET_REWARD);
        base.Destroy();
        _infoUI.SetActive(false);
    }

    /// <summary>The boss lost hit points: the guild's boss keeps them, and the bar shows them against its full count.</summary>
    /// <remarks>Shots still in the air when the time is up change nothing: the boss stays as it was reported.</remarks>
    protected override void ShowBossHp(BigInteger curHp, BigInteger maxHp)
    {
        if (isGameOver)
            return;
        var hp = BigInteger.ToInt64(curHp);
        Data.SetCurHp(hp);
        var full = Data.getCurBossMaxHp();
        var share = full > 0 ? (float)hp / full : 0;
        _infoUI.Child("Panel_boss/Image_bosslife_bg/Panel_bosslife").LocalScale = new(share, 1, 1);
    }

    protected override void SetPlayerAttr() => Fights.PVESetRoleDps(PlayerData.Instance.GetWarpathTotalDPS());

    /// <summary>No gold falls in the war path.</summary>
    protected override void OnMonsterDie(int waveTotalDieCount, int TotalCount, Vector3 position) { }

    /// <summary>A kill: its banner, its report, and the clock held until the next boss comes.</summary>
    protected override void OnWaveComplete(int level)
    {
        _killBanner = GlobalVar.LayerBattle.PushPanel<UIFightTipLevel>(
            LangData.Client("FightTip_WarPathBossNum", Data.GetCurIndex()),
            (Action)ToNextBoss,
            true
        );
        _killBanner?.gameObject.SetParent(_touchPanel, keepWorld: true);
        C2S_WarPathKill();
        _bossTimer?.Pause();
    }

    protected override void SetUpWave()
    {
        var index = Data.GetCurIndex();
        var row = Warpath_info.Get(index) ?? throw new InvalidOperationException($"No war-path boss {index}");
        var kind = row.monster_info ?? throw new InvalidOperationException($"No monster {row.monster}");
        var wave = new LevelWave
        {
            id = index,
            max_count = 1,
            kill_count = 0,
            boss = true,
            stageName = row.scene,
            poolMonsters = kind.name,
            monsters = [LevelWaveMonster.Of(kind, row.property)],
        };
        _pveFight.SetUpWave(wave, false);
    }

    /// <summary>Sends the boss as it stands, with the number it is known by.</summary>
    public void C2S_WarPathKill() =>
        NetManager.Instance.Send(
            new C2S_WarPathKill
            {
                hp = Data.GetCurHp(),
                index = Data.GetCurIndex(),
                t_gold = MoneyData.Instance.Reported(MoneyData.Instance.GetGold(), 6),
            }
        );

    public void C2S_WarPathGetReward() => NetManager.Instance.Send(new C2S_WarPathGetReward());

    public void on_S2C_WarPathKill(S2C_WarPathKill data) { }

    public void on_S2C_WarPathGetReward(S2C_WarPathGetReward data) { }

    /// <summary>Shows the dialog of the answer, whose OK gives the stage back to normal progression.</summary>
    public void ShowResultTip(S2C_WarPathGetReward data)
    {
        _waiting = false;
        GlobalVar.LayerUI.PushPanel<UIWarPathResultTip>(
            new UIWarPathResultTip.CallBack(OnFightEnd),
            Data.GetBossKill(),
            data.t_gold,
            data.honour
        );
        SoundManager.Instance.PlayOneShot(SoundName.SOUND_PVP_SUCCESS);
    }

    private static void OnFightEnd()
    {
        Fights.WarPathFightEnd();
        Fights.LevelFightStart();
    }

    private void InitUI()
    {
        _infoUI.SetText("Panel/TextStage", LangData.Client("WarPath_Stage_Tip", Data.GetCurStage()));
        Data.ResetBossCountDownTime();
        SetBossCountDownTime();
        _bossTimer = TimeUtils.Instance.SetTimer(_infoUI, TickSeconds, _ => RefreshCountDownTime(), isLoop: true);
        ShowBossHp(Data.GetCurHp(), Data.getCurBossMaxHp());
        DisableSkillsUI();
        UpdateBossUI();
        _pveFight.idle = true;
        isCountDown = true;
        _countDown = GlobalVar.LayerBattle.PushPanel<UIFightTipCountDown>(
            UIFightTipCountDown.BossType,
            (Action)OnCountDown
        );
        // The banner belongs to the fight: a screen opened over the main screen covers it as it covers the boss.
        _countDown?.gameObject.SetParent(_touchPanel, keepWorld: true);
        EventManager.Instance.AddListener(
            _mainUI,
            EM_Event.EVT_WARPATH_GET_REWARD,
            data => ShowResultTip((S2C_WarPathGetReward)data!)
        );
    }

    private void OnCountDown()
    {
        _countDown = null;
        _pveFight.idle = false;
        isCountDown = false;
    }

    /// <summary>Skills and the mount wait for the stage; those already running go on by the server's clock.</summary>
    private void DisableSkillsUI()
    {
        _horseUI.Show("Text_time", false);
        _horseComp = _horseUI.GetOrAdd<HorseComp>();
        _horseComp.SetForbidden(true);
        foreach (var id in SkillData.skillList.Take(SkillButtons))
        {
            if (_skillUnitComps.ContainsKey(id))
                continue;
            var button = _skillUI.Child("Panel_skill" + id);
            if (button.Get<SkillUnitComp>() is not { } unit)
            {
                unit = button.Add<SkillUnitComp>();
                unit.SetID(id);
            }
            _skillUnitComps[id] = unit;
            unit.SetForbidden(true);
        }
    }

    private void UpdateBossUI()
    {
        UpdateBossIndexUI();
        ShowCurBossInfo();
        ShowNextBossInfo();
    }

    private void UpdateBossIndexUI() =>
        _infoUI.SetText("Panel/TextStage1", LangData.Client("WarPath_Index_Tip", Data.GetCurIndex()));

    private void ShowCurBossInfo()
    {
        var element = Warpath_info.Get(Data.GetCurIndex())?.property ?? 0;
        _infoUI.SetImage("Panel_boss/ico_boss", "Sprites/UI/ico/ico_boss_" + element);
        var bonus = PetData.Instance.GetBossAdd(element, PetData.Instance.GetCurPartnerId());
        _infoUI.Show("PanelPetDpss", bonus > 0);
        _infoUI.SetText(
            "PanelPetDpss/Text_PetDpss",
            (bonus * RateScale).ToString("f0", CultureInfo.InvariantCulture) + "%"
        );
    }

    private void ShowNextBossInfo()
    {
        var index = Data.GetCurIndex();
        _infoUI.Show("Panel_BossTips", index != WarPathRules.LastBoss(GameConfigManager.Tables));
        var element = Warpath_info.Get(index + 1)?.property ?? 0;
        _infoUI.SetImage("Panel_BossTips/ico_boss_a", "Sprites/UI/ico/ico_boss_" + element + "a");
    }

    private void SetBossCountDownTime() =>
        _infoUI.SetText("Text_time", TenthsOf(Math.Max(0, Data.GetBossCountDownTime()) / 1000f));

    /// <summary>A tick takes a tenth of a second off, whatever the real time between ticks.</summary>
    private void RefreshCountDownTime()
    {
        if (_pveFight.IsPause() || isCountDown || isGameOver)
            return;
        Data.ReduceBossCountDownTime(TickMilliseconds);
        SetBossCountDownTime();
        if (Data.GetBossCountDownTime() < 1)
            GameOver();
    }

    private void ToNextBoss()
    {
        _killBanner = null;
        Data.ToNextBoss();
        _bossTimer?.Resume();
        UpdateBossUI();
        ShowBossHp(Data.GetCurHp(), Data.getCurBossMaxHp());
        SetUpWave();
    }

    private void GameOver()
    {
        isGameOver = true;
        _pveFight.idle = true;
        C2S_WarPathKill();
        C2S_WarPathGetReward();
        ShowWaiting();
    }
}
