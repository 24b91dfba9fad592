/*
 * Prices advance stones by ArtifactRules and passes the requested count to WeaponData, which sends
 * the prepaid purchase; the ret of the server's answer goes back to the base dialog through
 * ShowAnswer.
 */
namespace Lanternmarch.Client;

/// <summary>Sells the artifact's advance stones, in the layout of the mount's dialog.</summary>
public sealed class UIWeaponTip : StonePurchaseTip
{
    protected override int Price => ArtifactRules.StonePrice(GameConfigManager.Tables);

    protected override void OnStart()
    {
        Debuger.Log("[UIWeaponTip] OnStart");
        SetTextValue("txtMsg", LangData.Instance.Get("u_WeaponTip_txtMsg"));
        SetImage("panel/Ico", "Sprites/UI/ico/ico_WeaponAdvance");
    }

    public void on_S2C_WeaponBuyAdvanceStone(S2C_WeaponBuyAdvanceStone data) => ShowAnswer(data.ret);

    protected override void Request(int count) => WeaponData.Instance.C2S_WeaponBuyAdvanceStone(count);
}
