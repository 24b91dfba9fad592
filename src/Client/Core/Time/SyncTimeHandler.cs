namespace Lanternmarch.Client;

/// <summary>Learns the server's clock.</summary>
public sealed class SyncTimeHandler : HandlerBase
{
    public void on_S2C_SyncTime(S2C_SyncTime message)
    {
        var time = TimeUtils.Instance;
        int offset = message.server_time - time.localTime;
        Debuger.Log("timedis=" + offset);

        bool isFirstOfLogin = time.serverTimeDis == 0;
        time.serverTimeDis = offset;
        if (isFirstOfLogin)
            time.curDay = 0; // takes the day of the new server time
    }
}
