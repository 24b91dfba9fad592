/*
 * Copies a successful offline gold reply into OfflineData; a nonzero ret leaves the record
 * untouched.
 */
namespace Lanternmarch.Client;

/// <summary>Hears how much offline gold waits.</summary>
public sealed class OfflineGoldHandler : HandlerBase
{
    public void on_S2C_OfflineGoldShow(S2C_OfflineGoldShow data)
    {
        if (data.ret != 0)
            return;
        // The time goes first: SetGold dispatches the event, and GetGold reads 0 while the time is
        // 0.
        OfflineData.Instance.SetTime(data.off_time);
        OfflineData.Instance.SetGold(WalletRules.ReadAmount(data.gold));
    }
}
