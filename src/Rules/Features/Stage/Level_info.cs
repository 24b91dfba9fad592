namespace Lanternmarch.Rules;

/// <summary>The scene, element and monsters of a stage level. The table repeats endlessly.</summary>
[ConfigAnnotation("dbc/level_info")]
public sealed class Level_info : GameConfigBase
{
    public const int Cycle = 200;

    public int id;

    /// <summary>The monsters' element: 1 metal, 2 wood, 3 water, 4 fire, 5 earth.</summary>
    public int property;
    public string scene = "";

    /// <summary>The ids of the monster kinds, separated by commas.</summary>
    public string monster = "";

    /// <summary>The ids of the monster kinds whose models are loaded ahead.</summary>
    public string poolMonsters = "";

    public List<Monster_info> monsters { get; private set; } = [];

    /// <summary>The model names of <see cref="poolMonsters"/>, separated by commas.</summary>
    public string t_poolMonsters { get; private set; } = "";

    public override bool assemble(GameTables tables)
    {
        monsters = Monster_info.ListOf(tables, monster);
        t_poolMonsters = string.Join(',', Monster_info.ListOf(tables, poolMonsters).Select(kind => kind.name));
        return true;
    }

    /// <summary>The row that a level shows; level 0 borrows the first boss.</summary>
    public static int KeyOf(int level) => level == 0 ? 5 : (level - 1) % Cycle + 1;
}
