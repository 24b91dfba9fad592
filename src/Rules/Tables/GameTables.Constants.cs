namespace Lanternmarch.Rules;

// The game constants. Reading one allocates nothing, so it is fine to do so every frame.
public sealed partial class GameTables
{
    private Dictionary<string, GameConst_info>? _constants;

    /// <summary>
    /// The value of a constant. <paramref name="values"/> bind its parameters in order; without any, the
    /// parameters keep the values that they had last.
    /// </summary>
    public double Const(string name, params ReadOnlySpan<double> values)
    {
        var row = ConstRow(name);
        return row.Evaluate(row.GetElement((string?)null) ?? throw NoEntry(name, "without a key"), values);
    }

    /// <summary>The value cut toward zero.</summary>
    public int ConstInt(string name, params ReadOnlySpan<double> values) => (int)Const(name, values);

    /// <summary>The value at a position of a list constant, or under a key of a map constant.</summary>
    public double ConstAt(string name, int key, params ReadOnlySpan<double> values)
    {
        var row = ConstRow(name);
        return row.Evaluate(row.GetElement(key) ?? throw NoEntry(name, key), values);
    }

    /// <inheritdoc cref="ConstAt(string, int, ReadOnlySpan{double})"/>
    public double ConstAt(string name, string? key, params ReadOnlySpan<double> values)
    {
        var row = ConstRow(name);
        return row.Evaluate(row.GetElement(key) ?? throw NoEntry(name, key), values);
    }

    public int ConstIntAt(string name, int key, params ReadOnlySpan<double> values) => (int)ConstAt(name, key, values);

    /// <summary>The text of a constant, unevaluated: all of it, or the entry of a key.</summary>
    public string ConstText(string name, string? key = null) =>
        key is null ? ConstRow(name).exp : (ConstRow(name).GetElement(key) ?? throw NoEntry(name, key)).exp;

    /// <inheritdoc cref="ConstText(string, string?)"/>
    public string ConstText(string name, int key) => (ConstRow(name).GetElement(key) ?? throw NoEntry(name, key)).exp;

    /// <summary>The number of formulas of a constant.</summary>
    public int ConstCount(string name) => ConstRow(name).count;

    /// <summary>The keys of a map constant with their texts, in table order; empty for any other name.</summary>
    public Dictionary<string, string> ConstMap(string name) => Get<GameConst_info>(name)?.ToDictionary() ?? [];

    private GameConst_info ConstRow(string name) =>
        (_constants ??= TextMap<GameConst_info>()).TryGetValue(name, out var row)
            ? row
            : throw Fault($"constant {name} is missing");

    private TableException NoEntry(string name, object? key) => Fault($"constant {name} has no entry {key}");
}
