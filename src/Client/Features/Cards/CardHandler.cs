namespace Lanternmarch.Client;

/// <summary>Applies what waits for the server's answer to a card action.</summary>
public sealed class CardHandler : HandlerBase
{
    public void on_S2C_CardAdvance(S2C_CardAdvance data) => CountUpgrade(data.ret);

    public void on_S2C_CardTalentUp(S2C_CardTalentUp data) => CountUpgrade(data.ret);

    public void on_S2C_CardXiLian(S2C_CardXiLian data)
    {
        Prepayments.Instance.Settle<C2S_CardXiLian>(data.ret);
        if (data.ret != 0)
            return;
        CardData.Instance.SetXilianEquipId(data.card_id, data.target_id);
        CardData.Instance.AddXilianCount(data.card_id);

        // The card's event went out before the change, so the equipment has not seen it yet.
        EquipData.Instance.CalAllATK();
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }

    private static void CountUpgrade(int ret)
    {
        if (ret == 0)
            WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.UpGod, 1);
    }
}
