namespace Lanternmarch.Rules;

/// <summary>A tip shown while a stage loads; its text is "loading_tip_info_desc_" and its id.</summary>
[ConfigAnnotation("dbc/loading_tip_info")]
public sealed class LoadingTip_info : GameConfigBase
{
    public int id;
}
