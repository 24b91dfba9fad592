namespace Lanternmarch.Rules;

/// <summary>A milestone: a reward that can be claimed once the highest stage has reached its level.</summary>
[ConfigAnnotation("dbc/level_awards_info")]
public sealed class LevelAwards_info : GameConfigBase
{
    public int id;
    public int level;
    public int itemValue;
    public string awards = "";
    public string icon = "";
    public string desc1 = "";
    public string desc2 = "";
    public string itemValueDesc = "";
}
