namespace Lanternmarch.Client;

/// <summary>Installs the player record that a login brings.</summary>
public sealed class LoginHandler : HandlerBase
{
    public void on_S2C_GetPlayerData(S2C_GetPlayerData data)
    {
        if (data.ret != 0)
            return;
        DiscardedAtLoginAttribute.DiscardAll();
        GlobalVar.Me = Records.FillAbsent(data.player);
        // PENDING AdvertisementData: (AdvertisementData.Instance.startTime, AdvertisementData.Instance.leftTime) = (GameUtils.GetTimeStamp(true), data.player.adData.leftTime);
    }
}
