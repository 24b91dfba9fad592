/*
 * Collects table sections from source files, then joins those with the same path into one output.
 * Compile reads the rows and has LiftCells move texts and sprite recipes to their catalogs,
 * leaving keys and paths in the cells. Finish checks the joined rows and writes JSON, plus a
 * binary form when a table key is set and the table has a schema.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Lanternmarch.ContentBuilder;

/// <summary>Gathers each table's rows from all features, and lifts texts and icons out of their cells.</summary>
public sealed class TableCompiler : ContentCompiler
{
    private static readonly string[] AssetFolders = ["Sprites/", "UIModel/", "prefabs/", "UI/"];

    /// <summary>
    /// A bag keeps no dependable order, so Finish sorts the sections by location before using them.
    /// </summary>
    private readonly ConcurrentBag<(string Path, SourceLocation Where, List<TableRow> Rows)> _sections = [];

    public override string Kind => "tables";

    public override void Compile(SourceFile file, ContentBuild build)
    {
        foreach (var (heading, body) in file.RawYaml().Entries)
        {
            var isConstants = heading == ConstantReader.Section;
            var name = isConstants ? ConstantReader.Table : heading;
            // A heading with a slash is a full path; any other, such as "item_info", becomes
            // "dbc/item_info".
            var path = name.Contains('/') ? name : "dbc/" + name;
            var rows = isConstants ? ConstantReader.Read(body) : RowReader.Read(body);
            if (!isConstants)
                rows.ForEach(row => LiftCells(path, row, build));
            _sections.Add((path, body.Where, rows));
        }
    }

    /// <summary>
    /// Grouping keeps the sorted order, so rows follow their sources, and the earliest section
    /// lends its location to the output.
    /// </summary>
    public override void Finish(ContentBuild build) =>
        build.ForEach(
            _sections.OrderBy(section => section.Where).GroupBy(section => section.Path),
            table =>
            {
                var columns = new TableColumns(table.Key);
                var rows = columns.Check([.. table.SelectMany(section => section.Rows)], build);
                var json = TableJson.Write(rows, columns.WriteMembers);
                build.Add(table.Key, json, table.First().Where);
                if (build.Options.TableKey is { } key && columns.Schema is { } schema)
                {
                    // The binary is built from the JSON just written, so both forms hold the same
                    // data.
                    var binary = BinaryTable.Write(schema, JsonTable.Read(schema, json), Encoding.UTF8.GetBytes(key));
                    build.Add(table.Key + BinaryTable.Suffix, binary, table.First().Where);
                }
            }
        );

    private static void LiftCells(string path, TableRow row, ContentBuild build)
    {
        var table = path[(path.LastIndexOf('/') + 1)..];
        // The names are copied to a list because the loop below assigns to the cells. Columns that
        // start with an underscore are helpers and are not lifted.
        var columns = row.Cells.Keys.Where(column => column[0] != '_').ToList();
        if (columns.Count == 0)
            throw new ContentException(row.Where, "the row is empty");
        // The id is taken before any cell is replaced: "_key" wins over "id", and the first
        // ordinary column serves when both are absent.
        var id = row.Cells.GetValueOrDefault("_key") ?? row.Cells.GetValueOrDefault("id") ?? row.Cells[columns[0]];

        foreach (var column in columns)
        {
            var cell = row.Cells[column];
            if (Phrase.IsWrittenIn(cell))
            {
                // Column "name" of the row with id 7 in "item_info" gets the key
                // "item_info_name_7".
                var key = $"{table}_{column}_{id}";
                TextCatalog.Of(build).Add(new(key, Phrase.From(cell), row.Where));
                row.Cells[column] = new(key, cell.Where, isQuoted: true);
                // Marks the column so that TableColumns.Check accepts it even when the row class
                // has no such field.
                row.TextColumns.Add(column);
            }
            else if (SpriteRecipe.IsWrittenIn(cell))
            {
                // For id 7 in "item_info", column "icon" gives "Sprites/icon/item/7" and column
                // "big" gives "Sprites/icon/item/7_big".
                var sprite = $"Sprites/icon/{table.Replace("_info", "")}/{id}{(column == "icon" ? "" : "_" + column)}";
                SpriteCatalog.Of(build).Add(new(sprite, cell));
                row.Cells[column] = new(sprite, cell.Where, isQuoted: true);
            }
            else if (cell.IsScalar && NamesAsset(cell.Text))
                build.Refer(path, cell.Text.Replace(".png", ""), cell.Where);
        }
    }

    // A cell that ends in a separator is the start of a path that the game completes.
    private static bool NamesAsset(string text) =>
        AssetFolders.Any(folder => text.StartsWith(folder, StringComparison.Ordinal)) && text[^1] is not ('/' or '_');
}
