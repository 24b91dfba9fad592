namespace Lanternmarch.Client;

/// <summary>Keeps the rift levels of the record current from the server's deltas.</summary>
public sealed class RiftHandler : HandlerBase
{
    public void on_OPRiftLevel(OPRiftLevel data) => PlayerData.Instance.riftLevels.Update(data);
}
