namespace Lanternmarch.Client;

/// <summary>Puts stars where the server placed them, and pays for it.</summary>
public sealed class EquipHandler : HandlerBase
{
    public void on_S2C_MagicBatchDJ(S2C_MagicBatchDJ data)
    {
        if (data.ret != 0)
            return;
        MoneyData.Instance.SetStar(MoneyData.Instance.GetStar() - data.ids.Count);
        EquipmentRules.AddStars(GlobalVar.Me, data.ids);
        EventManager.Instance.Dispatch(EM_Event.EVT_STAR_CHANGE);
    }

    public void on_S2C_MagicBatchTransDJ(S2C_MagicBatchTransDJ data)
    {
        // Only a super transfer is paid in advance; the others find nothing to settle.
        Prepayments.Instance.Settle<C2S_MagicBatchTransDJ>(data.ret);
        if (data.ret != 0)
            return;

        // The answer says how many moved: the screen's switches may have changed since the request.
        var count = data.ids.Count;
        var payment = (TransferPayment)data.type;
        if (payment == TransferPayment.Diamonds)
            MoneyData.Instance.CostMoney(count * EquipmentRules.StarTransferPrice(GameConfigManager.Tables, payment));
        else if (payment != TransferPayment.Super) // The screen paid for that one before it asked.
            MoneyData.Instance.CostStarTrans(count);

        EquipData.Instance.SetStarLv(data.srcId, EquipData.Instance.GetStarLv(data.srcId) - count);
        EquipmentRules.AddStars(GlobalVar.Me, data.ids);
        EventManager.Instance.Dispatch(EM_Event.EVT_STAR_CHANGE);
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.TransStar, count);
    }
}
