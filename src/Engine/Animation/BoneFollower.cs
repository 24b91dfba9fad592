namespace Lanternmarch.Engine;

/// <summary>Keeps its node on a bone elsewhere in the figure, such as a weapon slot that must lie near the root.</summary>
public sealed class BoneFollower : Component
{
    public Node? Bone { get; set; }

    protected override void OnCreate() => LateUpdate();

    protected internal override void LateUpdate()
    {
        if (Bone != null)
            Node.SetPositionAndRotation(Bone.Position, Bone.Rotation);
    }
}
