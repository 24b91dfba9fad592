namespace Lanternmarch.Client;

/// <summary>Questions about the five rifts and the treasure slots, answered from the record.</summary>
public sealed class RiftData : Singleton<RiftData>
{
    private static readonly int[] Levels = [1, 2, 3, 4, 5];

    public RiftLevel? GetRiftLevelByLevel(int level) => PlayerData.Instance.riftLevels.Get(level);

    public List<int> GetTeamIds(int level) => GetRiftLevelByLevel(level)?.cardList.FindAll(id => id != 0) ?? [];

    /// <summary>The cards that stand in the other rifts' teams.</summary>
    public List<int> GetTeamUsedCardId(int curLevel) =>
        [.. Levels.Where(level => level != curLevel).SelectMany(GetTeamIds)];

    public bool IsCardUsedOtherTeam(int curLevel, int cardId) => GetTeamUsedCardId(curLevel).Contains(cardId);

    /// <summary>A rift asks for attention when it is not set up, its team was emptied, or it has awards.</summary>
    public bool RiftLevelRedDot(int level) =>
        GetRiftLevelByLevel(level) is not { } rift
        || (rift.cardList.Count > 0 && rift.cardList.TrueForAll(id => id == 0))
        || RiftLevelRedDot_Reward(level);

    public bool RiftLevelRedDot_CardList(int level) => GetRiftLevelByLevel(level) is not { cardList.Count: > 0 };

    public bool RiftLevelRedDot_Reward(int level) => GetRiftLevelByLevel(level) is { rewarded: 0, awards.Count: > 0 };

    public bool RiftLevelRedDot_AllReward() => Levels.Any(RiftLevelRedDot_Reward);

    public bool RiftLevelRedDot_Func() =>
        Levels.Any(level =>
            Rift_info.GetByLevel(level)?.level_required <= StatisticsData.Instance.GetMaxLevel()
            && RiftLevelRedDot(level)
        );

    /// <summary>
    /// The coming 03:00 by the device's clock and zone, when the server fights every rift: today's while the hour of
    /// the server's time is 0, 1 or 2, tomorrow's after.
    /// </summary>
    public int GetRiftLevelFightTime(int level)
    {
        var times = TimeUtils.Instance;
        var midnight = times.ConvertToTimestamp(Clock.Wall.GetLocalNow().DateTime.Date);
        var now = times.ConvertTimeStampToDateTime(times.serverTime);
        return midnight + (now.Hour > 2 ? 86400 : 0) + 10800;
    }

    public RiftSlot? GetSlotByIndex(int index) => PlayerData.Instance.riftSlots.Get(index);

    public bool IsTreasureEquiped(long id) =>
        PlayerData.Instance.riftSlots.GetSlotsAll().Any(group => group.slots.Contains(id));
}
