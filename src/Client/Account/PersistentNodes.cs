namespace Lanternmarch.Client;

/// <summary>Named top nodes that outlive every scene.</summary>
internal static class PersistentNodes
{
    /// <summary>The component on the node of that name; both are made when missing.</summary>
    public static T Ensure<T>(string name)
        where T : Component, new()
    {
        if (Scenes.Find("/" + name)?.Get<T>() is { } present)
            return present;
        var node = new Node(name);
        node.MakePersistent();
        return node.Add<T>();
    }
}
