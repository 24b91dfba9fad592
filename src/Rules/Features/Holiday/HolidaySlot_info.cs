namespace Lanternmarch.Rules;

/// <summary>A prize of the slot machine.</summary>
[ConfigAnnotation("dbc/holiday_slots_info", ConfigAnnotation.List)]
public sealed class HolidaySlot_info : HolidayBoxRow
{
    public string element = "";

    /// <summary>How often the server picks this prize, against the others.</summary>
    public int weight;

    /// <summary>The reel symbols that show the prize, a digit to a reel, in groups separated by "|".</summary>
    public string expression = "";

    public List<int> elementList { get; private set; } = [];

    public List<List<int>> expressionArray { get; private set; } = [];

    public override bool assemble(GameTables tables)
    {
        elementList = Digits(element);
        expressionArray = [.. expression.Split('|').Select(Digits)];
        return base.assemble(tables);
    }

    private static List<int> Digits(string text) => [.. text.Select(digit => ListSD.ParseInt(digit.ToString()))];
}
