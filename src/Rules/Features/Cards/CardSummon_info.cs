namespace Lanternmarch.Rules;

/// <summary>A summon pool: its prices, its odds and its free draws.</summary>
[ConfigAnnotation("dbc/card_summon_info")]
public sealed class CardSummon_info : GameConfigBase
{
    public int id;

    /// <summary>The price of one draw, as an item text.</summary>
    public string cost = "";

    /// <summary>The price of five draws, as an item text.</summary>
    public string cost5 = "";

    /// <summary>What a draw can give, as "quality_weight" entries; quality 0 stands for universal fragments.</summary>
    public string weights = "";

    /// <summary>The odds of the last card of a five-draw whose others all fell below <see cref="min_quality"/>.</summary>
    public string floors_weights = "";

    /// <summary>The quality that a five-draw promises.</summary>
    public int min_quality;

    /// <summary>The universal fragments of a draw that gives no card.</summary>
    public int count;

    /// <summary>Seconds from one free draw to the next; 0 for a pool without any.</summary>
    public int cool;

    // Columns that a table file may carry and that no rule or screen reads.
    public int c_summon;
    public int parent_id;
    public int floors_count;
    public int max_quality;
    public string ext_weights = "";
    public string cost10 = "";
    public string name = "";
    public string desc = "";
    public string icon = "";
    public string prefab = "";
    public string tab_btn_style = "";
    public string star_range_desc = "";
}
