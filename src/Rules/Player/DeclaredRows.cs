using System.Collections.Frozen;
using System.Reflection;

namespace Lanternmarch.Rules;

/// <summary>
/// A table of which each feature declares its rows, as public static fields of the row's class, in a part of one
/// partial class in its own folder; the table is every such field. It is read at first use, once every part's fields
/// are set.
/// </summary>
public sealed class DeclaredRows<TRow, TKey>(Type table, Func<TRow, TKey> key)
    where TRow : class
    where TKey : notnull
{
    private readonly Lazy<FrozenDictionary<TKey, TRow>> _rows = new(() =>
        table
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType == typeof(TRow))
            .Select(field => (TRow)field.GetValue(null)!)
            .ToFrozenDictionary(key)
    );

    public IEnumerable<TRow> All => _rows.Value.Values;

    /// <summary>The row of the key; none for a key that no feature declares.</summary>
    public TRow? Find(TKey id) => _rows.Value.GetValueOrDefault(id);
}
