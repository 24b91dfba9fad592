namespace Lanternmarch.Client;

/// <summary>How often the player did something today, counted on this device and by its own midnight.</summary>
/// <param name="name">What follows the player's id in the two stored keys.</param>
/// <param name="limit">The most that a day allows.</param>
public sealed class DailyCounter(string name, int limit)
{
    public int Limit => limit;

    /// <summary>The server time of the last count.</summary>
    public int LastTime
    {
        get => Prefs.GetInt(Key("_last_time"));
        set => Prefs.SetInt(Key("_last_time"), value);
    }

    public int Times
    {
        get => LastTime < TimeUtils.Instance.Get0AMTimeStamp() ? 0 : Prefs.GetInt(Key("_times"));
        set
        {
            Prefs.SetInt(Key("_times"), value);
            LastTime = TimeUtils.Instance.serverTime;
        }
    }

    public void Add(int count = 1)
    {
        Debuger.Log($"daily_times:{Times} | last_time:{LastTime}");
        Times = Math.Min(Times + count, limit);
    }

    /// <summary>Whether one more is allowed today; tells the player when it is not.</summary>
    public bool Check()
    {
        if (Times < limit)
            return true;
        PopManager.Instance.ShowTip("", LangData.Client("Daily_Max_Times_Tip"), okCallBack: null);
        return false;
    }

    private string Key(string suffix) => $"{GlobalVar.Me.id}{name}{suffix}";
}
