namespace Lanternmarch.Client;

/// <summary>Gives a copy of some scenery the baked light of the tree that it was copied from.</summary>
public sealed class DuplicateLightmap : Component
{
    public Node? frome;

    protected override void OnCreate()
    {
        if (frome != null)
            Copy(frome, Node);
    }

    private static void Copy(Node source, Node target)
    {
        if (source.ChildCount != target.ChildCount)
            return;
        CopyLight(source, target);
        foreach (var (from, to) in source.Children.Zip(target.Children))
        {
            CopyLight(from, to);
            Copy(from, to);
        }
    }

    // Light is baked into a mesh's vertex colours, so sharing the mesh is sharing its light.
    private static void CopyLight(Node source, Node target)
    {
        if (source.Get<MeshRenderer>() is { } lit)
            target.Get<MeshRenderer>()?.Mesh = lit.Mesh;
    }
}
