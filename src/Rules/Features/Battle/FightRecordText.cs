using System.Globalization;
using System.Text;
using static Lanternmarch.Rules.FightActionType;

namespace Lanternmarch.Rules;

/// <summary>
/// A plain line for each record of a battle, naming the sides A (attacker) and D (defender). Two runs of one battle
/// agree exactly when their lines do, so this is how a replay is compared with the battle that the server decided.
/// </summary>
public static class FightRecordText
{
    public static string Line(FightAction action, FightRole attacker)
    {
        var line = new StringBuilder(Name(action.actionType));
        // An attack's clip is the figure's own pick, not part of the battle, so a replay on a stage may differ in it.
        var values = action.actionValues ?? [];
        foreach (var value in action.actionType == ATTACK ? values.Take(1) : values)
            line.Append(' ').Append(Value(value, attacker));
        return line.ToString();
    }

    /// <summary>The lines of one stretch of records.</summary>
    public static IEnumerable<string> Lines(FightRoundInfo round_info, FightRole attacker) =>
        round_info.actions.Select(action => Line(action, attacker));

    private static string Value(object value, FightRole attacker) =>
        value switch
        {
            FightRole role => ReferenceEquals(role, attacker) ? "A" : "D",
            FightBuff<FightRole> buff => $"[{Buff(buff.buff)}]",
            FightAffactValue effect => $"[{effect}]",
            Card_info card => $"card{card.id.ToString(CultureInfo.InvariantCulture)}",
            bool flag => flag ? "crit" : "-",
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };

    private static string Buff(FightBuffValue value) =>
        NumberText.Join(value.attrType, value.attrValue, value.affact_attrType, value.round);

    private static string Name(int type) =>
        type switch
        {
            ROUND => "ROUND",
            ATTACK => "ATTACK",
            HURT => "HURT",
            HURT_MISS => "HURT_MISS",
            AFFACT_MISS => "AFFACT_MISS",
            BUFF_HUIFU => "BUFF_HUIFU",
            BUFF_HUIFU_JINLIAO => "BUFF_HUIFU_JINLIAO",
            BUFF_HURT => "BUFF_HURT",
            BUFF_CLEAR_BUFF => "BUFF_CLEAR_BUFF",
            BUFF_CLEAR_DEBUFF => "BUFF_CLEAR_DEBUFF",
            BUFF_BUFF_REMOVED => "BUFF_REMOVED",
            BUFF_BUFF_ADDED => "BUFF_ADDED",
            RANSHAO => "RANSHAO",
            HUIFU => "HUIFU",
            CARD_AFFACT => "CARD_AFFACT",
            HP => "HP",
            Prepare => "PREPARE",
            ATTR => "ATTR",
            ATTR_VALUE => "ATTR_VALUE",
            _ => type.ToString(CultureInfo.InvariantCulture),
        };
}
