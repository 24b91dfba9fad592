/*
 * Runs the fight against a single box and then hands the stage back to the level fight. Init holds
 * the stage behind a countdown, and when that closes, StartWave lifts the hold and starts the
 * clock. A kill or the end of the clock both lead to EndFight, which pays, reports and switches
 * modes. The clock and the cheer after a kill share _bossTimer, so one replaces the other.
 */
namespace Lanternmarch.Client;

/// <summary>The short fight against a gold box or a soul box, after which normal progression resumes.</summary>
public sealed class BoxBossFightComp : PVEFightComp
{
    private const int WaveIdBase = 10000000;
    private const int GoldBoxMonster = 300;
    private const int SoulBoxMonster = 301;
    private const int TicksPerSecond = 10;
    private const double CheerSeconds = 2.3;

    private static readonly string[] ShownNodes =
    [
        "Panel_boss",
        "Panel_boss/Image_bosslife_bg",
        "Panel_boss/Image_boss_box",
        "Panel_boss/ico_boss",
        "Panel_boss/Text_time",
    ];

    /// <summary>
    /// LevelModeComp sets these same nodes again in its InitUI and ShowPanel. A node added here
    /// stays hidden after the box unless the level mode shows it too.
    /// </summary>
    private static readonly string[] HiddenNodes =
    [
        "Image_grade",
        "Image_monster",
        "Panel_boss/ico_PetDpss",
        "Panel_boss/Text_PetDpss",
        "Panel_boss/ico_spirit",
        "Panel_boss/Text_spirit_num",
        "Panel_boss/ico_token",
        "Panel_boss/Text_token_num",
        "Button_challenge",
        "Button_giveup",
    ];

    /// <summary>
    /// Has to be set before the wave is set up and left alone until EndFight, since it picks the
    /// monster, the wave id, the payment and the reported type. Any value but gold counts as a soul
    /// box.
    /// </summary>
    public EM_FlySprite_Type spriteType;

    /// <summary>The share of its hit points that the boss has left.</summary>
    private float _hpRatio;
    private UIFightTipCountDown? _countDown;

    private bool IsGoldBox => spriteType == EM_FlySprite_Type.gold;

    public override void Init(PVEFight pveFight, Node mainUI, Node skillUI)
    {
        base.Init(pveFight, mainUI, skillUI);
        DownHorse();
        InitUI();
        InitFight();
        pveFight.idle = true;
        _countDown = GlobalVar.LayerBattle.PushPanel<UIFightTipCountDown>(
            UIFightTipCountDown.BossType,
            (Action)StartWave
        );
        // It belongs to the box's fight: a screen opened over the main screen covers it as it covers the box.
        _countDown?.gameObject.SetParent(_touchPanel, keepWorld: true);
    }

    public override void Destroy()
    {
        // With the callback, StartWave would lift the hold on the stage and start a clock for a
        // mode that is ending.
        _countDown?.CloseWithutCallBack();
        base.Destroy();
    }

    protected override void SetUpWave()
    {
        // The box borrows the scene, monster pool and property of the player's current level; only
        // the monster and the wave id depend on the box.
        var row = Level_info.Get(Levels.GetCurLevel());
        var box = Monster_info.Require(IsGoldBox ? GoldBoxMonster : SoulBoxMonster);
        var wave = new LevelWave
        {
            id = WaveIdBase + (int)spriteType,
            stageName = row.scene,
            poolMonsters = row.t_poolMonsters,
            max_count = 1,
            boss = true,
            monsters = [LevelWaveMonster.Of(box, row.property)],
        };
        _pveFight.SetUpWave(wave, false);
    }

    protected override void ShowBossHp(BigInteger curHp, BigInteger maxHp)
    {
        _hpRatio = BigInteger.FormatPercent(curHp, maxHp);
        base.ShowBossHp(curHp, maxHp);
    }

    /// <summary>The cheer takes the clock's place, so a kill in the last moments wins and the fight ends only once.</summary>
    protected override void OnMonsterDie(int waveTotalDieCount, int TotalCount, Vector3 position)
    {
        StopBossTimer();
        _bossTimer = TimeUtils.Instance.SetTimer(_infoUI, CheerSeconds, _ => EndFight(isKilled: true));
    }

    private static void GotoLevelFight()
    {
        // The box's mode has to end before the level's starts, because the fight object carries at
        // most one mode at a time.
        Fights.BoxBossFightEnd();
        Fights.LevelFightStart();
    }

    private void InitUI()
    {
        foreach (var path in ShownNodes)
            _infoUI.Show(path, true);
        foreach (var path in HiddenNodes)
            _infoUI.Show(path, false);
        // Both kinds of box get this icon; ShowCurLevel_Boss puts an element's icon back when it
        // next draws a boss level.
        _infoUI.SetImage("Panel_boss/ico_boss", "Sprites/UI/ico/ico_goldboss");
        ShowSkills();
        ShowHorse();
        InitBossPanel();
        EventManager.Instance.AddListener(_infoUI, EM_Event.EVT_DPS, SetPlayerAttr);
    }

    private void StartWave()
    {
        (_countDown, _pveFight.idle) = (null, false);
        var seconds = Levels.GetBossLeftTime();
        _bossTimer ??= TimeUtils.Instance.SetTimer(_infoUI, 1.0 / TicksPerSecond, OnTick, isLoop: true);

        void OnTick(int ticks)
        {
            // With 30 seconds, tick 299 still shows 0.1 and tick 300 ends the fight, so this clock
            // never draws zero.
            if (ticks < seconds * TicksPerSecond)
                ShowBossTime(seconds - (float)ticks / TicksPerSecond, seconds);
            else
                EndFight(isKilled: false);
        }
    }

    private void EndFight(bool isKilled)
    {
        // The gold is turned into text before PayGold adds to it, so t_gold leaves out what this
        // fight pays. A box that gets away is reported too, with isEnd 0.
        var report = new C2S_FightGoldBossKill
        {
            type = IsGoldBox ? SpriteRules.GoldBox : SpriteRules.SoulBox,
            t_gold = MoneyData.Instance.GetGoldToReport().ToString(),
            isEnd = isKilled ? 1 : 0,
        };
        if (IsGoldBox)
            PayGold(isKilled ? 1 : _hpRatio);
        NetManager.Instance.Send(report);
        if (isKilled)
        {
            StatisticsData.Instance.AddKilledBoxes(1);
            TaskData.Instance.AddKillBoxTimes(1);
        }
        GotoLevelFight();
    }

    /// <summary>A box that gets away pays the share of its hit points that it kept, as the last bar showed it.</summary>
    private static void PayGold(float share)
    {
        var gold = Levels.GetGlodBossGold() * share;
        MoneyData.Instance.AddGold(gold);
        PopManager.Instance.ShowItemsTip([
            ItemUtils.GetItemDetailInfo((int)EM_ItemType.ITEM_MONEY, (int)EM_MoneyType.GOLD, gold.ToEString()),
        ]);
    }
}
