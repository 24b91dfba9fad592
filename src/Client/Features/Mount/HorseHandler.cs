/*
 * Settles the prepayment of an advance attempt or a stone purchase, then updates the player's data
 * if the server accepted it.
 */
namespace Lanternmarch.Client;

/// <summary>Applies what the server decided about the mount.</summary>
public sealed class HorseHandler : HandlerBase
{
    public void on_S2C_HorseAdvanceOne(S2C_HorseAdvanceOne data)
    {
        // Comes before the check of ret, so that a refused attempt is settled too.
        Prepayments.Instance.Settle<C2S_HorseAdvanceOne>(data.ret);
        if (data.ret != 0)
            return;
        var success = data.is_success == 1;
        HorseData.Instance.SetBlessValue(success ? 0 : data.bless_value);
        if (success)
            HorseData.Instance.AddHorseAdvanceLevel(1);
        // Failed attempts count for the task as well.
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.UpHorse, 1);
    }

    public void on_S2C_HorseBuyAdvanceStone(S2C_HorseBuyAdvanceStone data)
    {
        Prepayments.Instance.Settle<C2S_HorseBuyAdvanceStone>(data.ret);
        if (data.ret == 0)
            MoneyData.Instance.AddHorseAdvanceStone(data.count);
    }
}
