/*
 * Builds a Yaml tree from the parser's events. Read checks the frame around a single document, and
 * ReadValue recurses through ReadItems and ReadEntries, which each consume events up to their own
 * end. All share one forward-only parser, so values must be read in document order. Syntax errors
 * leave as ContentException with file and line.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Lanternmarch.ContentBuilder;

/// <summary>Reads YAML text into <see cref="Yaml"/> values, with anchors and merge keys resolved.</summary>
public sealed class YamlReader
{
    private readonly YamlDotNet.Core.Parser _parser;
    private readonly string _file;
    /// <summary>
    /// An alias returns the anchored instance itself, so its location is that of the anchor. A
    /// repeated name replaces the earlier one.
    /// </summary>
    private readonly Dictionary<AnchorName, Yaml> _anchors = [];

    private YamlReader(string text, string file) => (_parser, _file) = (new(new StringReader(text)), file);

    public static Yaml Read(string text, string file)
    {
        var reader = new YamlReader(text, file);
        try
        {
            reader._parser.Consume<StreamStart>();
            // A text with no document, such as one of comments only, gives an empty value, not
            // null.
            if (!reader._parser.TryConsume<DocumentStart>(out _))
                return new("", new(file, 1));
            var document = reader.ReadValue();
            reader._parser.Consume<DocumentEnd>();
            // A second document in the same text fails here.
            reader._parser.Consume<StreamEnd>();
            return document;
        }
        catch (YamlException error)
        {
            throw new ContentException(new(file, (int)error.End.Line), error.Message);
        }
    }

    private Yaml ReadValue()
    {
        var where = new SourceLocation(_file, (int)_parser.Current!.Start.Line);
        // Must come before the read below, because an alias is not a NodeEvent.
        if (_parser.TryConsume<AnchorAlias>(out var alias))
            return _anchors.GetValueOrDefault(alias.Value)
                ?? throw new ContentException(where, $"no anchor {alias.Value}");

        var start = _parser.Consume<NodeEvent>();
        var value = start switch
        {
            Scalar scalar => new Yaml(scalar.Value, where, scalar.Style != ScalarStyle.Plain),
            SequenceStart => new Yaml(ReadItems(), where),
            _ => new Yaml(ReadEntries(), where),
        };
        // Registered only once its content is read, so an alias inside a value cannot reach that
        // value.
        if (!start.Anchor.IsEmpty)
            _anchors[start.Anchor] = value;
        return value;
    }

    private List<Yaml> ReadItems()
    {
        List<Yaml> items = [];
        while (!_parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadValue());
        return items;
    }

    private List<KeyValuePair<string, Yaml>> ReadEntries()
    {
        List<KeyValuePair<string, Yaml>> entries = [];
        while (!_parser.TryConsume<MappingEnd>(out _))
        {
            // The tuple evaluates from left to right, which takes the key's events before the
            // value's.
            var (key, value) = (ReadValue().Text, ReadValue());
            // Merged entries go in at this place. Lookups take the last entry for a key, so a key
            // overrides a merged one only if written after the "<<".
            if (key == "<<")
                entries.AddRange(value.Entries);
            else
                entries.Add(new(key, value));
        }
        return entries;
    }
}
