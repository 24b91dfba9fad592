/*
 * Checks a table's rows against its row class and writes their cells as JSON. Check runs over the
 * whole table first, reporting faults and dropping rows with repeated keys; WriteMembers then
 * writes one row at a time. Field types decide how a cell is written, and where no type is known,
 * the cell's own form decides.
 */
using System.Globalization;
using System.Text.Json;

namespace Lanternmarch.ContentBuilder;

/// <summary>What the row class of a table, when it has one, says about its columns.</summary>
public sealed class TableColumns(string path)
{
    /// <summary>
    /// Null when no row class names this path. Column names are then not checked, and values are
    /// written without types.
    /// </summary>
    public TableSchema? Schema { get; } = TableSchema.All.FirstOrDefault(table => table.Annotation.FileName == path);

    /// <summary>
    /// Null unless the table is read as a map, which turns off the search for repeated keys.
    /// </summary>
    private string? KeyColumn => Schema?.Annotation is { StructType: "map" } map ? map.IDName : null;

    /// <summary>Reports unknown columns and repeated keys, and returns the rows that stay.</summary>
    public List<TableRow> Check(List<TableRow> rows, ContentBuild build)
    {
        List<TableRow> kept = [];
        Dictionary<string, TableRow> byKey = [];
        HashSet<string> reported = [];
        foreach (var row in rows)
        {
            foreach (var (column, cell) in row.Cells)
            {
                // Without a schema, a column fails IsWritten only by its leading underscore, which
                // the next test lets through, so Schema is not null in the report. Adding to the
                // set comes last, so an unknown column is reported once per table and not once per
                // row.
                if (!IsWritten(column) && column[0] != '_' && !row.TextColumns.Contains(column) && reported.Add(column))
                    build.Fault(
                        cell.Where,
                        $"{Schema!.RowType.Name} has no '{column}'{Spelling.Suggest(column, Schema.Fields.Keys)}"
                    );
            }

            // The first row with a key stays, and later ones are reported and left out. A row that
            // lacks the key column is kept.
            if (KeyColumn != null && row.Cells.TryGetValue(KeyColumn, out var key) && !byKey.TryAdd(key.Text, row))
                build.Fault(row.Where, $"{Schema!.RowType.Name} {key} is already given at {byKey[key.Text].Where}");
            else
                kept.Add(row);
        }
        return kept;
    }

    public void WriteMembers(Utf8JsonWriter json, TableRow row)
    {
        foreach (var (column, cell) in row.Cells)
        {
            // An unquoted ~ or null leaves the member out, while a quoted "null" is written as
            // text.
            if (!IsWritten(column) || cell.IsEmpty || cell is { IsScalar: true, IsQuoted: false, Text: "~" or "null" })
                continue;
            json.WritePropertyName(column);
            WriteValue(json, cell, Schema?.Fields[column].FieldType);
        }
    }

    private bool IsWritten(string column) => Schema?.Fields.ContainsKey(column) ?? column[0] != '_';

    /// <summary>
    /// Text types are tested first, so 007 in a string column stays "007". With no known type, an
    /// unquoted 5 becomes a number and a quoted one a string.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter json, Yaml value, Type? type)
    {
        if (type == typeof(string) || type == typeof(BigInteger))
            json.WriteStringValue(value.Text);
        else if (type is { IsPrimitive: true })
            WriteTyped(json, value, type);
        else if (value.IsList)
        {
            json.WriteStartArray();
            // The element type comes from an array, or else from the first type argument of a
            // generic such as List<int>.
            foreach (var item in value.Items)
                WriteValue(json, item, type?.GetElementType() ?? type?.GenericTypeArguments.FirstOrDefault());
            json.WriteEndArray();
        }
        else if (value.IsMap)
        {
            json.WriteStartObject();
            foreach (var (key, member) in value.Entries)
            {
                json.WritePropertyName(key);
                WriteValue(json, member, type?.GetField(key)?.FieldType);
            }
            json.WriteEndObject();
        }
        else if (!value.IsQuoted && value.Text is "true" or "false")
            json.WriteBooleanValue(value.Bool);
        else if (!value.IsQuoted && SourceFormula.TryParseNumber(value.Text, out var number))
            json.WriteNumberValue(number);
        else
            json.WriteStringValue(value.Text);
    }

    private static void WriteTyped(Utf8JsonWriter json, Yaml value, Type type)
    {
        if (type == typeof(bool))
            json.WriteBooleanValue(value.Bool);
        else if (type == typeof(float) || type == typeof(double))
            json.WriteNumberValue(value.Number);
        else
            json.WriteNumberValue(Whole(value, type));
    }

    private static decimal Whole(Yaml value, Type type)
    {
        try
        {
            // Read alike on every machine: where a dot groups thousands, 1.5 would otherwise read as 15.
            var number = decimal.TryParse(value.Text, NumberStyles.Number, CultureInfo.InvariantCulture, out var exact)
                ? exact
                : (decimal)value.Number;
            // The conversion below would round 2.5 to 2, so fractions are refused here; 2.0
            // passes.
            if (!decimal.IsInteger(number))
                throw value.Error($"{value} is not a whole number; use round() or floor()");
            // ChangeType checks the range: 300 in a byte column overflows and is reported by the
            // handler below.
            return Convert.ToDecimal(Convert.ChangeType(number, type));
        }
        catch (OverflowException)
        {
            throw value.Error($"{value} does not fit a column of type {type.Name}");
        }
    }
}
