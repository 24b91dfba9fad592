namespace Lanternmarch.Client;

/// <summary>The card and journey dungeons and their free stamina: a view over the record.</summary>
public sealed class CardCopyData : Singleton<CardCopyData>
{
    public const int FREE_LIFE_TIMES = StaminaRules.FreeClaims;

    private static CardFBDataInfo Dungeons => GlobalVar.Me.cardFBData;

    public void Init()
    {
        PadFreeLifeStatus();
        EventManager.Instance.AddListener(GlobalVar.CurrentRoot?.rootGameObject, EM_Event.EVT_NEXTDAY, OnNextDay);
    }

    /// <summary>Runic rewards grow by one multiple for every thousand stages reached.</summary>
    public int CalcRunicCount(int count) => ItemRules.RunicAmount(GlobalVar.Me, count);

    /// <summary>Seconds until the next free stamina; 0 or less when no cool-down runs.</summary>
    public int GetFreeLifeCD() => Dungeons.cdtime - TimeUtils.Instance.serverTime;

    /// <summary>Whether the free claim of that slot has been taken today (1) or not (0).</summary>
    public int GetFreeLifeState(int index) => index < Dungeons.lifeStatus.Count ? Dungeons.lifeStatus[index] : 0;

    /// <summary>The free claim that can be made now, or -1.</summary>
    public int GetCurFreeLifeTimes()
    {
        if (GetFreeLifeCD() > 0)
            return -1;
        for (var slot = 0; slot < FREE_LIFE_TIMES; slot++)
            if (GetFreeLifeState(slot) == 0)
                return slot;
        return -1;
    }

    public bool IsFreeLifeCanGet() => IsFreeLifeCanGet(out _);

    /// <summary>True while a free claim is open now; <paramref name="alreadyGet"/> is never set by an open claim.</summary>
    public bool IsFreeLifeCanGet(out bool alreadyGet)
    {
        alreadyGet = false;
        return GetCurFreeLifeTimes() >= 0;
    }

    /// <summary>Marks the claim that is open now as taken, or as open again.</summary>
    public void SetFreeLifeCanGet(bool canGet)
    {
        var slot = GetCurFreeLifeTimes();
        if (slot < 0)
            return;
        PadFreeLifeStatus();
        Dungeons.lifeStatus[slot] = canGet ? 0 : 1;
    }

    /// <summary>The free claims not yet taken today.</summary>
    public int GetCurFreeLifeLeftTimes()
    {
        var left = FREE_LIFE_TIMES;
        for (var slot = 0; slot < FREE_LIFE_TIMES; slot++)
            left -= GetFreeLifeState(slot);
        return left;
    }

    /// <summary>The journey levels cleared over all difficulties.</summary>
    public int getTotalLevel() => Dungeons.levels.Sum();

    /// <summary>A record with fewer claim slots than the day has counts the missing ones as not taken.</summary>
    private static void PadFreeLifeStatus() => StaminaRules.Complete(Dungeons);

    /// <summary>A new day gives every card its fights and resets again, and the day's stamina purchases and claims.</summary>
    private void OnNextDay(object? param) => StaminaRules.NewDay(Dungeons);
}
