/*
 * Walks a table's entries from top to bottom and adds finished rows to one shared list. Loops call
 * the walk again with a scope for each round, and "defaults" and "columns" entries change how the
 * entries after them are read. Compact rows get their column names from Label, and Row then works
 * out the cells of compact and full rows alike.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Reads the list under a table's name: rows, compact rows, defaults and loops.</summary>
public static class RowReader
{
    public static List<TableRow> Read(Yaml entries)
    {
        List<TableRow> rows = [];
        Read(entries.Items, Scope.Empty, [], null, rows);
        return rows;
    }

    /// <summary>
    /// A "defaults" or "columns" entry replaces the parameter of this call only. It reaches later
    /// entries and the loops among them, but one given inside a loop ends with that round.
    /// </summary>
    private static void Read(
        IEnumerable<Yaml> entries,
        Scope scope,
        IReadOnlyList<KeyValuePair<string, Yaml>> defaults,
        Yaml? columns,
        List<TableRow> rows
    )
    {
        foreach (var entry in entries)
        {
            if (entry.IsLoop(out var header, out var body))
            {
                // A list of single values is one compact row; any other list holds entries.
                var isEntries = body.IsList && !body.Items.Any(item => item.IsScalar);
                foreach (var round in Loop.Rounds(header, scope, entry.Where))
                    Read(isEntries ? body.Items : [body], round, defaults, columns, rows);
            }
            else if (entry.IsList)
                rows.Add(Row(Label(entry, columns), defaults, scope, entry.Where));
            else if (entry.Entries is [{ Key: "defaults" } given])
                defaults = given.Value.Entries;
            else if (entry.Entries is [{ Key: "columns" } named])
                columns = named.Value.Expand(scope);
            else
                rows.Add(Row(entry.Entries, defaults, scope, entry.Where));
        }
    }

    private static List<KeyValuePair<string, Yaml>> Label(Yaml row, Yaml? columns)
    {
        if (columns == null)
            throw row.Error("a compact row needs a 'columns' entry above it");
        if (row.Items.Count > columns.Items.Count)
            throw row.Error($"{row.Items.Count} values for {columns.Items.Count} columns; quote a value with a comma");
        // Zip stops at the shorter list, so a row with two values under three columns leaves the
        // third to the defaults.
        return [.. columns.Items.Zip(row.Items, (column, cell) => KeyValuePair.Create(column.Text, cell))];
    }

    /// <summary>Fixed defaults are known to the row's own formulas; computed defaults know the row's cells.</summary>
    private static TableRow Row(
        IReadOnlyList<KeyValuePair<string, Yaml>> own,
        IReadOnlyList<KeyValuePair<string, Yaml>> defaults,
        Scope scope,
        SourceLocation where
    )
    {
        var row = new TableRow([], where);
        // Plain defaults enter the scope before the row's own cells are read. A name already in
        // scope, such as a loop variable, keeps its value.
        foreach (var (column, value) in defaults)
        {
            if (
                value.IsScalar
                && !value.Text.StartsWith('=')
                && !value.Text.Contains("$(")
                && scope.Find(column) == null
            )
                scope = scope.With(column, value.Text);
        }

        // Each scalar cell joins the scope under its column as written, so columns further down
        // can use its result.
        void Set(string column, Yaml written, Scope visible)
        {
            var cell = row.Cells[SourceFormula.Interpolate(column, visible, where)] = written.Expand(visible);
            if (cell.IsScalar)
                scope = scope.With(column, cell.Text);
        }

        // The rounds start from the scope as it was before the loop, so cells in one round do not
        // see those set in another. Columns after the loop do.
        foreach (var (column, value) in own)
        {
            if (!Loop.IsKey(column, out var header))
                Set(column, value, scope);
            else
                foreach (var round in Loop.Rounds(header, scope, value.Where))
                foreach (var (numbered, cell) in value.Entries)
                    Set(numbered, cell, round);
        }
        // Defaults come last, so that computed ones can use the row's own cells, and they fill
        // only columns not yet set.
        foreach (var (column, value) in defaults.Where(entry => !row.Cells.ContainsKey(entry.Key)))
            Set(column, value, scope);
        return row;
    }
}
