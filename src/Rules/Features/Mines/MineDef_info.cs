namespace Lanternmarch.Rules;

/// <summary>What a mine of a level yields and looks like.</summary>
[ConfigAnnotation("dbc/mine_def_info", IDName = nameof(level))]
public sealed class MineDef_info : GameConfigBase
{
    public int level;

    /// <summary>Beryl per minute of holding.</summary>
    public int output;
    public string icon = "";
}
