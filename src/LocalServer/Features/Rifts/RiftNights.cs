namespace Lanternmarch.LocalServer;

/// <summary>The last night whose rift fights a player has had, and the battles of that night by rift.</summary>
public sealed class RiftNights
{
    /// <summary>The fight time of the last night fought, in seconds since 1970; 0 before the first.</summary>
    public int fought;

    public List<RiftNightLog> logs = [];
}

/// <summary>The battles that one rift's team fought in the last night.</summary>
public sealed class RiftNightLog
{
    public int level;
    public List<long> ids = [];
}
