/*
 * Writes the server's accepted results into the player's data, through WeaponData, MoneyData and
 * ArtifactRules, and raises the events that tell listeners. A nonzero ret changes none of the
 * artifact's data.
 */
namespace Lanternmarch.Client;

/// <summary>Applies what the server decided about the artifact and its gems.</summary>
public sealed class WeaponHandler : HandlerBase
{
    public void on_S2C_WeaponBatchRefine(S2C_WeaponBatchRefine data)
    {
        if (data.ret != 0)
            return;
        // One refine gem is spent for each entry in ids.
        MoneyData.Instance.SetWeaponGem(MoneyData.Instance.GetWeaponGem() - data.ids.Count);
        ArtifactRules.Refine(GlobalVar.Me, data.ids);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }

    public void on_S2C_WeaponBatchTransRefine(S2C_WeaponBatchTransRefine data)
    {
        if (data.ret != 0)
            return;

        // The answer says how many moved: the screen's switches may have changed since the request.
        var count = data.ids.Count;
        if ((TransferPayment)data.type == TransferPayment.Diamonds)
            MoneyData.Instance.CostMoney(count * ArtifactRules.GemTransferPrice(GameConfigManager.Tables));
        else
            MoneyData.Instance.CostWeaponRefinement(count);

        // Each entry in ids stands for one moved level, so three entries take three levels from
        // the source. Events follow only after both sides are updated.
        WeaponData.Instance.SetGemLv(data.srcId, WeaponData.Instance.GetGemLv(data.srcId) - count);
        ArtifactRules.Refine(GlobalVar.Me, data.ids);
        EventManager.Instance.Dispatch(EM_Event.EVT_GEM_CHANGE);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }

    public void on_S2C_WeaponAdvanceOne(S2C_WeaponAdvanceOne data)
    {
        // Settled before the test of ret, so that a refused attempt also closes its prepayment.
        Prepayments.Instance.Settle<C2S_WeaponAdvanceOne>(data.ret);
        if (data.ret != 0)
            return;
        var success = data.is_success == 1;
        // Set before the level is raised, because raising it dispatches events whose listeners may
        // read the bless.
        WeaponData.Instance.SetBlessValue(success ? 0 : data.bless_value);
        if (success)
            WeaponData.Instance.AddWeaponAdvanceLevel(1);
    }

    public void on_S2C_WeaponBuyAdvanceStone(S2C_WeaponBuyAdvanceStone data)
    {
        Prepayments.Instance.Settle<C2S_WeaponBuyAdvanceStone>(data.ret);
        if (data.ret == 0)
            MoneyData.Instance.AddWeaponAdvanceStone(data.count);
    }
}
