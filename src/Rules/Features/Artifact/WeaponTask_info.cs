namespace Lanternmarch.Rules;

/// <summary>A daily task of the artifact. Its id is the <see cref="Em_TType" /> that it counts.</summary>
[ConfigAnnotation("dbc/weapon_task_info")]
public sealed class WeaponTask_info : GameConfigBase
{
    public int id;
    public int goal;
    public int task_type;
    public int index;
    public string name = "";
    public string desc = "";
    public string icon = "";

    /// <summary>The reward, as item text.</summary>
    public string item_info = "";
}
