namespace Lanternmarch.Rules;

/// <summary>One card skill or passive effect: when it fires and what it does.</summary>
public sealed class FightAffact
{
    private int base_id;
    private FightAffactCondition? condition;
    private List<FightAffactValue>? values = [];

    /// <summary>Reads the two texts of a table row into fresh records.</summary>
    public static FightAffact Parse(int baseId, string condition, string buffs) =>
        new()
        {
            base_id = baseId,
            condition = ListSD.FromString<FightAffactCondition>(condition),
            values = ListSD.ListFromString<FightAffactValue>(buffs),
        };

    /// <summary>The passive-effect row that it came from; 0 for a card skill.</summary>
    public int getBase_id() => base_id;

    public void setBase_id(int id) => base_id = id;

    public FightAffactCondition? getCondition() => condition;

    public void setCondition(FightAffactCondition? value) => condition = value;

    public List<FightAffactValue>? getValues() => values;

    public void setValues(List<FightAffactValue>? list) => values = list;

    public void add(FightAffactValue value) => (values ??= []).Add(value);
}
