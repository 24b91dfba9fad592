namespace Lanternmarch.Rules;

/// <summary>An outfit of the hero. Its bonuses count while it is owned, worn or not.</summary>
[ConfigAnnotation("dbc/fashion_info")]
public sealed class Fashion_info : GameConfigBase
{
    public int id;
    public string m3d = "";
    public string weapon_m3d = "";
    public string icon = "";

    /// <summary>What the outfit multiplies the hero's damage by.</summary>
    public int add_value;

    /// <summary>What it adds to card attributes, in ten-thousandths.</summary>
    public int pvp_add_value;

    /// <summary>0 while the outfit is only announced.</summary>
    public int is_open;

    /// <summary>In diamonds; 0 for an outfit that is earned.</summary>
    public int price;

    /// <summary>1 when the outfit is hidden in review mode.</summary>
    public int check;
}
