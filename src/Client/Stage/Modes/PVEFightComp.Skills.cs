namespace Lanternmarch.Client;

// The skill bar and the ride: casting, what each skill does while it runs, and paying to end cooldowns.
public abstract partial class PVEFightComp
{
    private const float HasteScale = 1.5f;

    protected readonly Dictionary<int, SkillUnitComp> _skillUnitComps = [];
    protected HorseComp? _horseComp;

    /// <summary>The skills at work, each with the timer that ends it.</summary>
    private readonly Dictionary<int, Timer> _effects = [];

    public override bool IsInEffect(int skillid) => _effects.ContainsKey(skillid);

    /// <summary>Lets the buttons catch up with the clock.</summary>
    public void JudgeSkills()
    {
        foreach (var button in _skillUnitComps.Values)
            button.JudgeState(false, false);
    }

    /// <summary>Undoes a skill's effect now.</summary>
    public void DisAbleSkill(int skillid)
    {
        if (!_effects.Remove(skillid, out var timer))
            return;
        timer.Stop();
        ApplySkill(skillid);
    }

    protected virtual void ShowSkills()
    {
        foreach (var id in SkillData.skillList.Except(_skillUnitComps.Keys))
        {
            var button = _skillUnitComps[id] = _skillUI.Child("Panel_skill" + id).Add<SkillUnitComp>();
            (button.onCastBegin, button.onEffectBegin, button.onClickDuringCD) = (CastSkill, EffectSkill, BuySkillCD);
            button.SetID(id);
            button.SetLock(null);
        }
    }

    protected virtual void CastSkill(int skillid)
    {
        TaskData.Instance.AddUseSkillTimes(1);
        // The pet level that unlocked the skill may not have been reported yet.
        PetData.Instance.Send();
        NetManager.Instance.Send(new C2S_FightUseSkill { skid = skillid });
    }

    /// <summary>Puts a skill to work for the rest of its cast.</summary>
    protected virtual void EffectSkill(int skillid)
    {
        if (!Fights.SkillsTakeEffect)
            return;
        var wasInEffect = _effects.Remove(skillid, out var earlier);
        earlier?.Stop();
        var seconds = SkillData.Instance.GetCastTime(skillid);
        _effects[skillid] = TimeUtils.Instance.SetTimer(_infoUI, seconds, _ => OnEffectDue(skillid));
        if (!wasInEffect)
            ApplySkill(skillid);
    }

    protected virtual void BuySkillCD(int i) =>
        OfferClear(
            SkillRules.ClearPrice(GameConfigManager.Tables, GlobalVar.Me),
            () =>
            {
                NetManager.Instance.Send(new C2S_FightClearSkill());
                SkillData.Instance.ClearCD();
                // The mode may have changed while the question was open, and with it the buttons.
                foreach (var button in _skillUI.GetAllInChildren<SkillUnitComp>())
                    button.ClearCD();
            }
        );

    protected virtual void ShowHorse()
    {
        _horseComp = _horseUI.GetOrAdd<HorseComp>();
        (_horseComp.onCastBegin, _horseComp.onEffectBegin, _horseComp.onClickDuringCD) = (
            CastHorse,
            EffectHorse,
            BuyHorseCD
        );
        _horseComp.SetID(0);
        _horseComp.SetLock(null);
    }

    protected virtual void CastHorse(int id) => NetManager.Instance.Send(new C2S_FightUseHorse());

    protected virtual void EffectHorse(int id)
    {
        Debuger.Log("角色上马");
        Fights.PVESetRoleUpHorseWithTime(HorseData.Instance.GetCastTime());
    }

    protected virtual void DownHorse() => _pveFight.M_RolePlayer?.Up_Horse = false;

    protected virtual void BuyHorseCD(int id) =>
        OfferClear(
            SkillRules.RideClearPrice(GameConfigManager.Tables, GlobalVar.Me),
            () =>
            {
                NetManager.Instance.Send(new C2S_FightClearHorse());
                HorseData.Instance.ClearCD();
                _horseUI.Get<HorseComp>()?.ClearCD();
            }
        );

    private static void OfferClear(int cost, Action clear) =>
        DiamondOffer.Show(
            LangData.Client("SKill_ClearCD", ItemUtils.PriceText(EM_MoneyType.MONEY, cost)),
            cost,
            () =>
            {
                clear();
                SoundManager.Instance.PlayOneShot(SoundName.UI_CLEAR_CDTIME);
            }
        );

    /// <summary>The server's clock may have been corrected meanwhile, and the damage chain goes by that one.</summary>
    private void OnEffectDue(int skillid)
    {
        if (SkillData.Instance.IsCasting(skillid))
            EffectSkill(skillid);
        else
            DisAbleSkill(skillid);
    }

    /// <summary>Brings what a skill acts on into line with whether it is at work.</summary>
    private void ApplySkill(int skillid)
    {
        switch (skillid)
        {
            case StageSkill.Barrage:
                Fights.PVESetPetName();
                break;
            case StageSkill.BattleCry:
                EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
                break;
            case StageSkill.KeenEye or StageSkill.DragonBreath:
                SetPetAttr();
                break;
            case StageSkill.GoldenTouch:
                _pveFight.TouchGetEnabled = IsInEffect(skillid);
                break;
            case StageSkill.Haste:
                _pveFight.RoleTimeScale = IsInEffect(skillid) ? HasteScale : 1;
                break;
        }
    }

    /// <summary>The casts stay in the record, so the next mode's buttons take up those that still run.</summary>
    private void DestroySkills()
    {
        foreach (var button in _skillUnitComps.Values)
            button.Destroy();
        _skillUnitComps.Clear();
        _horseComp?.Destroy();
        foreach (var id in _effects.Keys.ToArray())
            DisAbleSkill(id);
    }
}
