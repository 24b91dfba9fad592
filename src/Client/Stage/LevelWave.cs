namespace Lanternmarch.Client;

/// <summary>One wave for the stage world: where it is fought, against what, and how many kills end it.</summary>
public sealed class LevelWave
{
    /// <summary>The <see cref="max_count"/> of a wave whose monsters keep coming.</summary>
    public const int Endless = -1;

    public string stageName = "";

    /// <summary>The stage level, or the number by which another mode knows its boss.</summary>
    public int id;
    public bool boss;
    public int max_count;

    /// <summary>The kills already made when the wave is set up.</summary>
    public int kill_count;
    public LevelWaveMonster[] monsters = [];

    /// <summary>The models to load ahead, separated by commas.</summary>
    public string poolMonsters = "";

    /// <summary>The monsters' hit points for a wave that no mode of the main scene runs, such as a test scene's.</summary>
    public BigInteger? hp;

    private GameAttribute? _attribute;

    /// <summary>The values of each kind, by its place among <see cref="monsters"/>, made when the first one spawns.</summary>
    private GameAttribute?[]? _kinds;

    /// <summary>The wave of the level that the player stands on.</summary>
    public static LevelWave OfCurrentLevel()
    {
        var levels = LevelData.Instance;
        var row = Level_info.Get(levels.GetCurLevel());
        return new LevelWave
        {
            id = levels.GetCurLevel(),
            stageName = row.scene,
            poolMonsters = row.t_poolMonsters,
            max_count = levels.IsShowBossFight() ? Endless : levels.GetLevelEnemyNumMax(0),
            kill_count = levels.GetKillCount(),
            boss = levels.IsLevelBoss(),
            monsters = MonstersOf(row),
        };
    }

    // A new wave comes with every level: its monsters are filled in plainly, without a query and its closure.
    private static LevelWaveMonster[] MonstersOf(Level_info row)
    {
        if (row.monsters.Count == 0)
            return [];
        var monsters = new LevelWaveMonster[row.monsters.Count];
        for (var i = 0; i < monsters.Length; i++)
            monsters[i] = LevelWaveMonster.Of(row.monsters[i], row.property);
        return monsters;
    }

    /// <summary>The current level's stage with nothing to fight, and no end.</summary>
    public static LevelWave Empty()
    {
        var wave = OfCurrentLevel();
        (wave.monsters, wave.max_count) = ([], Endless);
        return wave;
    }

    /// <summary>
    /// The values of a monster of that kind. The hit points are fixed when the first one spawns; the monsters of a kind
    /// share one copy, which nothing changes once it is made, so that a spawn makes none.
    /// </summary>
    public GameAttribute GetAttribute(string name)
    {
        if (monsters.Length == 0)
        {
            Debuger.Log("Error: Get Monster Attribute in Mock mode");
            _attribute = new GameAttribute { [AttributeType.HP] = 60 };
            return CopyFor(element: 5);
        }

        _attribute ??= new GameAttribute { [AttributeType.HP] = hp ?? FightManager.Instance.GetCurLevelMaxHP(id) };
        var kind = GetMonsterIndex(name);
        _kinds ??= new GameAttribute?[monsters.Length];
        return _kinds[kind] ??= CopyFor(monsters[kind].fiveElement);
    }

    /// <summary>The position of a kind among <see cref="monsters"/>; 0 for one that is not there.</summary>
    public int GetMonsterIndex(string name)
    {
        for (var i = 0; i < monsters.Length; i++)
        {
            if (monsters[i].name == name)
                return i;
        }
        return 0;
    }

    private GameAttribute CopyFor(int element)
    {
        var copy = _attribute!.clone();
        copy[AttributeType.FIVE_ELEMENTS] = element;
        return copy;
    }
}
