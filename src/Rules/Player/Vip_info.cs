namespace Lanternmarch.Rules;

/// <summary>A VIP level: the total charge that reaches it, and its perks.</summary>
[ConfigAnnotation("dbc/vip_info", IDName = nameof(level))]
public sealed class Vip_info : GameConfigBase
{
    public int level;
    public int recharge;
    public string week_awards = "";

    /// <summary>Bonus diamonds on a charge, in percent.</summary>
    public int percent_back;

    /// <summary>Extra automatic shots of the pet per second.</summary>
    public int click;

    /// <summary>VIP experience per daily sign-in.</summary>
    public int add_value;

    // Remarks for whoever edits the table; players read the language table's texts.
    public string name = "";
    public string desc = "";

    public int e_click => click;
}
