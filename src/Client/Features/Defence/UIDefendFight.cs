/*
 * Plays the waves on a HoldGround lane and keeps the run's accounts in fields. OnInit prepares
 * everything with the lane paused, and a count-down leads to StartFirstWave. The lane then reports
 * through OnMonsterDie, OnMonsterEscape and OnWaveComplete. A completed wave pauses play and goes
 * to the server, whose answer in on_S2C_DefendWinLevel brings the next wave or the finish. Defeat,
 * the last wave and the stop button lead through UIDefendTip to End, which gives the stage back,
 * pays and reports.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// One castle run: the lane in its widget, the wave, the castle's lives, the kills, and the mana and crystals that pay
/// for the pet's six skills and raise its attack. It reports each won wave and, at the end, pays the journey stones.
/// </summary>
public sealed class UIDefendFight : UIPanel
{
    public delegate void CallBack(int result);

    private const string Skills = "u_bottom_bg/Panel_skill/";

    /// <summary>
    /// Skill id to the lane's skill. The first three run backwards, 11 being SKILL_3 and 13
    /// SKILL_1, so the pairs cannot be counted off from the id. Cast hands the lane only ids found
    /// here.
    /// </summary>
    private static readonly Dictionary<int, PET_SKILL_TYPE> LaneSkills = new()
    {
        [11] = PET_SKILL_TYPE.SKILL_3,
        [12] = PET_SKILL_TYPE.SKILL_2,
        [13] = PET_SKILL_TYPE.SKILL_1,
        [14] = PET_SKILL_TYPE.SKILL_4,
        [15] = PET_SKILL_TYPE.SKILL_5,
        [16] = PET_SKILL_TYPE.SKILL_6,
    };

    private CallBack? _callback;
    private const string SoulDrop = "TD_Soul";
    private const string CrystalDrop = "TD_Magic";

    // Drops of each kind made as the run opens, about as many as the first kills scatter at once.
    private const int DropsMadeAhead = 6;

    private HoldGround _fight = null!;
    private int _curWave;
    private int _killcount;
    /// <summary>
    /// The kill total that the lane last reported for the current wave, kept to tell new kills from
    /// old; _killcount runs on over all waves.
    /// </summary>
    private int _curWaveKillCount;
    /// <summary>
    /// Lives left. Below 1 the run is lost, and further escapes, wave answers and calls to Resume
    /// have no effect.
    /// </summary>
    private int _curHp;
    private int _manaCount;
    /// <summary>
    /// Grows and is not spent: the attack level is looked up from this total, so a raise takes no
    /// crystals away.
    /// </summary>
    private int _crystalCount;
    private int _attackLevel;
    private Color _manaOriColor;
    private readonly Dictionary<int, SkillUnitComp> _skillUnitComps = [];
    /// <summary>
    /// This and _initHp stay fixed for the run. Each attack level and each wave is worked out from
    /// them, not from the previous result, so raises do not compound by accident.
    /// </summary>
    private BigInteger _initDps;
    private BigInteger _initHp;
    private GameAttribute _petAttribute = new();
    private bool _ended;
    private bool _started;
    private Timer? _bannerWatch;

    private static DefendData Data => DefendData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Defend/", "UIDefendFight");

    protected override void BindListeners() => BindListener("u_top/BntStop", OnStop);

    protected override void OnStart()
    {
        Debuger.Log("[UIDefendFight] OnStart");
        EventManager.Instance.Dispatch(EM_Event.EVT_UI_DEFEND_FIGHT_START, null);
        // The stage's own fight is put back and halted while the castle is played; End reverses
        // both calls.
        FightManager.Instance.PVEToBackGroud();
        FightManager.Instance.PVEPanse();
    }

    public void OnInit(CallBack? callback)
    {
        Debuger.Log("[UIDefendFight OnInit]");
        _callback = callback;
        (_curWave, _killcount, _crystalCount, _attackLevel) = (1, 0, 0, 0);
        _curHp = GameConst_info.GetIntValue("CASTLE_BASE_HP_NUMBER");
        _manaCount = GameConst_info.GetIntValue("CASTLE_BASE_ZH_NUM");
        _initDps = Data.GetPetDps(0) * PlayerData.Instance.treasures.GetRatio(2, 0, true);
        _initHp = Data.GetMonserHp(1);
        // Must be read before the first RefreshSkills, which may paint this text red; red would
        // then be kept as the normal colour.
        _manaOriColor = Child<Text>(Skills + "Panel1/Text").Color;
        ChatCompUtil.AddTo(Child("u_bottom_bg/Panel_chat"), this);
        ShowKills();
        ShowCastle();
        ShowMana();
        ShowCrystals();
        RefreshSkills();

        _fight = Child("RawImage").GetOrAdd<HoldGround>();
        _fight.Action_WaveComplete = OnWaveComplete;
        _fight.Action_MonsterDie = OnMonsterDie;
        _fight.Action_MonsterEscape = OnMonsterEscape;
        _fight.SetUp(14, "holdground");
        _fight.PrepareDrops(SoulDrop, DropsMadeAhead);
        _fight.PrepareDrops(CrystalDrop, DropsMadeAhead);
        // The lane is given this object once. Later attack levels are written into it by
        // OnMonsterDie, without another SetUpPet.
        _petAttribute.Set((int)AttributeType.ATTACK, Data.GetPetDpsByLevel(_initDps, _attackLevel));
        _fight.SetUpPet(_petAttribute, Pet_info.Require(PetData.Instance.GetCurPartnerId()).m3d);
        _fight.PetAutoAttackPerSec = GameConst_info.GetIntValue("CASTLE_AUTOFIGHT_NUM_PER_SEC");

        // The lane stands still and the stop button is off until StartFirstWave releases both.
        _fight.Pause();
        Child<Button>("u_top/BntStop").Interactable = false;
        TimeUtils.Instance.SetTimer(gameObject, 0.5, _ => CountDown());
    }

    public void on_S2C_DefendWinLevel(S2C_DefendWinLevel data)
    {
        CloseWaiting();
        // An answer that finds no lives left must not start another wave behind the result.
        if (data.ret != 0 || _curHp < 1)
            return;
        // The wave number moves on only here, once the server has accepted the win. If the maximum
        // were 50, the answer for 49 would set up 50, and the answer for 50 would finish with
        // _curWave still at 50 for End to report.
        if (_curWave != Data.MaxDefendLevel)
        {
            _curWave++;
            _crystalCount += DefenceRules.WaveBonus(data.flip_rewardInfos);
            ShowCrystals();
            SetUpWave();
            Resume();
            return;
        }
        Debuger.Log("城堡守卫通关");
        _fight.Pause();
        // The closing banner opens the result, whose leave button calls End. The null stands for
        // no way to continue, so the result offers none.
        PushPanel<UIDefendEnd>(
            new UIDefendEnd.CallBack(() => PushPanel<UIDefendTip>(new UIDefendTip.CallBack(End), null, _killcount))
        );
    }

    /// <summary>
    /// The count-down banner starts the first wave when it closes. It does not call back while the stage's auto fight
    /// runs, so its closing is watched as well: a run opened during an auto fight starts all the same.
    /// </summary>
    private void CountDown()
    {
        var banner = PushPanel<UIFightTipCountDown>(UIFightTipCountDown.DefenceType, new Action(StartFirstWave));
        _bannerWatch = TimeUtils.Instance.SetTimer(
            gameObject,
            0.1,
            _ =>
            {
                if (!banner.IsOpen)
                    StartFirstWave();
            },
            isLoop: true
        );
    }

    private void StartFirstWave()
    {
        // Both the banner's callback and the watch can lead here. The first to come stops the
        // watch and sets _started; a later one returns, so the first wave is not set up twice.
        _bannerWatch?.Stop();
        if (_started)
            return;
        _started = true;
        Child<Button>("u_top/BntStop").Interactable = true;
        SetUpWave();
        // OnInit paused the lane alone, so the skill buttons need no resuming here.
        _fight.Resume();
    }

    private void SetUpWave()
    {
        SetTextValue("Panel_boss/Image_grade/Text_grade", LangData.Client("Defend_Level_Name", _curWave));
        // Kills are counted afresh in each wave. A leftover of 20 against a first report of 1
        // would make 19 negative kills in OnMonsterDie.
        _curWaveKillCount = 0;
        var hp = Data.GetMonserHpByLevel(_initHp, _curWave);
        // A wave without a row gets an empty list of monsters.
        var kinds = Defend_info.Get(_curWave)?.monsters ?? [];
        var wave = new HoldGroundLevelWave
        {
            max_count = GameConst_info.GetIntValue("CASTLE_WAVE_MONSTER_NUM"),
            monsters =
            [
                .. kinds.Select(row =>
                {
                    // All kinds in a wave share the same hit points, grown from _initHp by the
                    // wave number, but each kind has its own attribute object.
                    var attribute = new GameAttribute();
                    attribute.Set((int)AttributeType.HP, hp);
                    return new HoldGroundMonsterInfo
                    {
                        name = row.name,
                        speed_multiply = row.speed_multiply,
                        height = row.floatHeight,
                        attribute = attribute,
                    };
                }),
            ],
        };
        _fight.SetUpWave(wave);
    }

    /// <summary>
    /// The lane passes the wave's running total, so the new kills are the difference: 3 before and
    /// 5 now make n 2. Mana and crystals are each rolled once per report and multiplied by n, not
    /// rolled for each monster.
    /// </summary>
    private void OnMonsterDie(int killed, int waveSize, Vector3 position)
    {
        var n = killed - _curWaveKillCount;
        _curWaveKillCount = killed;
        _killcount += n;
        ShowKills();

        var mana = Data.GetRandManaDrop(0) * n;
        // The player gains twice the number handed to DropItem: a roll of 3 for 2 kills drops 6
        // and adds 12.
        _manaCount += 2 * mana;
        ShowMana();
        RefreshSkills();

        var crystals = Data.GetRandCrystalDrop(_curWave) * n;
        _crystalCount += crystals;
        _attackLevel = DefendCost_info.GetLevel(_crystalCount);
        _petAttribute.Set((int)AttributeType.ATTACK, Data.GetPetDpsByLevel(_initDps, _attackLevel));

        _fight.DropItem(SoulDrop, mana, position);
        _fight.DropItem(CrystalDrop, crystals, position);
    }

    private void OnMonsterEscape(int escaped)
    {
        if (_curHp < 1)
            return;
        SoundManager.Instance.PlayOneShot(SoundName.UI_BOSS_COUNTDOWN);
        _curHp--;
        ShowCastle();
        if (_curHp > 0)
            return;
        Debuger.Log("城堡守卫失败");
        _fight.Pause();
        PushPanel<UIDefendTip>(new UIDefendTip.CallBack(End), null, _killcount);
    }

    private void OnWaveComplete(int id)
    {
        SoundManager.Instance.PlayOneShot(SoundName.SOUND_PVP_SUCCESS);
        ShowKills();
        // Play rests, skill buttons included, until the server's answer calls Resume. The report
        // carries the kills of the whole run, not of this wave.
        Pause();
        NetManager.Instance.Send(
            new C2S_DefendWinLevel
            {
                level = _curWave,
                killed = _killcount,
                t_dps = Data.GetPetDpsByLevel(_initDps, _attackLevel).ToEString(6),
                t_gold = MoneyData.Instance.Reported(MoneyData.Instance.GetGoldToReport(), 6),
            }
        );
        ShowWaiting();
    }

    private void OnStop()
    {
        UISounds.Click();
        Pause();
        // Given a resume callback, the tip also offers to continue; leaving instead runs End,
        // which pays for the kills made so far.
        PushPanel<UIDefendTip>(new UIDefendTip.CallBack(End), new UIDefendTip.CallBack(Resume), _killcount);
    }

    private void Pause()
    {
        _fight.Pause();
        foreach (var button in _skillUnitComps.Values)
            button.Pause();
    }

    private void Resume()
    {
        if (_curHp < 1)
            return;
        _fight.Resume();
        foreach (var button in _skillUnitComps.Values)
            button.Resume();
    }

    /// <summary>Ends the run however it ended: the stage comes back, the stones are paid and the run is reported.</summary>
    private void End()
    {
        // The flag is set before anything is paid, so a second call adds no stones and sends no
        // second report.
        if (_ended)
            return;
        _ended = true;
        SoundManager.Instance.PlayOneShot(SoundName.SOUND_PVP_FAIL);
        FightManager.Instance.PVEToForceGround();
        FightManager.Instance.PVEResume();
        // The opener changes the music back and closes itself here, before this screen pays and
        // closes.
        _callback?.Invoke(_killcount);
        var stones = Data.GetJourneyCount(_killcount);
        MoneyData.Instance.AddJourney(stones);
        PopManager.Instance.ShowItemsTip([
            new ItemInfo
            {
                type = 1,
                id = (int)EM_MoneyType.JOURNEY_STONE,
                num = stones,
            },
        ]);
        NetManager.Instance.Send(
            new C2S_DefendGetFinalReward
            {
                level = _curWave,
                total = _killcount,
                usemoney = false,
                t_gold = MoneyData.Instance.Reported(MoneyData.Instance.GetGoldToReport(), 6),
            }
        );
        CloseSelfOnly();
    }

    private void RefreshSkills()
    {
        // A skill's place in the list gives two child numbers: place 0 uses Panel_skill11 and
        // Panel1, place 5 uses Panel_skill16 and Panel6.
        for (var i = 0; i < SkillData.defendSkillList.Count; i++)
        {
            var id = SkillData.defendSkillList[i];
            // Buttons are wired on the first pass and kept by skill id; later passes only renew
            // the price, its colour and whether it can be cast.
            if (!_skillUnitComps.TryGetValue(id, out var button))
            {
                button = Child(Skills + "Panel_skill" + (i + 11)).GetOrAdd<SkillUnitComp>();
                button.onCastBegin = Cast;
                button.onCDEnd = _ => RefreshSkills();
                button.SetID(id);
                _skillUnitComps[id] = button;
            }
            var cost = Skill_info.Require(id).cost;
            var text = Child<Text>(Skills + "Panel" + (i + 1) + "/Text");
            text.Value = cost.ToString(CultureInfo.InvariantCulture);
            // Mana equal to the cost is enough: at a cost of 30, a player with 30 can cast, while
            // 29 turns the price red.
            text.Color = _manaCount < cost ? Color.Red : _manaOriColor;
            button.SetCastable(_manaCount >= cost);
        }
    }

    /// <summary>
    /// Relies on RefreshSkills to have made only affordable skills castable. It runs again after
    /// the payment because other skills may now be too dear: 50 mana less 30 leaves 20, which rules
    /// out a skill of 25.
    /// </summary>
    private void Cast(int id)
    {
        _manaCount -= Skill_info.Require(id).cost;
        ShowMana();
        RefreshSkills();
        if (LaneSkills.TryGetValue(id, out var type))
            _fight.PetSkill(type);
    }

    private void ShowKills() => SetTextValue("Panel_boss/Image_monster/Text_monster", _killcount);

    private void ShowCastle() => SetTextValue("Panel_boss/Image_Garrison/Text_monster", _curHp);

    private void ShowMana() => SetTextValue("u_bottom_bg/box_money_top2/Text_diamonds_num", _manaCount);

    private void ShowCrystals() => SetTextValue("u_bottom_bg/box_money_top1/Text_gold_num", _crystalCount);
}
