using static Lanternmarch.Rules.FightActionType;

namespace Lanternmarch.Rules;

/// <summary>
/// The records of one stretch of a card battle, in the order they were written: the battle's start, or one round.
/// Each stretch has a list of its own, so that playing one back never loses or repeats the records of the next.
/// </summary>
public sealed class FightRoundInfo
{
    public List<FightAction> actions { get; } = [];

    /// <summary>The round that the list holds; 0 for the battle's start.</summary>
    public int round { get; init; }

    public void AddAction(int actionType, params object[] values)
    {
        var action = new FightAction(actionType);
        foreach (var value in values)
            action.Add(value);
        actions.Add(action);
    }

    public void Reset() => actions.Clear();

    public void Action_Round(int round) => AddAction(ROUND, round);

    public void Action_Attack(FightRole role, int animation) => AddAction(ATTACK, role, animation);

    public void Action_Hurt(FightRole role, long hurt, bool crit) =>
        AddAction(HURT, role, hurt, crit, role.current_hp(), role.get_max_hp());

    public void Action_HurtMiss(FightRole role) => AddAction(HURT_MISS, role);

    public void Action_AffactMiss(FightRole role, FightAffactValue value) => AddAction(AFFACT_MISS, role, value);

    public void Action_Buff_HuiFu(FightRole role, long add) => WithHp(BUFF_HUIFU, role, add);

    public void Action_Buff_HuiFuJinLiao(FightRole role, long add) => WithHp(BUFF_HUIFU_JINLIAO, role, add);

    public void Action_Buff_Hurt(FightRole role, long hurt) => WithHp(BUFF_HURT, role, hurt);

    public void Action_ClearBuff(FightRole role) => AddAction(BUFF_CLEAR_BUFF, role);

    public void Action_ClearDebuff(FightRole role) => AddAction(BUFF_CLEAR_DEBUFF, role);

    /// <summary>Written after the removal; shows the holder's raw value of the type that the buff showed on.</summary>
    public void Action_BuffRemoved(FightRole role, FightBuff<FightRole> buff)
    {
        int shown = FIGHT_ATTRIBUTE_TYPE.get_attrType(buff.buff.attrType);
        AddAction(BUFF_BUFF_REMOVED, role, buff, shown, shown == 0 ? 0L : role.get_AttrValue(shown));
    }

    /// <summary>Written after the adding; shows the holder's final value of the type that the buff shows on.</summary>
    public void Action_BuffAdded(FightRole role, FightBuff<FightRole> buff)
    {
        int shown = FIGHT_ATTRIBUTE_TYPE.get_attrType(buff.buff.attrType);
        AddAction(BUFF_BUFF_ADDED, role, buff, shown, shown == 0 ? 0L : role.get_final_AttrValue(shown));
    }

    public void Action_Ranshao(FightRole role, long hurt) => WithHp(RANSHAO, role, hurt);

    public void Action_Huifu(FightRole role, long huifu) => WithHp(HUIFU, role, huifu);

    public void Action_Card(FightRole role, Card_info card) => AddAction(CARD_AFFACT, role, card);

    public void Action_Hp(FightRole role) => AddAction(HP, role, role.current_hp(), role.get_max_hp());

    public void Action_Prepare() => AddAction(Prepare);

    /// <summary>The ATTR record and the ten final values of the side.</summary>
    public void Action_Attr(FightRole role)
    {
        AddAction(ATTR, role);
        foreach (int type in FightRole.ShownAttributes)
            AddAction(ATTR_VALUE, role, type, role.get_final_AttrValue(type));
    }

    private void WithHp(int actionType, FightRole role, long amount) =>
        AddAction(actionType, role, amount, role.current_hp(), role.get_max_hp());
}
