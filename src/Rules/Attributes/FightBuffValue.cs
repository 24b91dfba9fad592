using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Rules;

/// <summary>The change that an effect makes to one attribute. A side holds each such object at most once.</summary>
public sealed class FightBuffValue
{
    public int attrType;

    /// <summary>A flat amount, or ten-thousandths of <see cref="affact_attrType"/> when that is not 0.</summary>
    public int attrValue;

    public int affact_attrType;

    /// <summary>How many ends of round it lasts; 0 or less for the whole battle.</summary>
    public int round;

    /// <summary>Whether it helps its holder.</summary>
    public bool IsBeneficial =>
        attrType switch
        {
            BEHURT_RATE => attrValue <= 0,
            STATUS_HUIFU or STATUS_XIANSHOU => true,
            STATUS_JINLIAO or STATUS_RANSHAO => false,
            _ => attrValue > 0,
        };
}
