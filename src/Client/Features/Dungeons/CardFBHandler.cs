namespace Lanternmarch.Client;

/// <summary>Takes the answers of the dungeons' fights and stamina.</summary>
/// <remarks>
/// An answer applies only the values that it carries: an absent anchor must not be read as the epoch, which would
/// refill the stamina at once. A refused fight still brings the server's stamina back when the server sent it; a
/// refused purchase or claim changes nothing.
/// </remarks>
public sealed class CardFBHandler : HandlerBase
{
    private static CardFBDataInfo Dungeons => GlobalVar.Me.cardFBData;

    private static CardCopyData Copies => CardCopyData.Instance;

    public void on_S2C_CardFBFight(S2C_CardFBFight data)
    {
        if (!Resync(data.ret, data.life_left, data.ShouldSerializerTime() ? data.rTime : null))
            return;
        if (data.count >= 1)
        {
            Copies.CostLeftFightTimes(Convert.ToInt32(Copies.curCardId));
            Copies.AddCopyDifficulty(data.card_id);
            CardData.Instance.AddCardSuiPian(data.card_id, data.count);
        }
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.GodTest, 1);
    }

    /// <summary>
    /// A raid's day's fight was counted when it was sent; a raid that was not refused brings the stamina, its anchor
    /// and the fragments. A refused one changes nothing.
    /// </summary>
    public void on_S2C_CardFBRaids(S2C_CardFBRaids data)
    {
        if (data.ret != 0)
            return;
        ApplyLife(data.life_left, data.ShouldSerializerTime() ? data.rTime : null);
        CardData.Instance.AddCardSuiPian(data.card_id, data.count);
    }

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
        Copies.IsFreeLifeClaiming = false;
        if (data.ret != 0)
            return;
        ApplyLife(data.ShouldSerializelife() ? data.life : null, data.ShouldSerializertime() ? data.rtime : null);
        Dungeons.cdtime = TimeUtils.Instance.serverTime + GameConst_info.GetIntValue("CARD_FB_LIFE_CLIAM_CD_TIME");
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.FreeLife, 1);
    }

    public void on_S2C_JourneyFBFight(S2C_JourneyFBFight data)
    {
        var lifeLeft = data.ShouldSerializelife_left() ? data.life_left : (int?)null;
        if (!Resync(data.ret, lifeLeft, data.ShouldSerializerTime() ? data.rTime : null))
            return;
        if (data.items.Count > 0)
            ItemUtils.AppendItemInfos(data.items);
        Copies.setCurJourneyCopyDiffcultyLevel(data.hard_base_id, data.cur_level);
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.GodTest, 1);
    }

    public void on_S2C_JourneyFBRaids(S2C_JourneyFBRaids data)
    {
        if (!Resync(data.ret, data.life_left, data.ShouldSerializerTime() ? data.rTime : null))
            return;
        if (data.items.Count > 0)
            ItemUtils.AppendItemInfos(data.items);
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.GodTest, 1);
    }

    /// <summary>
    /// Takes the stamina of a fight's answer and tells whether it was won or lost rather than refused. A refusal brings
    /// the stamina only together with its anchor; a bare one has neither, and its zero is no stamina of the player's.
    /// </summary>
    private static bool Resync(int ret, int? lifeLeft, int? rTime)
    {
        if (ret == 0 || rTime is not null)
            ApplyLife(lifeLeft, rTime);
        return ret == 0;
    }

    private static void ApplyLife(int? life, int? rtime)
    {
        if (rtime is { } anchor)
            Dungeons.rtime = anchor;
        if (life is { } value)
            MoneyData.Instance.SetLife(value);
    }
}
