using System.Globalization;
using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Rules;

/// <summary>
/// One side of a card battle: a hero standing for a team of cards, with one attribute set, the cards' skills and the
/// side's passive effects. Every number is read afresh from the base values and the buffs held; the arithmetic is
/// 64-bit, wraps on overflow, and a division by zero gives 0.
/// </summary>
public partial class FightRole
{
    public const int RATE_BASE = FightUtil.RATE_BASE;

    /// <summary>The types that the start folds into the base values, and that the attribute records show.</summary>
    internal static readonly int[] ShownAttributes =
    [
        HP,
        ATK,
        DEF,
        SPEED,
        HIT,
        DODGE,
        CRIT,
        DECRIT,
        AFFACT_HIT,
        AFFACT_DODGE,
    ];

    private const int RateOffset = HP_RATE - HP;

    /// <summary>The side's own values: a copy of its input's, rewritten once by the start.</summary>
    public FightAttribute base_attribute { get; }

    // Fields, so that their names leave get_hp and get_max_hp to the rules' own readings.
    private long hp = 10000;
    private long max_hp = 10000;

    /// <summary>The battle's one generator, shared by both sides; none for a side that only stands on a stage.</summary>
    public XRandom? random { get; }

    public string role_name { get; }

    public PVPRoleInfo roleInfo { get; }

    /// <summary>Lasting buffs, in the order they were added.</summary>
    public List<FightBuff<FightRole>> buffs { get; } = [];

    public FightRole(PVPRoleInfo info, XRandom? random)
    {
        roleInfo = info;
        role_name = info.name;
        this.random = random;
        base_attribute = info.attribute.clone();
    }

    /// <summary>The base value plus the buffs; a rate never reads below -4000.</summary>
    public long get_AttrValue(int type)
    {
        long value = unchecked(base_attribute.Get(type) + get_AttrValue_buffs(type));
        bool bounded = type is (>= HP_RATE and <= DECRIT_RATE) or (>= HURT_RATE and <= AFFACT_DODGE_RATE);
        return bounded && value < -4000 ? -4000 : value;
    }

    public long get_hp() => Final(HP);

    public long get_atk() => Final(ATK);

    public long get_def() => Final(DEF);

    public long get_speed() => Final(SPEED);

    public long get_hit() => Final(HIT);

    public long get_dodge() => Final(DODGE);

    public long get_crit() => Final(CRIT);

    public long get_decrit() => Final(DECRIT);

    public long get_affact_hit() => Final(AFFACT_HIT);

    public long get_affact_dodge() => Final(AFFACT_DODGE);

    public long get_hurt_rate() => get_AttrValue(HURT_RATE);

    public long get_behurt_rate() => get_AttrValue(BEHURT_RATE);

    /// <summary>The final value of a main type with a rate, SPEED excepted; the raw value of any other.</summary>
    public long get_final_AttrValue(int type) =>
        type is HP or ATK or DEF or (>= HIT and <= DECRIT) or AFFACT_HIT or AFFACT_DODGE
            ? Final(type)
            : get_AttrValue(type);

    /// <summary>What decides the faster side: the final speed, far ahead while striking first.</summary>
    public long get_speed_value() => unchecked(get_speed() + (get_AttrValue(STATUS_XIANSHOU) > 0 ? 100000 : 0));

    public long current_hp() => hp;

    public long get_max_hp() => max_hp;

    public bool IsDie() => hp < 1;

    public bool isJinliao() => get_AttrValue(STATUS_JINLIAO) > 0;

    /// <summary>Writes the side's trace to the diagnostic log; off unless set.</summary>
    public bool isDebugInfo { get; set; }

    /// <summary>The side's hit points and every number that the battle reads, on one line.</summary>
    public string DebugAttribute() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "【{0}】【当前生命:{1}】【生命:{2}】【攻击:{3}】【防御:{4}】【速度:{5}】【命中:{6}】【闪避:{7}】【暴击:{8}】【免暴:{9}】【效果命中:{10}】【效果抵抗:{11}】【伤害率:{12}】【受到伤害率:{13}】【恢复:{14}】【禁疗:{15}】【燃烧:{16}】【先手:{17}】",
            [
                role_name,
                hp,
                get_hp(),
                get_atk(),
                get_def(),
                get_speed(),
                get_hit(),
                get_dodge(),
                get_crit(),
                get_decrit(),
                get_affact_hit(),
                get_affact_dodge(),
                get_hurt_rate(),
                get_behurt_rate(),
                get_AttrValue(STATUS_HUIFU),
                get_AttrValue(STATUS_JINLIAO),
                get_AttrValue(STATUS_RANSHAO),
                get_AttrValue(STATUS_XIANSHOU),
            ]
        );

    /// <summary>Logs the side's attributes when debugging; otherwise the long line is not even written.</summary>
    public void DebugInfo()
    {
        if (isDebugInfo)
            LogFormat("{0}", DebugAttribute());
    }

    public void LogFormat(string format, params object[] args)
    {
        if (isDebugInfo)
            RulesLog.Info?.Invoke(string.Format(CultureInfo.InvariantCulture, format, args));
    }

    /// <summary>Whether the side holds a buff of this very value record; equal fields are not enough.</summary>
    public bool contains(FightBuffValue value) => buffs.Exists(buff => ReferenceEquals(buff.buff, value));

    /// <summary>Heals or hurts, never above the maximum nor below 0.</summary>
    public void addhp(long add)
    {
        long sum = unchecked(hp + add);
        hp = Math.Max(Math.Min(max_hp, sum), 0);
    }

    /// <summary>The final value of a type in the list, by its rate.</summary>
    internal long Final(int type) =>
        Div(unchecked(get_AttrValue(type) * (get_AttrValue(type + RateOffset) + RATE_BASE)), RATE_BASE);

    /// <summary>
    /// The sum of the buffs of a type. A buff whose amount comes from an attribute follows the deliverer's value of it
    /// as it is at the moment of reading. A buff taken from the very type that it changes reads the deliverer's base
    /// value only, and so does any buff that a reading reaches again through others: both would read for ever.
    /// </summary>
    private long get_AttrValue_buffs(int type)
    {
        long sum = 0;
        foreach (var buff in buffs)
        {
            var value = buff.buff;
            if (value.attrType != type)
                continue;
            sum = unchecked(sum + Amount(buff));
        }
        return sum;
    }

    private static long Amount(FightBuff<FightRole> buff)
    {
        var value = buff.buff;
        if (value.affact_attrType == 0)
            return value.attrValue;
        if (value.affact_attrType == value.attrType || buff.reading)
            return Share(buff.deliver.base_attribute.Get(value.affact_attrType), value.attrValue);
        buff.reading = true;
        try
        {
            return Share(buff.deliver.get_AttrValue(value.affact_attrType), value.attrValue);
        }
        finally
        {
            buff.reading = false;
        }
    }

    /// <summary>Ten-thousandths of a value.</summary>
    internal static long Share(long value, long rate) => Div(unchecked(value * rate), RATE_BASE);

    /// <summary>A truncating division where a zero divisor gives 0 and the smallest value divided by -1 wraps.</summary>
    public static long Div(long dividend, long divisor) =>
        divisor switch
        {
            0 => 0,
            -1 => unchecked(-dividend),
            _ => dividend / divisor,
        };
}
