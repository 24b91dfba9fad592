namespace Lanternmarch.Client;

/// <summary>The card and journey dungeons and their free stamina: a view over the record.</summary>
public sealed class CardCopyData : Singleton<CardCopyData>
{
    public const int FREE_LIFE_TIMES = 3;

    private static CardFBDataInfo Dungeons => GlobalVar.Me.cardFBData;

    public void Init() =>
        EventManager.Instance.AddListener(GlobalVar.CurrentRoot?.rootGameObject, EM_Event.EVT_NEXTDAY, OnNextDay);

    /// <summary>Runic rewards grow by one multiple for every thousand stages reached.</summary>
    public int CalcRunicCount(int count) => ItemRules.RunicAmount(GlobalVar.Me, count);

    /// <summary>Seconds until the next free stamina; 0 or less when no cool-down runs.</summary>
    public int GetFreeLifeCD() => Dungeons.cdtime - TimeUtils.Instance.serverTime;

    /// <summary>The free claim that can be made now, or -1.</summary>
    public int GetCurFreeLifeTimes() =>
        GetFreeLifeCD() <= 0 && Dungeons.lifeStatus.IndexOf(0) is < FREE_LIFE_TIMES and var slot ? slot : -1;

    public bool IsFreeLifeCanGet() => GetCurFreeLifeTimes() >= 0;

    private void OnNextDay(object? param) => Dungeons.list.ForEach(dungeon => dungeon.count = 0);
}
