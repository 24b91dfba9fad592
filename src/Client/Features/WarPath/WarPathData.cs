namespace Lanternmarch.Client;

/// <summary>The guild boss rush: a view over the record.</summary>
public sealed class WarPathData : Singleton<WarPathData>
{
    public WarPathBossInfo GetBossInfo() => GlobalVar.Me.warPathData.warpathBossInfo;

    public int GetBossChanllangeTimes() => GlobalVar.Me.warPathData.times;

    public bool isOpen() => GetBossInfo().open_time < TimeUtils.Instance.serverTime;

    public bool isIdle() => GetBossInfo().statue == 0;

    public long GetCurHp() => GetBossInfo().hp;

    public void SetCurHp(long hp) => GetBossInfo().hp = hp;
}
