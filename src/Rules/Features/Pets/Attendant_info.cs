namespace Lanternmarch.Rules;

/// <summary>A familiar: a follower whose levels raise the output of the altars.</summary>
[ConfigAnnotation("dbc/attendant_info")]
public sealed class Attendant_info : GameConfigBase
{
    public int id;

    /// <summary>Altar output per level, in ten-thousandths.</summary>
    public int add_value;

    /// <summary>0 when the familiar's page does not mention the altars.</summary>
    public int type;
    public string m3d = "";
    public string icon = "";
}
