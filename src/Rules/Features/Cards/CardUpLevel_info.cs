namespace Lanternmarch.Rules;

/// <summary>A card level: its scaling in ten-thousandths, and the fragments that the next one costs.</summary>
[ConfigAnnotation("dbc/card_up_level_info", IDName = nameof(level))]
public sealed class CardUpLevel_info : GameConfigBase
{
    public int level;
    public int num;
    public int max_hp_rate;
    public int damage_rate;
    public int defence_rate;
    public int speed_rate;

    /// <summary>Stones a minute that a card of this level makes in an altar.</summary>
    public int add_exp;

    public int star;
    public int max_star;
}
