using System.Collections.Concurrent;

namespace Lanternmarch.ContentBuilder;

/// <summary>Everything that models share: rigs and other models to build on, parts, and the meshes and clips made so far.</summary>
public sealed class ModelLibrary
{
    /// <summary>The rig that lies beneath every model.</summary>
    private const string Common = "common";
    private const int DeepestBase = 16;

    private readonly ContentBuild _build;
    private readonly Dictionary<string, Yaml> _definitions;
    private readonly Dictionary<string, Yaml> _parts;
    private readonly ConcurrentDictionary<string, bool> _stored = [];
    private readonly ConcurrentDictionary<string, Lazy<byte[]>> _geometry = [];

    private ModelLibrary(ContentBuild build)
    {
        _build = build;
        _definitions = Index(
            ((string[])["rigs", "models", "effects", "scenes"]).SelectMany(build.Sources).Select(file => file.Yaml())
        );
        _parts = Index(build.Sources("parts").Select(file => file.RawYaml()));
    }

    public static ModelLibrary Of(ContentBuild build) => build.Shared(b => new ModelLibrary(b));

    /// <summary>A definition with all that it takes over from its bases.</summary>
    public Yaml Resolve(Yaml definition) =>
        Overlay(_definitions.GetValueOrDefault(Common) ?? new("", definition.Where), Flatten(definition, 0));

    /// <summary>A resolved definition with another laid over it.</summary>
    public Yaml Extend(Yaml resolved, Yaml extension) => Overlay(resolved, Flatten(extension, 0));

    /// <summary>The shapes of the part that a line names, for that line's parameters.</summary>
    public Yaml Part(Line line)
    {
        var part =
            _parts.GetValueOrDefault(line.Head)
            ?? throw line.Error(
                $"'{line.Head}' is neither a shape nor a part{Spelling.Suggest(line.Head, _parts.Keys.Concat(Primitives.Names))}"
            );
        if (line.Numbers(line.Head).Length > 0)
            throw line.Error("a part takes 'name=value' and 'scale', not plain numbers");
        var defaults = (part.IsMap ? part["with"]?.Entries : null) ?? [];
        if (line.Parameters.Keys.Except(defaults.Select(entry => entry.Key)).FirstOrDefault() is { } unknown)
            throw line.Error(
                $"'{line.Head}' has no parameter '{unknown}'; it has: {string.Join(", ", defaults.Select(entry => entry.Key))}"
            );

        var scope = Scope.Empty;
        foreach (var (name, value) in defaults)
        {
            var text = line.Parameters.GetValueOrDefault(name) ?? value.Text;
            scope = scope.With(name, Line.TryNumber(text, out var number) ? (double)number : text);
        }
        return (part.IsMap ? part.Require("shapes") : part).Expand(scope);
    }

    /// <summary>Geometry is made once for each recipe, and kept from build to build until a part that it uses changes.</summary>
    public byte[] Geometry(string recipe, Func<byte[]> make) =>
        _geometry.GetOrAdd(recipe, _ => new(() => _build.Cached(WithParts(recipe), make))).Value;

    /// <summary>Stores a mesh or clip beside an asset under the name of its content, so that models share what is equal.</summary>
    public string Store(string owner, byte[] bytes, SourceLocation where)
    {
        var path = $"{owner[..(owner.LastIndexOf('/') + 1)]}data/{Digest.Of(bytes)[..12]}";
        if (_stored.TryAdd(path, true))
            _build.Add(path, bytes, where);
        _build.Refer(owner, path, where);
        return path;
    }

    private string WithParts(string recipe)
    {
        HashSet<string> used = [];
        Collect(recipe);
        return recipe + string.Concat(used.Order(StringComparer.Ordinal).Select(name => name + _parts[name]));

        void Collect(string text)
        {
            foreach (
                var word in text.Split([' ', '[', ']', '{', '}', ',', '=', '\n'])
                    .Where(word => _parts.ContainsKey(word) && used.Add(word))
            )
                Collect(_parts[word].ToString());
        }
    }

    private Dictionary<string, Yaml> Index(IEnumerable<Yaml> files)
    {
        Dictionary<string, Yaml> index = [];
        foreach (var (name, value) in files.SelectMany(file => file.Entries))
        {
            if (!index.TryAdd(name, value))
                _build.Fault(value.Where, $"'{name}' is already defined at {index[name].Where}");
        }
        return index;
    }

    // A plain name, or a list of names, stands for a definition with only those bases.
    private Yaml Flatten(Yaml definition, int depth)
    {
        var result = new Yaml(new List<KeyValuePair<string, Yaml>>(), definition.Where);
        var bases = definition.IsMap ? definition["base"] : definition;
        if (depth > DeepestBase)
            throw definition.Error("the bases go round in a circle");
        foreach (
            var name in bases == null ? []
            : bases.IsList || bases.IsEmpty ? bases.Items
            : [bases]
        )
        {
            var found =
                _definitions.GetValueOrDefault(name.Text)
                ?? throw name.Error(
                    $"there is no rig or model '{name.Text}'{Spelling.Suggest(name.Text, _definitions.Keys)}"
                );
            result = Overlay(result, Flatten(found, depth + 1));
        }
        return definition.IsMap ? Overlay(result, definition) : result;
    }

    // Maps merge key by key, keeping their order; anything else is replaced.
    private static Yaml Overlay(Yaml under, Yaml over)
    {
        if (!under.IsMap || !over.IsMap)
            return over;
        var keys = under.Entries.Concat(over.Entries).Select(entry => entry.Key).Distinct();
        return new(
            [
                .. keys.Select(key =>
                    KeyValuePair.Create(
                        key,
                        (under[key], over[key]) is ({ } a, { } b) ? Overlay(a, b) : over[key] ?? under[key]!
                    )
                ),
            ],
            over.Where
        );
    }
}
