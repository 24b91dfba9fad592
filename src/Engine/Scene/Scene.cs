namespace Lanternmarch.Engine;

/// <summary>A named set of top nodes that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<Node> Roots => RootList;
    internal List<Node> RootList { get; } = [];
}
