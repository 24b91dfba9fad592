using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>How the attributes of card battles are written.</summary>
public static class FightAttrText
{
    // The built-in text's whole key, kept for each attribute: names are asked for often, several in a line of the log.
    public static string Name(int type) =>
        LangData.Instance.Get(TextKeys.Of(LangData.ClientPrefix + "FightAttr_", type));

    /// <summary>A percentage for a rate, else the plain number.</summary>
    public static string Amount(int type, long value) =>
        FIGHT_ATTRIBUTE_TYPE.isRate(type)
            ? GameUtils.Number2Percent(value / (double)FightUtil.RATE_BASE, 100)
            : value.ToString(CultureInfo.InvariantCulture);
}
