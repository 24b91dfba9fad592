using System.Collections.Concurrent;

namespace Lanternmarch.ContentBuilder;

/// <summary>Collects the texts of a build, from text files, table cells and layouts.</summary>
public sealed class TextCatalog
{
    private readonly ConcurrentBag<TextEntry> _entries = [];
    private readonly ConcurrentBag<(string Key, SourceLocation Where)> _expected = [];

    /// <summary>The keys that layouts name.</summary>
    public IEnumerable<(string Key, SourceLocation Where)> Expected => _expected;

    /// <summary>All entries in the order of their sources, repeated keys included.</summary>
    public List<TextEntry> Entries =>
        [.. _entries.Distinct().OrderBy(entry => entry.Where).ThenBy(entry => entry.Key, StringComparer.Ordinal)];

    /// <summary>Each simplified Chinese wording in traditional script, once the build has ended.</summary>
    public Dictionary<string, string> Traditional { get; set; } = [];

    public static TextCatalog Of(ContentBuild build) => build.Shared(_ => new TextCatalog());

    public void Add(TextEntry entry) => _entries.Add(entry);

    public void Expect(string key, SourceLocation where) => _expected.Add((key, where));
}
