namespace Lanternmarch.Rules;

/// <summary>A guide of the tutorial: when it starts, and the steps that it takes the player through.</summary>
[ConfigAnnotation("dbc/guide_info")]
public sealed class Guide_info : GameConfigBase
{
    public int id;

    /// <summary>The designer's name for it, which only the log shows.</summary>
    public string desc = "";

    /// <summary>Step ids, separated by commas.</summary>
    public string steps_info = "";

    /// <summary>The step whose end already counts the guide as finished; the last step always does.</summary>
    public int keyStep;

    /// <summary>Conditions that must all hold, separated by commas.</summary>
    public string conditions_str = "";
    public string conditions_desc = "";

    /// <summary>The number of the letter that is asked for when the guide is finished; 0 for none.</summary>
    public int msgId;

    /// <summary>What the player is given each time the guide starts, so that its steps can be paid for.</summary>
    public string pre_itemInfo = "";

    public GuideStep_info[] steps { get; private set; } = [];
    public GuideCondition[] conditions { get; private set; } = [];
    public List<ItemInfo> items { get; private set; } = [];

    public override bool assemble(GameTables tables)
    {
        steps = [.. Entries(steps_info).Select(step => tables.Require<GuideStep_info>(ListSD.ParseInt(step)))];
        conditions = [.. Entries(conditions_str).Select(GuideCondition.Parse)];
        items = ItemRules.ParseList(pre_itemInfo);
        return true;
    }

    private static string[] Entries(string list) =>
        list.Replace(" ", "").Split(',', StringSplitOptions.RemoveEmptyEntries);
}
