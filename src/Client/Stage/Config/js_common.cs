/*
 * Wraps the copying and destroying of nodes, and lets callers pass null when destroying.
 */
namespace Lanternmarch.Client;

/// <summary>Copying and destroying, for effects and figures.</summary>
public static class js_common
{
    public static void DestroyArray(IEnumerable<Node?>? list)
    {
        // A null list counts as empty, and ObjectDestory skips null entries.
        foreach (var node in list ?? [])
            ObjectDestory(node);
    }

    public static Node ObjectInstantiate(Node template, int blActive)
    {
        var copy = template.Instantiate();
        // Any value but 0 activates the copy, even -1.
        copy.SetActive(blActive != 0);
        return copy;
    }

    public static Node ObjectInstantiate(Node template, Vector3 vPos, Quaternion vRotation) =>
        template.Instantiate(vPos, vRotation);

    public static void ObjectDestory(Node? node) => node?.Destroy();
}
