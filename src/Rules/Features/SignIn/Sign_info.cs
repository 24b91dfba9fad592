namespace Lanternmarch.Rules;

/// <summary>The reward of one day of the sign-in cycle.</summary>
[ConfigAnnotation("dbc/sign_info", IDName = nameof(type_id))]
public sealed class Sign_info : GameConfigBase
{
    /// <summary>The day of the cycle, from 1.</summary>
    public int id;

    /// <summary>1 for the first cycle, 2 for every later one.</summary>
    public int type;
    public string icon = "";

    /// <summary>The reward: one item, as item text.</summary>
    public string item_info = "";

    /// <summary>The key, which is derived.</summary>
    public string type_id = "";

    public static string KeyOf(int type, int id) => $"{type}_{id}";

    public override bool assemble(GameTables tables)
    {
        type_id = KeyOf(type, id);
        return true;
    }
}
