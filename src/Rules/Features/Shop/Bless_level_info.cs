namespace Lanternmarch.Rules;

/// <summary>The base cost of raising a blessing from a level to the next.</summary>
[ConfigAnnotation("dbc/bless_level_info", IDName = nameof(level))]
public sealed class Bless_level_info : GameConfigBase
{
    public int level;
    public int exp;
}
