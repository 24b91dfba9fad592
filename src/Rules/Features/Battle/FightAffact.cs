namespace Lanternmarch.Rules;

/// <summary>One card skill or passive effect: when it fires and what it does.</summary>
public sealed class FightAffact
{
    /// <summary>The passive-effect row that it came from; 0 for a card skill.</summary>
    public int base_id { get; set; }

    public FightAffactCondition? condition { get; set; }

    public List<FightAffactValue>? values { get; set; } = [];

    /// <summary>Reads the two texts of a table row into fresh records.</summary>
    public static FightAffact Parse(int baseId, string condition, string buffs) =>
        new()
        {
            base_id = baseId,
            condition = ListSD.FromString<FightAffactCondition>(condition),
            values = ListSD.ListFromString<FightAffactValue>(buffs),
        };

    public void add(FightAffactValue value) => (values ??= []).Add(value);
}
