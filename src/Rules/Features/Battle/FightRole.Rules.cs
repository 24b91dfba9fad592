using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;
using static Lanternmarch.Rules.FIGHT_CONDITION_TYPE;

namespace Lanternmarch.Rules;

/// <summary>What a side does in a battle: its start, its attack, its effects and its statuses.</summary>
public partial class FightRole
{
    /// <summary>The types whose start buffs are folded into the base values and then dropped.</summary>
    private static readonly HashSet<int> StartOnly =
    [
        .. ShownAttributes,
        .. ShownAttributes.Where(type => type != HP).Select(type => type + RateOffset),
        HP_RATE,
    ];

    /// <summary>Real hit points, then the start effects; the maximum stays 10000 until the start is over.</summary>
    public void OnFightStart(FightRoundInfo round_info, FightRole defencer)
    {
        hp = get_hp();
        AppendAffactByType(round_info, defencer, ON_START);
    }

    /// <summary>Fixes the hit points, folds the rates and the start buffs into the base values, one type after the other.</summary>
    public void OnAfterFightStart(FightRoundInfo round_info, FightRole defencer)
    {
        hp = max_hp = get_hp();
        foreach (int type in ShownAttributes.Skip(1))
            base_attribute.Set(type, Final(type));
        foreach (int type in ShownAttributes.Skip(1))
            base_attribute.Set(type + RateOffset, 0);
        buffs.RemoveAll(buff => StartOnly.Contains(buff.buff.attrType));
    }

    public void onBeforeRound(FightRoundInfo round_info, FightRole defencer) =>
        AppendAffactByType(round_info, defencer, BEFORE_ROUND);

    public void onAfterRound(FightRoundInfo round_info, FightRole defencer) =>
        AppendAffactByType(round_info, defencer, AFTER_ROUND);

    public void onBeforeAttack(FightRoundInfo round_info, FightRole defencer) =>
        AppendAffactByType(round_info, defencer, BEFORE_ATTACK);

    public void onAfterAttack(FightRoundInfo round_info, FightRole defencer) =>
        AppendAffactByType(round_info, defencer, AFTER_ATTACK);

    public void onAfterHurt(FightRoundInfo round_info, FightRole defencer) =>
        AppendAffactByType(round_info, defencer, AFTER_HURT);

    /// <summary>The effects before the blow, the blow when both stand, and the effects after it.</summary>
    public void Attack(FightRoundInfo round_info, FightRole defencer)
    {
        onBeforeAttack(round_info, defencer);
        if (!IsDie() && !defencer.IsDie())
        {
            round_info.Action_Attack(this, PickAttackAnimation());
            if (HitRate(formula_hit(get_hit(), defencer.get_dodge())))
            {
                bool crit = HitRate(formula_crit(get_crit(), defencer.get_decrit()));
                long hurt = caculateHurtValue(this, defencer);
                if (crit)
                    hurt <<= 1;
                defencer.addhp(unchecked(-hurt));
                round_info.Action_Hurt(defencer, hurt, crit);
                defencer.onAfterHurt(round_info, this);
            }
            else
            {
                OnMiss(round_info, defencer);
            }
        }
        onAfterAttack(round_info, defencer);
    }

    /// <summary>The damage of one blow, before a critical doubles it.</summary>
    public long caculateHurtValue(FightRole attacker, FightRole defencer)
    {
        long atk = attacker.get_atk();
        long def = defencer.get_def();
        long hitting = Div(unchecked(atk * atk), unchecked(atk + def));
        long product = unchecked(
            (attacker.get_hurt_rate() + RATE_BASE) * (defencer.get_behurt_rate() + RATE_BASE) * hitting
        );
        return Div(Div(product, RATE_BASE), RATE_BASE);
    }

    public static long formula_hit(long hit, long dodge) => Div(unchecked(hit * RATE_BASE * 2), unchecked(hit + dodge));

    public static long formula_crit(long hit, long dodge) =>
        Div(Div(unchecked(hit * RATE_BASE), unchecked(hit + dodge)), 2);

    public static long formula_affact(long hit, long dodge) =>
        Div(unchecked(hit * RATE_BASE * 2), unchecked(hit + dodge));

    /// <summary>The effects of the side's cards in team order, then its passive effects, that fire on a condition.</summary>
    public void AppendAffactByType(FightRoundInfo round_info, FightRole defencer, int type)
    {
        if (IsDie())
            return;
        foreach (var card in roleInfo.cards)
        {
            // A card or skill that the tables lack, or a skill without a condition, is passed over without a draw.
            if (card?.t_skill?.t_affact is { } skill && skill.getCondition()?.type == type)
                AppendAffact(round_info, defencer, skill, card);
        }
        foreach (var affact in roleInfo.affacts)
        {
            if (affact.getCondition()?.type == type)
                AppendAffact(round_info, defencer, affact, null);
        }
    }

