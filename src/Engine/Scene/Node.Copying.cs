namespace Lanternmarch.Engine;

public sealed partial class Node : IAsset<Node>
{
    /// <summary>Reads a stored template.</summary>
    public static Node Decode(string path, byte[] bytes) => TemplateReader.Read(path, bytes);

    /// <summary>Begins a template in code; nodes made beneath it belong to it.</summary>
    public static Node CreateTemplate(string name) => new() { Name = name };

    /// <summary>
    /// A live copy of this tree, with the same name and local placement, beneath <paramref name="parent"/> or at the
    /// top of the active scene. References within the tree point into the copy.
    /// </summary>
    public Node Instantiate(Node? parent = null) => Copy().BringToLife(parent);

    /// <summary>A live copy at the top of the active scene, placed before its components are created.</summary>
    public Node Instantiate(Vector3 position, Quaternion rotation)
    {
        var copy = Copy();
        copy.SetPositionAndRotation(position, rotation);
        return copy.BringToLife(null);
    }

    /// <summary>A copy that is still a template.</summary>
    internal Node Copy()
    {
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyShape(null, copies);
        foreach (var (source, copy) in copies)
        {
            if (source is Component)
                StoredMembers.Copy(source, copy, copies);
        }
        return root;
    }

    internal Node BringToLife(Node? parent)
    {
        if (parent is { IsTemplate: true })
        {
            SetParent(parent);
            return this;
        }
        var components = Enter(parent);
        Awaken(components);
        parent?.NotifyChildrenChanged();
        return this;
    }

    /// <summary>Puts a template into the world without any callback, and gives its components.</summary>
    internal List<Component> Enter(Node? parent)
    {
        Attach(parent);
        UpdateSize();
        LeaveTemplate();
        Attach(parent);
        UpdateActiveFlags();
        return GetAllInChildren<Component>(includeInactive: true);
    }

    internal static void Awaken(List<Component> components)
    {
        foreach (var component in components)
            component.Create();
        foreach (var component in components)
            component.Sync();
    }

    private void LeaveTemplate()
    {
        IsTemplate = false;
        foreach (var child in _children)
            child.LeaveTemplate();
    }

    private Node CopyShape(Node? parent, Dictionary<object, object> copies)
    {
        var copy = new Node
        {
            Name = Name,
            Layer = Layer,
            ActiveSelf = ActiveSelf,
            Parent = parent,
            _offset = _offset,
            _rotation = _rotation,
            _euler = _euler,
            _scale = _scale,
            _anchorMin = _anchorMin,
            _anchorMax = _anchorMax,
            _pivot = _pivot,
            _sizeDelta = _sizeDelta,
            _size = _size,
        };
        copies[this] = copy;
        foreach (var component in _components)
            copies[component] = copy.Add((Component)Activator.CreateInstance(component.GetType())!);
        foreach (var child in _children)
            copy._children.Add(child.CopyShape(copy, copies));
        return copy;
    }
}
