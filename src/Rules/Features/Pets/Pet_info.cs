namespace Lanternmarch.Rules;

/// <summary>A pet. Ids run from 20001 without gaps; sizes are in ten-thousandths.</summary>
[ConfigAnnotation("dbc/pet_info")]
public sealed class Pet_info : GameConfigBase
{
    public int id;

    /// <summary>The <see cref="PetReward" /> that the pet earns, and its size.</summary>
    public int a_type,
        a_value;

    /// <summary>The first stage that earns the reward, and the stages from one reward to the next.</summary>
    public int level_start,
        level_step;

    /// <summary>The <see cref="PetBonus" /> that owning the pet gives, and its size.</summary>
    public int b_type,
        b_num;

    /// <summary>Shots a second that the pet fires unasked.</summary>
    public int click;

    /// <summary>0 none, 1 to 5 metal, wood, water, fire and earth, 6 all of them.</summary>
    public int five_element;
    public string m3d = "";

    /// <summary>"id_value" pairs joined by ",", or "0" for none.</summary>
    public string attr = "0";
    public string icon = "";
    public string ico = "";

    /// <summary>By attribute id: 21 to 25 are the damage bonuses against monsters of the five elements.</summary>
    public IReadOnlyDictionary<int, int> attribute { get; private set; } = new Dictionary<int, int>();

    public override bool assemble(GameTables tables)
    {
        if (attr != "0")
        {
            attribute = attr.Split(',')
                .Select(ListSD.ParseInts)
                .AggregateBy(pair => pair[0], 0, (sum, pair) => sum + pair[1])
                .ToDictionary();
        }
        return true;
    }
}
