namespace Lanternmarch.Client;

/// <summary>The rifts that the server has set up, by level.</summary>
public sealed class OPRiftLevelData : OPData<RiftLevel>
{
    public void Update(OPRiftLevel? delta)
    {
        if (delta is not null)
            Update(delta.adds, delta.updates, delta.removes);
    }

    public override long __GetId(RiftLevel rift) => rift.level;
}
