namespace Lanternmarch.Engine;

/// <summary>An object of the scene tree, in the interface or in 3D. This file holds its place in the tree.</summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];
    private Scene? _scene;

    /// <summary>Makes a node beneath <paramref name="parent"/>, or at the top of the active scene.</summary>
    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        Attach(parent);
        IsTemplate = parent?.IsTemplate ?? false;
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
        Layer = parent?.Layer ?? 0;
        parent?.NotifyChildrenChanged();
    }

    private Node() => (Name, IsTemplate) = ("", true);

    public string Name { get; set; }

    /// <summary>The render layer, 0 to 31, which cameras select by mask.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }

    /// <summary>Later children are drawn over earlier ones. Index it: a foreach over it allocates.</summary>
    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;
    public Node Root => Parent?.Root ?? this;

    /// <summary>The scene this node is in; null for a template.</summary>
    public Scene? Scene => Root._scene;

    /// <summary>True for a stored tree that is only copied: it is in no scene and gets no callbacks.</summary>
    public bool IsTemplate { get; private set; }

    public bool IsDestroyed { get; private set; }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The names from the top of the scene down to this node, as "/UIRoot/panel".</summary>
    public string Path => Name.Length == 0 && Parent != null ? Parent.Path : $"{Parent?.Path}/{Name}";

    /// <summary>The position among its siblings. An index out of range is clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.NotifyChildrenChanged();
        }
    }

    internal bool IsDying { get; private set; }
    private List<Node>? Siblings => Parent?._children ?? _scene?.RootList;

    public Node GetChild(int index) => _children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for <paramref name="ancestor"/> itself and everything beneath it.</summary>
    public bool IsChildOf(Node ancestor) => this == ancestor || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>The node at a slash-separated path, active or not; ".." steps up. Null when there is none.</summary>
    /// <remarks>
    /// A node without a name is no step of a path, and a name with slashes is several. That lets a layout group and
    /// decorate its nodes freely while they keep the paths that code knows them by.
    /// </remarks>
    public Node? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;
        var slash = path.IndexOf('/');
        var step = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? [] : path[(slash + 1)..];
        if (step is "" or ".")
            return Find(rest);
        if (step is "..")
            return Parent?.Find(rest);
        foreach (var child in _children)
        {
            if (child.BeginsPath(path) && child.Find(path[child.Name.Length..]) is { } found)
                return found;
        }
        foreach (var child in _children)
        {
            if (child.Name.Length == 0 && child.Find(path) is { } found)
                return found;
        }
        return null;
    }

    private bool BeginsPath(ReadOnlySpan<char> path) =>
        Name.Length > 0 && path.StartsWith(Name) && (path.Length == Name.Length || path[Name.Length] == '/');

    /// <summary>This node and everything beneath it, parents first.</summary>
    public IEnumerable<Node> Descendants() => _children.SelectMany(child => child.Descendants()).Prepend(this);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        RefreshActive();
        Parent?.NotifyChildrenChanged();
    }

    /// <summary>
    /// Moves the node to the end of another's children, or with null to the top of its scene. It keeps its local
    /// placement unless <paramref name="keepWorld"/> is set.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{Path} cannot be moved beneath itself");
        var (former, world) = (Parent, WorldMatrix);
        Attach(parent);
        UpdateSize();
        if (keepWorld)
            SetWorldMatrix(world);
        RefreshActive();
        former?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
        NotifyParentChanged();
    }

    /// <summary>Moves the node out of its scene, so that it outlives scene changes.</summary>
    public void MakePersistent() => MoveTo(Scenes.Persistent);

    /// <summary>Makes the node a top node of <paramref name="scene"/>.</summary>
    public void MoveTo(Scene scene)
    {
        SetParent(null, keepWorld: true);
        _scene?.RootList.Remove(this);
        (_scene = scene).RootList.Add(this);
    }

    /// <summary>Destroys the node and all beneath it at the end of the frame.</summary>
    public void Destroy() => World.DestroyLater(this);

    public void DestroyImmediate() => DestroyTogether([this]);

    public override string ToString() => Path;

    /// <summary>Every component hears of the end while all of the nodes are still alive.</summary>
    internal static void DestroyTogether(ReadOnlySpan<Node> nodes)
    {
        var dying = new List<Node>();
        foreach (var node in nodes)
            node.CollectDying(dying);
        foreach (var node in dying)
        {
            foreach (var component in node._components)
                component.Retire();
        }
        foreach (var node in nodes)
        {
            var parent = node.Parent;
            node.Siblings?.Remove(node);
            (node.Parent, node._scene) = (null, null);
            node.MarkDestroyed();
            parent?.NotifyChildrenChanged();
        }
    }

    private void CollectDying(List<Node> dying)
    {
        if (IsDying)
            return;
        IsDying = true;
        dying.Add(this);
        foreach (var child in _children)
            child.CollectDying(dying);
    }

    private void MarkDestroyed()
    {
        (IsDying, IsDestroyed, ActiveInHierarchy) = (true, true, false);
        foreach (var component in _components)
            component.MarkDestroyed();
        for (var i = 0; i < _children.Count; i++)
            _children[i].MarkDestroyed();
    }

    private void Attach(Node? parent)
    {
        var scene = Scene;
        Siblings?.Remove(this);
        Parent = parent;
        _scene = parent != null || IsTemplate ? null : scene ?? Scenes.Active;
        Siblings?.Add(this);
        Parent?.ForgetPointerReach();
        InvalidateWorld();
    }

    private void RefreshActive()
    {
        if (UpdateActiveFlags())
            SyncComponents();
    }

    private bool UpdateActiveFlags()
    {
        var active = ActiveSelf && !IsTemplate && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return false;
        ActiveInHierarchy = active;
        foreach (var child in _children)
            child.UpdateActiveFlags();
        return true;
    }
}
