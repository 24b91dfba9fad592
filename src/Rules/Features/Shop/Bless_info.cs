namespace Lanternmarch.Rules;

/// <summary>A line of blessings.</summary>
[ConfigAnnotation("dbc/bless_info")]
public sealed class Bless_info : GameConfigBase
{
    public int id;
    public int max_level;

    /// <summary>Multiplies the cost of each level.</summary>
    public int cost_rate;

    /// <summary>The bonus per level, in ten-thousandths.</summary>
    public int step;

    /// <summary>The lowest VIP level at which it is offered.</summary>
    public int vip;
}
