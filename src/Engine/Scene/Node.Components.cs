namespace Lanternmarch.Engine;

public sealed partial class Node
{
    // Replaced, never changed, so that a callback may add or remove components while the array is walked.
    private Component[] _components = [];

    public ReadOnlySpan<Component> Components => _components;

    /// <summary>Adds a component. It is created at once and started before its first frame.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component whose fields are already set, so that <c>OnCreate</c> sees them.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.Node = this;
        _components = [.. _components, component];
        ForgetPointerRole();
        if (IsDestroyed)
            component.MarkDestroyed();
        else if (!IsTemplate)
        {
            component.Create();
            component.Sync();
        }
        return component;
    }

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first such component on this node or above it.</summary>
    public T? GetInParent<T>()
        where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    /// <summary>The first such component on this node or beneath it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in _children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every such component on this node and beneath it, parents first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? into = null)
        where T : class
    {
        into ??= [];
        foreach (var component in _components)
        {
            if (component is T match)
                into.Add(match);
        }
        foreach (var child in _children)
        {
            if (includeInactive || child.ActiveSelf)
                child.GetAllInChildren(includeInactive, into);
        }
        return into;
    }

    internal void Remove(Component component)
    {
        _components = Array.FindAll(_components, c => c != component);
        ForgetPointerRole();
    }

    private bool HearsCallbacks => !IsTemplate && !IsDying;

    private void SyncComponents()
    {
        foreach (var component in _components)
            component.Sync();
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].ActiveSelf)
                _children[i].SyncComponents();
        }
    }

    private void NotifyChildrenChanged() => Notify(static c => c.OnChildrenChanged());

    private void NotifyParentChanged()
    {
        Notify(static c => c.OnParentChanged());
        for (var i = 0; i < _children.Count; i++)
            _children[i].NotifyParentChanged();
    }

    private void Notify(Action<Component> callback)
    {
        if (!HearsCallbacks)
            return;
        foreach (var component in _components)
        {
            if (component.IsCreated)
                Log.Guard(component, callback);
        }
    }
}
