namespace Lanternmarch.Rules;

/// <summary>One wave of the castle defence.</summary>
[ConfigAnnotation("dbc/defend_info")]
public sealed class Defend_info : GameConfigBase
{
    public int id;

    /// <summary>Monster ids, separated by commas.</summary>
    public string monster = "";

    public List<Monster_info> monsters { get; private set; } = [];

    public override bool assemble(GameTables tables)
    {
        monsters = Monster_info.ListOf(tables, monster);
        return true;
    }
}
