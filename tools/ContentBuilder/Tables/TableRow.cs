namespace Lanternmarch.ContentBuilder;

/// <summary>One row of a table, with its formulas worked out.</summary>
public sealed record TableRow(OrderedDictionary<string, Yaml> Cells, SourceLocation Where)
{
    /// <summary>The columns that were written as texts in two languages, and now hold their keys.</summary>
    public HashSet<string> TextColumns { get; } = [];
}
