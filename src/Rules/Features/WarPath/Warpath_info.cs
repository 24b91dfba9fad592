namespace Lanternmarch.Rules;

/// <summary>A boss of the war path.</summary>
[ConfigAnnotation("dbc/warpath_info")]
public sealed class Warpath_info : GameConfigBase
{
    public int id;

    /// <summary>The element, 1 to 5.</summary>
    public int property;
    public string monster = "";
    public string scene = "";

    private const int Cycle = 500;

    public Monster_info? monster_info { get; private set; }

    /// <summary>The row of a boss by its number. After the last row the table starts again.</summary>
    public static Warpath_info? OfBoss(GameTables tables, int number) =>
        tables.Get<Warpath_info>(number % Cycle == 0 ? Cycle : number % Cycle);

    public override bool assemble(GameTables tables)
    {
        monster_info = tables.Get<Monster_info>(ListSD.ParseInt(monster));
        return true;
    }
}
