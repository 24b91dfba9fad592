/*
 * Completes the stone dialog for the mount: the rules give the price, HorseData sends the request,
 * and the answer goes to ShowAnswer.
 */
namespace Lanternmarch.Client;

/// <summary>Sells the mount's advance stones.</summary>
public sealed class UIHorseTip : StonePurchaseTip
{
    protected override int Price => MountRules.StonePrice(GameConfigManager.Tables);

    public void on_S2C_HorseBuyAdvanceStone(S2C_HorseBuyAdvanceStone data) => ShowAnswer(data.ret);

    protected override void Request(int count) => HorseData.Instance.C2S_HorseBuyAdvanceStone(count);
}
