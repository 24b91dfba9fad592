namespace Lanternmarch.Rules;

/// <summary>One loaded table: its assembled rows in file order and, for a map table, by key.</summary>
public sealed class GameConfigStorage<T>
    where T : GameConfigBase
{
    internal GameConfigStorage(GameTables tables, string fileName, IEnumerable<GameConfigBase> rows)
    {
        this.fileName = fileName;
        var schema = TableSchema.Of(typeof(T));
        bool isMap = schema.Annotation.StructType == ConfigAnnotation.Map;
        bool isList = schema.Annotation.StructType == ConfigAnnotation.List;

        var kept = new List<T>();
        foreach (var row in isMap || isList ? rows.Cast<T>() : [])
        {
            row.assemble(tables);
            if (isList || AddKeyed(schema.KeyOf(row), row))
                kept.Add(row);
        }
        Rows = [.. kept];
        (ConfigMap, ConfigList) = (isMap ? ByNumber : null, isList ? Rows : null);
    }

    public string fileName { get; }

    /// <summary>The rows by integer key; null unless this is a map table.</summary>
    public Dictionary<int, T>? ConfigMap { get; }

    /// <summary>The rows in file order; null unless this is a list table.</summary>
    public T[]? ConfigList { get; }

    /// <summary>The rows of either shape, in file order.</summary>
    public T[] Rows { get; }

    /// <summary>The rows of a map table with an integer key; empty for any other table.</summary>
    public Dictionary<int, T> ByNumber { get; } = [];

    /// <summary>The rows of a map table with a text key; empty for any other table.</summary>
    public Dictionary<string, T> ByText { get; } = [];

    private bool AddKeyed(object? key, T row)
    {
        bool added = key switch
        {
            int number => ByNumber.TryAdd(number, row),
            string text => ByText.TryAdd(text, row),
            _ => throw new InvalidDataException("A row's key is neither an integer nor a text."),
        };
        if (!added)
            RulesLog.Warning?.Invoke($"{fileName}.json already have the key:{key}");
        return added;
    }
}
