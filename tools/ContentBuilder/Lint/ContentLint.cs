/*
 * Runs four checks over a finished build and hands what they find to build.Fault, so one run can
 * list many problems at once. The texts, tables and icons are judged from the build's own catalogs
 * and bytes. The template check goes last: it points Assets.Source at the build, loads the
 * templates one by one and turns the engine's messages into faults, then calls ProcessState.Reset.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Lanternmarch.ContentBuilder;

/// <summary>The checks that are too slow or too strict for every build. They add to the build's faults.</summary>
public static partial class ContentLint
{
    /// <summary>Loads templates, so it needs the engine to itself, and knows the components of the loaded assemblies.</summary>
    public static void Check(ContentBuild build)
    {
        CheckTexts(build);
        CheckTables(build);
        CheckIcons(build);
        CheckTemplates(build);
    }

    private static void CheckTexts(ContentBuild build)
    {
        var catalog = TextCatalog.Of(build);
        var font = Font.Decode(Font.MainPath, build.Assets[Font.MainPath].Bytes);
        foreach (var (key, (zh, en, _), where, _) in catalog.Entries)
        {
            // A null English text passes if the text itself holds no Chinese, while an empty one
            // is a fault unless the Chinese is empty too. Placeholders are compared as sets, so
            // "{0} of {1}" matches "{1}: {0}, {0}".
            if (Phrase.HasChinese(en ?? zh) || (en == "" && zh != ""))
                build.Fault(where, $"{key} has no English; in a [list] or {{map}}, quote a text with a comma");
            else if (en != null && !Placeholders(zh).SetEquals(Placeholders(en)))
                build.Fault(where, $"{key} has different placeholders in Chinese and English");

            // Null parts add nothing to the joined string. Going by runes keeps a surrogate pair
            // together as one letter, and control characters such as line breaks need no glyph.
            var missing = $"{zh}{en}{catalog.Traditional.GetValueOrDefault(zh)}"
                .EnumerateRunes()
                .Where(letter => !Rune.IsControl(letter) && !font.Has(letter.Value));
            if (missing.Any())
                build.Fault(where, $"the font lacks {string.Join(' ', missing.Distinct())} of {key}");
        }

        var keys = catalog.Entries.Select(entry => entry.Key).ToHashSet();
        foreach (var (key, where) in catalog.Expected.Where(expected => !keys.Contains(expected.Key)))
            build.Fault(where, $"the text {key} does not exist");
    }

    private static HashSet<string> Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Value)];

    /// <summary>Reads every table as the game does, which runs each row's own parsing.</summary>
    private static void CheckTables(ContentBuild build)
    {
        var tables = new GameTables(build.Find);
        foreach (var schema in TableSchema.All.Where(tables.Has))
        {
            // Loading stops at the first TableException, so a table yields at most one fault per
            // run, and the loop goes on to the next table.
            try
            {
                tables.Load(schema);
            }
            catch (TableException error)
            {
                build.Fault(build.Assets[schema.Annotation.FileName].Where, error.Message);
            }
        }
    }

    // The rounds of one loop may be grades of one thing, which differ only in their plates.
    private static void CheckIcons(ContentBuild build)
    {
        string[] marks = ["hue", "badge", "label", "color"];
        // Icons share a group when their source and all four marks are equal. A mark that is not
        // set counts as an empty string.
        var icons = SpriteCatalog
            .Of(build)
            .Recipes.Where(recipe => recipe.Source is IconSource && !recipe.Path.StartsWith(SpriteCatalog.InlineFolder))
            .GroupBy(recipe =>
                $"{recipe.Source!.Key}:{recipe.Settings[recipe.Source.Key]} {string.Join(' ', marks.Select(mark => recipe.Settings[mark]))}"
            );
        foreach (var sharers in icons)
        {
            var first = sharers.First();
            foreach (var other in sharers.Skip(1))
            {
                // Recipes from the same place in the source pass if their plates differ from the
                // first one's. From another place they are a fault whatever their plate.
                if (other.Where != first.Where || $"{other.Settings["plate"]}" == $"{first.Settings["plate"]}")
                    build.Fault(
                        other.Where,
                        $"\"{other.Path}\" shares {sharers.Key.Trim()} with \"{first.Path}\" at {first.Where}"
                    );
            }
        }
    }

    /// <summary>The engine reports the classes, members and nodes that a template names in vain.</summary>
    private static void CheckTemplates(ContentBuild build)
    {
        // Referenced paths that have no asset. An engine message that ends in one of them in
        // quotes is dropped below.
        var reported = build.References.Select(reference => reference.To).Except(build.Assets.Keys).ToList();
        Assets.Source = build.Find;
        // Templates are known by their first bytes, so this relies on their encoding starting with
        // the name and having no space.
        foreach (var asset in build.Assets.Values.Where(asset => asset.Bytes.AsSpan().StartsWith("{\"name\":"u8)))
        {
            // The loaded node is not used; loading is what brings out the messages. They are taken
            // after each load, so one without a location can be put down to this asset.
            Assets.Load<Node>(asset.Path);
            foreach (
                var fault in ContentFaults
                    .Take()
                    .Where(fault => !reported.Exists(path => fault.EndsWith($"\"{path}\"")))
            )
            {
                if (LocatedFault().Match(fault) is { Success: true, Groups: var parts })
                    build.Fault(new(parts[1].Value, int.Parse(parts[2].Value)), parts[3].Value);
                else
                    build.Fault(asset.Where, fault);
            }
        }
        ProcessState.Reset();
    }

    /// <summary>
    /// Matches only the number: "{1:N0}" and "{1}" both give "1", so a different format is no
    /// mismatch.
    /// </summary>
    [GeneratedRegex(@"(?<=\{)\d+(?=[:,}])")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Splits "content/a.yaml(12): no such node" into the file, 12 and the message.
    /// </summary>
    [GeneratedRegex(@"^(content/[^(]+)\((\d+)\): (.*)$")]
    private static partial Regex LocatedFault();
}
