using System.Collections.Concurrent;

namespace Lanternmarch.ContentBuilder;

/// <summary>The elements that layouts can use: the kit's and the features' own definitions, and whole layouts.</summary>
public sealed class MacroLibrary
{
    public const string Kit = "kit";

    private readonly ConcurrentDictionary<string, ConcurrentBag<LayoutSource>> _definitions = [];

    /// <summary>Adds a definition under its tag, or a layout under its path.</summary>
    public void Add(string name, LayoutSource definition) => _definitions.GetOrAdd(name, _ => []).Add(definition);

    /// <summary>What a name means where it is used: the file's own definition, then the feature's, the kit's, anyone's.</summary>
    public LayoutSource Find(string name, LayoutSource user)
    {
        if (!_definitions.TryGetValue(name, out var found))
            throw user.Error($"'{name}' is not defined{Spelling.Suggest(name, _definitions.Keys)}");
        return found.MinBy(definition => (Distance(definition.File, user.File), definition.Where))!;
    }

    private static int Distance(SourceFile definition, SourceFile user) =>
        definition == user ? 0
        : definition.Feature == user.Feature ? 1
        : definition.Feature == Kit ? 2
        : 3;
}
