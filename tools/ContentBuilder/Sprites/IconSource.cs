using System.Text.Json;
using SkiaSharp;

namespace Lanternmarch.ContentBuilder;

/// <summary>A picture taken by name from one of the installed icon sets.</summary>
public abstract class IconSource(string key, string package) : ISpriteSource
{
    private readonly Lock _loading = new();
    private JsonDocument? _set;

    public string Key => key;

    public abstract SpriteArt Resolve(Yaml recipe, ContentBuild build);

    public IEnumerable<string> Names(NodePackages packages) =>
        Set(packages)
            .GetProperty("icons")
            .EnumerateObject()
            .Select(icon => icon.Name)
            .Where(n => !n.Contains("skin-tone"));

    /// <summary>Draws the recipe's icon; the parts of it that have no colour of their own get the one given.</summary>
    protected void Draw(SKCanvas canvas, SKRect box, Yaml recipe, string colour, NodePackages packages)
    {
        var (set, name) = (Set(packages), recipe.Require(Key).Text);
        if (set.TryGetProperty("aliases", out var aliases) && aliases.TryGetProperty(name, out var alias))
            name = alias.GetProperty("parent").GetString()!;
        if (!set.GetProperty("icons").TryGetProperty(name, out var icon))
            throw recipe.Error($"there is no icon {Key}:{name}{Spelling.Suggest(name, Names(packages))}");

        float Extent(string axis) => (icon.TryGetProperty(axis, out var own) ? own : set.GetProperty(axis)).GetSingle();
        var body = icon.GetProperty("body").GetString()!.Replace("currentColor", colour);
        SvgSource.Draw(canvas, box, body, new(Extent("width"), Extent("height")), recipe.Where);
    }

    // A set is many megabytes, and most builds draw no icon.
    private JsonElement Set(NodePackages packages)
    {
        lock (_loading)
            return (
                _set ??= JsonDocument.Parse(File.ReadAllBytes(packages.PathOf(package + "/icons.json")))
            ).RootElement;
    }
}
