/*
 * Reads a config row type by reflection once and keeps the result for the whole process, keyed by
 * type. Callers come in through Of, since the constructor is private; All, on first use, sends
 * each annotated type of this assembly through Of too, so both share one cache. KeyOf and NewRow
 * then work from the stored annotation, fields and type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lanternmarch.Rules;

/// <summary>What reflection knows about a row type, looked up once.</summary>
public sealed class TableSchema
{
    private static readonly ConcurrentDictionary<Type, TableSchema> Known = new();

    private static readonly Lazy<TableSchema[]> Declared = new(() =>
        [.. typeof(TableSchema).Assembly.GetTypes().Where(type => type.IsDefined(typeof(ConfigAnnotation))).Select(Of)]
    );

    private TableSchema(Type rowType)
    {
        RowType = rowType;
        Annotation =
            rowType.GetCustomAttribute<ConfigAnnotation>()
            ?? throw new InvalidOperationException($"{rowType.Name} has no {nameof(ConfigAnnotation)}.");
        // Names are matched by case; properties, statics and non-public fields are left out.
        Fields = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(column => column.Name);
    }

    /// <summary>Every table of the game.</summary>
    public static IReadOnlyList<TableSchema> All => Declared.Value;

    public Type RowType { get; }

    public ConfigAnnotation Annotation { get; }

    public IReadOnlyDictionary<string, FieldInfo> Fields { get; }

    /// <summary>The file name without its folder, which is also how the table's text keys begin.</summary>
    public string Name => field ??= Path.GetFileName(Annotation.FileName);

    /// <summary>
    /// Racing first calls may build two schemas, but GetOrAdd hands both callers the stored one.
    /// </summary>
    public static TableSchema Of(Type rowType) => Known.GetOrAdd(rowType, type => new TableSchema(type));

    public object? KeyOf(GameConfigBase row) => Field(Annotation.IDName).GetValue(row);

    internal FieldInfo Field(string name) =>
        Fields.GetValueOrDefault(name) ?? throw new InvalidDataException($"{RowType.Name} has no field '{name}'.");

    internal GameConfigBase NewRow() => (GameConfigBase)Activator.CreateInstance(RowType)!;
}
