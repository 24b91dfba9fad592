namespace Lanternmarch.Client;

/// <summary>The time during which monsters drop twice their gold. It runs down on the device's clock.</summary>
public sealed class AdvertisementData : Singleton<AdvertisementData>
{
    private const int Hour = 3600;

    /// <summary>The device time from which <see cref="leftTime"/> counts, in seconds.</summary>
    public long startTime;
    public long leftTime;

    private static long Now => GameUtils.GetTimeStamp(true);

    private static int LongestTime => GameConst_info.GetIntValue("ADS_DOUBLE_MAX_TIME");

    /// <summary>Lets that many seconds run from now.</summary>
    public void Anchor(long seconds) => (startTime, leftTime) = (Now, seconds);

    /// <summary>The seconds left; none while the clock is set back to before the start.</summary>
    public long GetRealLeftTime() => Now < startTime ? 0 : Math.Max(0, startTime + leftTime - Now);

    public bool IsDouble() => GetRealLeftTime() > 0;

    /// <summary>Whether more than an hour is missing to the longest time.</summary>
    public bool IsDoubleMoreVedio() => LongestTime - GetRealLeftTime() > Hour;

    /// <summary>Adds the time that one video earns.</summary>
    public void Add()
    {
        if (Now < startTime)
            return;
        leftTime += GameConst_info.GetIntValue("ADS_DOUBLE_TIME");
        if (GetRealLeftTime() > LongestTime)
            Anchor(LongestTime);
    }
}
