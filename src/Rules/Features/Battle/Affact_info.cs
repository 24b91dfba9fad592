namespace Lanternmarch.Rules;

/// <summary>A passive effect of card battles, as treasures grant them.</summary>
[ConfigAnnotation("dbc/affact_info")]
public sealed class Affact_info : GameConfigBase
{
    public int id;
    public string condition = "";
    public string buffs = "";
    public string desc = "";

    public FightAffact t_affact { get; private set; } = new();

    public override bool assemble(GameTables tables)
    {
        t_affact = FightAffact.Parse(id, condition, buffs);
        return true;
    }
}
