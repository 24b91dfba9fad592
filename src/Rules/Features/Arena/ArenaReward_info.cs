namespace Lanternmarch.Rules;

/// <summary>The daily reward of a band of arena ranks, both ends included.</summary>
[ConfigAnnotation("dbc/arena_reward_info")]
public sealed class ArenaReward_info : GameConfigBase
{
    public int id;
    public int start;
    public int end;
    public string item_info = "";

    public static ArenaReward_info? OfRank(GameTables tables, int rank) =>
        Array.Find(tables.List<ArenaReward_info>(), band => band.start <= rank && rank <= band.end);
}
