namespace Lanternmarch.ContentBuilder;

/// <summary>The nodes of one model, by the short names that its parts and clips use.</summary>
public sealed class Skeleton
{
    /// <summary>The short name of the model's own top node.</summary>
    public const string Self = "self";

    private readonly Dictionary<string, (NodeData Node, string Path)> _nodes = [];

    public Skeleton(NodeData root) => _nodes[Self] = (root, "");

    public IEnumerable<string> Names => _nodes.Keys;

    public bool Has(string name) => _nodes.ContainsKey(name);

    public NodeData Node(string name, Yaml source) => Find(name, source).Node;

    public string Path(string name, Yaml source) => Find(name, source).Path;

    /// <summary>The node of a name; or for "arm", where there are "armR" and "armL", both, the left one mirrored.</summary>
    public (string Name, bool Mirrored)[] Sides(string name) =>
        Has(name) ? [(name, false)]
        : Has(name + "R") && Has(name + "L") ? [(name + "R", false), (name + "L", true)]
        : [];

    /// <summary>Hangs a node below another. Slashes in its name put plain nodes in between.</summary>
    public void Add(string name, NodeData node, string parentName, Yaml source)
    {
        var (parent, path) = Find(parentName, source);
        var steps = node.Name.Split('/');
        _nodes[name] = (node, $"{path}/{node.Name}".TrimStart('/'));
        foreach (var step in steps[..^1])
        {
            if (!parent.Children.Exists(child => child.Name == step))
                parent.Children.Add(new() { Name = step });
            parent = parent.Children.Find(child => child.Name == step)!;
        }
        node.Name = steps[^1];
        parent.Children.Add(node);
    }

    public ContentException Missing(string name, Yaml source) =>
        source.Error($"there is no node '{name}' (so far: {string.Join(", ", Names)})");

    private (NodeData Node, string Path) Find(string name, Yaml source) =>
        _nodes.TryGetValue(name, out var found) ? found : throw Missing(name, source);
}
