namespace Lanternmarch.Client;

/// <summary>
/// Asks for the report of a stored battle, of any kind. The report comes in <see cref="S2C_CardFightReplay"/>,
/// which the screen that asked takes; a refusal brings no report, so it is the refusal that ends the waiting.
/// </summary>
public sealed class FightReplayHandler : HandlerBase
{
    /// <summary>Raises the waiting mask and asks for the report of a battle that the player took part in.</summary>
    public static void Request(long logId)
    {
        PopManager.Instance.ShowWaiting();
        NetManager.Instance.Send(new C2S_ArenaReplayFight { log_id = logId });
    }

    public void on_S2C_ArenaReplayFight(S2C_ArenaReplayFight data)
    {
        if (data.ret != 0)
            PopManager.Instance.CloseWaiting();
    }
}
