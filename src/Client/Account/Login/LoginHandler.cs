namespace Lanternmarch.Client;

/// <summary>Installs the player record that a login brings.</summary>
public sealed class LoginHandler : HandlerBase
{
    public void on_S2C_GetPlayerData(S2C_GetPlayerData data)
    {
        if (data.ret != 0)
            return;
        LoginState.DiscardAll();
        GlobalVar.Me = Records.FillAbsent(data.player);
        AdvertisementData.Instance.Anchor(GlobalVar.Me.adData.leftTime);
    }
}