    /// <summary>Receives one effect value from a side; lasting ones become buffs.</summary>
    public void AppendBuff(FightRoundInfo round_info, FightRole deliver, FightAffactValue value)
    {
        if (IsDie() || deliver.IsDie())
            return;
        var buff = value.buffValue;
        switch (buff.attrType)
        {
            case CURRENT_HP:
                long heal = Share(get_AttrValue(buff.affact_attrType), buff.attrValue);
                if (heal >= 1 && isJinliao())
                {
                    round_info.Action_Buff_HuiFuJinLiao(this, heal);
                }
                else
                {
                    addhp(heal);
                    round_info.Action_Buff_HuiFu(this, heal);
                }
                break;
            case CURRENT_HURT:
                long hurt = Share(get_AttrValue(buff.affact_attrType), buff.attrValue);
                addhp(unchecked(-hurt));
                round_info.Action_Buff_Hurt(this, hurt);
                break;
            case CURRENT_CLEAR_BUFF:
                round_info.Action_ClearBuff(this);
                RemoveBuffs(round_info, beneficial: true);
                break;
            case CURRENT_CLEAR_DEBUFF:
                round_info.Action_ClearDebuff(this);
                RemoveBuffs(round_info, beneficial: false);
                break;
            default:
                var added = new FightBuff<FightRole>(deliver, this, buff);
                buffs.Add(added);
                round_info.Action_BuffAdded(this, added);
                break;
        }
    }

    /// <summary>Burn, at the end of a round.</summary>
    public void ranshao(FightRoundInfo round_info)
    {
        long burn = get_AttrValue(STATUS_RANSHAO);
        if (IsDie() || burn < 1)
            return;
        addhp(unchecked(-burn));
        round_info.Action_Ranshao(this, burn);
    }

    /// <summary>Regeneration, at the end of a round, unless healing is banned.</summary>
    public void recover(FightRoundInfo round_info)
    {
        long heal = get_AttrValue(STATUS_HUIFU);
        if (IsDie() || heal < 1 || isJinliao())
            return;
        addhp(heal);
        round_info.Action_Huifu(this, heal);
    }

    /// <summary>Counts the buffs down, also for a fallen side; those that reach 0 go at once.</summary>
    public void round_buff(FightRoundInfo round_info)
    {
        for (int i = 0; i < buffs.Count; )
        {
            var buff = buffs[i];
            if (buff.leftRound >= 1 && --buff.leftRound == 0)
            {
                buffs.RemoveAt(i);
                round_info.Action_BuffRemoved(this, buff);
                continue;
            }
            i++;
        }
    }

    /// <summary>The attack clip that the side's figure plays; pictures never draw from the battle's generator.</summary>
    protected virtual int PickAttackAnimation() => 0;

    private void AppendAffact(FightRoundInfo round_info, FightRole defencer, FightAffact affact, Card_info? card)
    {
        if (IsDie() || !HitRate(affact.getCondition()!.rate))
            return;
        if (card is not null)
            round_info.Action_Card(this, card);
        foreach (var value in affact.getValues() ?? [])
        {
            if (value.target == 1)
            {
                if (!contains(value.buffValue))
                    AppendBuff(round_info, this, value);
            }
            else if (HitRate(formula_affact(get_affact_hit(), defencer.get_affact_dodge())))
            {
                if (!defencer.contains(value.buffValue))
                    defencer.AppendBuff(round_info, this, value);
            }
            else
            {
                round_info.Action_AffactMiss(defencer, value);
            }
        }
    }

    private void RemoveBuffs(FightRoundInfo round_info, bool beneficial)
    {
        for (int i = 0; i < buffs.Count; )
        {
            var buff = buffs[i];
            if (buff.isBuff() != beneficial)
            {
                i++;
                continue;
            }
            buffs.RemoveAt(i);
            round_info.Action_BuffRemoved(this, buff);
        }
    }

    private void OnMiss(FightRoundInfo round_info, FightRole defencer) => round_info.Action_HurtMiss(defencer);

    /// <summary>One chance test: always one draw, whatever the rate.</summary>
    private bool HitRate(long rateX10000)
    {
        var generator =
            random ?? throw new InvalidOperationException($"{role_name} stands on a stage and does not fight");
        return generator.nextInt(RATE_BASE) < rateX10000;
    }
}
