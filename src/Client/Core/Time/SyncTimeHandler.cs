namespace Lanternmarch.Client;

/// <summary>Learns the server's clock.</summary>
public sealed class SyncTimeHandler : HandlerBase
{
    public void on_S2C_SyncTime(S2C_SyncTime message)
    {
        var time = TimeUtils.Instance;
        int offset = message.server_time - time.localTime;
        Debuger.Log("timedis=" + offset);
        time.serverTimeDis = offset;

        // Only the first answer of a login: a later one, landing at midnight, would swallow the change of day.
        if (!time.IsSynced)
            time.curDay = 0; // takes the day of the new server time
        time.IsSynced = true;
    }
}
