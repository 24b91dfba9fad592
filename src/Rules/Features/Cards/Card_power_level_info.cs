namespace Lanternmarch.Rules;

/// <summary>A level of the collection's summed combat value; it lasts until the sum reaches <see cref="exp"/>.</summary>
[ConfigAnnotation("dbc/card_power_level_info", ConfigAnnotation.List)]
public sealed class Card_power_level_info : GameConfigBase
{
    public int level;
    public int exp;
}
