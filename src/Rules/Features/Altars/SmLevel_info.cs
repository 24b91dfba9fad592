namespace Lanternmarch.Rules;

/// <summary>An altar level: its multiplier, and the experience that the next one takes.</summary>
[ConfigAnnotation("dbc/sm_level_info", IDName = nameof(level))]
public sealed class SmLevel_info : GameConfigBase
{
    public int level;
    public int exp;

    /// <summary>The multiplier in ten-thousandths, as the text of a big number.</summary>
    public string ratio = "0";

    public int capability;
    public string ratio_Inc = "0";

    public BigInteger t_ratio { get; private set; }

    public BigInteger t_ratio_Inc { get; private set; }

    public override bool assemble(GameTables tables)
    {
        t_ratio = new BigInteger(ratio);
        t_ratio_Inc = new BigInteger(ratio_Inc);
        return true;
    }
}
