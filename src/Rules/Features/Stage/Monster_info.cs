namespace Lanternmarch.Rules;

/// <summary>A kind of monster.</summary>
[ConfigAnnotation("dbc/monster_info")]
public sealed class Monster_info : GameConfigBase
{
    public int id;

    /// <summary>The name of its model.</summary>
    public string name = "";
    public float speed_multiply;
    public float hp_ratio;

    /// <summary>How far above the model's feet its hit-point bar sits, in 1/10000 units.</summary>
    public int height;

    public float floatHeight => height == 0 ? 2.1f : height / 10000f;

    /// <summary>The rows that a list of ids separated by commas names, in its order.</summary>
    public static List<Monster_info> ListOf(GameTables tables, string ids) =>
        [
            .. ids.Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(id => tables.Require<Monster_info>(ListSD.ParseInt(id))),
        ];
}
