/*
 * Turns each entry of the constants section, once expanded in an empty scope, into a table row
 * whose cells are quoted text: the name, the formula and, when the heading has parentheses, the
 * parameters.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Reads the short form of game constants: <c>NAME(parameters): formula, list or map</c>.</summary>
public static class ConstantReader
{
    public const string Section = "constants";
    public const string Table = "game_const_info";

    public static List<TableRow> Read(Yaml constants) =>
        [.. constants.Expand(Scope.Empty).Entries.Select(constant => Row(constant.Key, constant.Value))];

    private static TableRow Row(string heading, Yaml value)
    {
        Yaml Cell(string text) => new(text, value.Where, isQuoted: true);
        // "RATE(a, b)" gives "RATE" and "a, b"; a heading without parentheses gives one part, and
        // the row gets no "param" cell.
        var parts = heading.TrimEnd(')').Split('(', 2, StringSplitOptions.TrimEntries);
        var row = new TableRow(new() { ["name"] = Cell(parts[0]), ["exp"] = Cell(Formulas(value)) }, value.Where);
        if (parts.Length > 1)
            row.Cells["param"] = Cell(parts[1]);
        return row;
    }

    /// <summary>
    /// A list of 1 and 2 becomes "[1,2]", and a map of a: 1 and b: 2 becomes "{a,1}{b,2}".
    /// </summary>
    private static string Formulas(Yaml value) =>
        value.IsList ? $"[{string.Join(',', value.Items.Select(item => item.Text))}]"
        : value.IsMap ? string.Concat(value.Entries.Select(entry => $"{{{entry.Key},{entry.Value.Text}}}"))
        : value.Text;
}
