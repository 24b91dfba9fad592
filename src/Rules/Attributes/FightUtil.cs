using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Rules;

/// <summary>Folds the rates of an attribute set and measures its fight value.</summary>
public static class FightUtil
{
    /// <summary>The unit of every rate and chance.</summary>
    public const int RATE_BASE = 10000;

    private const int RateOffset = HP_RATE - HP;

    private static readonly int[] MainTypes = [HP, ATK, DEF, SPEED, HIT, DODGE, CRIT, DECRIT, AFFACT_HIT, AFFACT_DODGE];

    public static long getAttrValue(FightAttribute attr, int attrType, int attrType_rate) =>
        attr.Get(attrType) * (attr.Get(attrType_rate) + RATE_BASE) / RATE_BASE;

    /// <summary>Multiplies each main attribute by its rate and removes the rate, in place.</summary>
    public static FightAttribute apply(FightAttribute attr)
    {
        foreach (int type in MainTypes)
        {
            attr.Set(type, getAttrValue(attr, type, type + RateOffset));
            attr.Remove(type + RateOffset);
        }
        return attr;
    }

    /// <summary>The combat power of a set: how long it lasts times how hard it hits, against a standard opponent.</summary>
    public static int caculateFightValue(FightAttribute attr, bool single)
    {
        long Stand(int type) => get_stand_value(type, single);
        double OwnChance(int own, int against) => 2 * attr.Get(own) / (double)(attr.Get(own) + Stand(against));
        double TheirChance(int theirs, int own) => 2 * Stand(theirs) / (double)(attr.Get(own) + Stand(theirs));

        long attack = attr.Get(ATK);
        double damageTaken = Stand(ATK) / (double)(attr.Get(DEF) + Stand(ATK));
        double toughness =
            attr.Get(HP)
            / damageTaken
            / TheirChance(HIT, DODGE)
            / TheirChance(AFFACT_HIT, AFFACT_DODGE)
            / (TheirChance(CRIT, DECRIT) + 1);

        double speed = attr.Get(SPEED) / (double)(attr.Get(SPEED) + Stand(SPEED)) * 0.5 + 1;
        double strike = attack * attack / (double)(attack + Stand(DEF));
        double landed = strike * OwnChance(HIT, DODGE) * OwnChance(AFFACT_HIT, AFFACT_DODGE);
        double power = toughness * (speed * ((OwnChance(CRIT, DECRIT) + 1) * landed));

        // The conversion saturates, and gives 0 for a result that is not a number.
        return (int)(Math.Pow(power, 0.3) * 50 * (attr.affacts.Count * 0.1 + 1));
    }
}
