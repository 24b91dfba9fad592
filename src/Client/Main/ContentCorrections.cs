namespace Lanternmarch.Client;

/// <summary>Rows and texts that the client puts right in whatever content it has loaded, once in a run.</summary>
/// <remarks>The local server reads the tables as built, so they must already agree with what is set here.</remarks>
public static partial class ContentCorrections
{
    private const string Marker = "lang_patch_adiudedd";
    private const int RuneGoalType = 2;
    private const int FirstAddedGoal = 40;

    private static readonly int[] CappedTreasures = [59, 60, 64];

    /// <summary>The carnival's rune goals of days 1 to 7.</summary>
    private static readonly int[] RuneGoals = [25, 26, 27, 28, 29, 40, 41];

    public static void Apply(GameTables tables, string language)
    {
        var texts = tables.TextMap<CfgLang_info>();
        if (!texts.TryAdd(Marker, new() { k = Marker, v = "代码" }))
            return;

        // The other languages have their own wording in their tables.
        if (language == "zh")
        {
            foreach (var (key, text) in ChineseTexts)
                texts[key] = new() { k = key, v = text };
        }

        Edit<GameConst_info>(tables, "CARD_TOTAL_FIGHT_LEVEL_ATTACK_RATIO", row => row.exp = "1.3^(level-1)");
        foreach (var id in CappedTreasures)
        {
            Edit(
                tables,
                Has<Treasure_info>(tables) ? tables.Get<Treasure_info>(id) : null,
                row => (row.max_level, row.upgrade_cost) = (25, "100*((level)^0.7)")
            );
        }
        if (Has<Festivity_info>(tables))
            CorrectRuneGoals(tables);
        Edit<GameConst_info>(tables, "SM_EXP_LIMIT_ADD_COST", row => row.exp = "(10+count*2)<50");
        Edit<GuildWarMap_info>(tables, "R12", row => row.routine = "R02|R11|R04|R06|R13");
    }

    private static void CorrectRuneGoals(GameTables tables)
    {
        var goals = tables.Map<Festivity_info>();
        foreach (var (position, id) in RuneGoals.Index())
        {
            if (id >= FirstAddedGoal)
                goals.TryAdd(id, new() { id = id });
            if (!goals.TryGetValue(id, out var goal))
                continue;
            (goal.type, goal.week, goal.order) = (RuneGoalType, 1, 22);
            goal.index = goal.target = position + 1;
            goal.icon = "Sprites/icon/item/item_startrans";
            goal.item_info = "1_90015_20";
            goal.assemble(tables);
        }
    }

    private static bool Has<T>(GameTables tables)
        where T : GameConfigBase => tables.Has(TableSchema.Of(typeof(T)));

    private static void Edit<T>(GameTables tables, string key, Action<T> change)
        where T : GameConfigBase => Edit(tables, Has<T>(tables) ? tables.Get<T>(key) : null, change);

    private static void Edit<T>(GameTables tables, T? row, Action<T> change)
        where T : GameConfigBase
    {
        if (row == null)
            return;
        change(row);
        row.assemble(tables);
    }
}
