namespace Lanternmarch.Rules;

/// <summary>A step of a guide: something said, something pointed at, or both.</summary>
[ConfigAnnotation("dbc/guide_step_info")]
public sealed class GuideStep_info : GameConfigBase
{
    public int id;
    public string desc = "";

    /// <summary>Where the talk is shown: 1 top, 2 down, 3 left, 4 right.</summary>
    public int talkPosition;

    /// <summary>Empty for a step without a talk.</summary>
    public string talkContent = "";

    /// <summary>The path of the node that the hand points at; empty for none.</summary>
    public string pointTarget = "";
}
