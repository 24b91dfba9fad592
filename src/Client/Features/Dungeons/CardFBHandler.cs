namespace Lanternmarch.Client;

/// <summary>Takes the answers that move the dungeons' stamina.</summary>
/// <remarks>
/// A refused purchase or claim changes nothing here, and an answer applies only the values that it carries: an
/// absent anchor must not be read as the epoch, which would refill the stamina at once.
/// </remarks>
public sealed class CardFBHandler : HandlerBase
{
    private static CardFBDataInfo Dungeons => GlobalVar.Me.cardFBData;

    public void on_S2C_CardFBBuyLife(S2C_CardFBBuyLife data)
    {
        if (data.ret != 0)
            return;
        ApplyLife(data.ShouldSerializelife() ? data.life : null, data.ShouldSerializertime() ? data.rtime : null);
        Dungeons.buyCount++;
    }

    /// <summary>The claim's slot was marked taken when it was sent; its answer brings the stamina and the next wait.</summary>
    public void on_S2C_CardFBDailyGetLife(S2C_CardFBDailyGetLife data)
    {
        if (data.ret != 0)
            return;
        ApplyLife(data.ShouldSerializelife() ? data.life : null, data.ShouldSerializertime() ? data.rtime : null);
        Dungeons.cdtime = TimeUtils.Instance.serverTime + GameConst_info.GetIntValue("CARD_FB_LIFE_CLIAM_CD_TIME");
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.FreeLife, 1);
    }

    private static void ApplyLife(int? life, int? rtime)
    {
        if (rtime is { } anchor)
            Dungeons.rtime = anchor;
        if (life is { } value)
            MoneyData.Instance.SetLife(value);
    }
}
