namespace Lanternmarch.Client;

/// <summary>Shifts its node once, in world space.</summary>
public sealed class OffsetScript : Component
{
    public Vector3 offset;

    protected override void Start() => Node.Position += offset;
}
