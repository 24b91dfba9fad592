namespace Lanternmarch.Client;

/// <summary>The server's time, the change of day, and every timer of the client.</summary>
[LastsForTheRun("The server's clock, and timers that end with the nodes that own them.")]
public sealed partial class TimeUtils : Singleton<TimeUtils>
{
    /// <summary>Server time minus device time, in seconds.</summary>
    public int serverTimeDis;

    private readonly List<Timer> _timers = [];
    private readonly List<Timer> _examined = [];
    private int _curDay;
    private int _dayCheckedAt;
    private bool _syncing;
    private double? _lastSync;

    /// <summary>Whether the server has told its time since the last login. An offset of 0 cannot say: clocks may agree.</summary>
    public bool IsSynced { get; set; }

    public int TimerCount => _timers.Count;

    /// <summary>The device clock, in seconds since 1970.</summary>
    public int localTime => (int)GameUtils.GetTimeStamp(true);

    public int serverTime => localTime + serverTimeDis;

    /// <summary>Year * 1000 + day of the year; 0 until the first sync. Writing takes the server's day, whatever the value.</summary>
    public int curDay
    {
        get => _curDay;
        set => _curDay = DayKey(serverTime);
    }

    /// <summary>Starts a timer whose first firing comes one interval from now.</summary>
    public Timer SetTimer(Node? owner, double seconds, Timer.CallBack? cb, bool isLoop = false)
    {
        var timer = new Timer(owner, (long)(seconds * 1000), cb, isLoop);
        AddTimer(timer);
        // The count is boxed for the line even when nothing is logged, and timers start all the time in a battle.
        if (Debuger.IsDebug)
            Debuger.LogFormat("【增加-计时器数量：{0}】", _timers.Count);
        return timer;
    }

    /// <summary>Starts a one-shot timer for a server time.</summary>
    public Timer SetTimeout(Node? owner, long time, Timer.CallBack? cb) => SetTimer(owner, time - serverTime, cb);

    public void StopTimer(Timer? timer)
    {
        if (timer is not null)
            _timers.Remove(timer);
        if (Debuger.IsDebug)
            Debuger.LogFormat("【销毁-计时器数量：{0}】", _timers.Count);
    }

    public bool HaveTimer(Timer? timer) => timer is not null && _timers.Contains(timer);

    /// <summary>Brings a stopped timer back as it was. Ask <see cref="HaveTimer"/> first.</summary>
    public void AddTimer(Timer timer)
    {
        // By hand rather than with a search condition, which would be made anew for every timer, and a battle starts
        // one at every blow.
        var at = _timers.Count;
        while (at > 0 && _timers[at - 1].CompareTo(timer) > 0)
            at--;
        _timers.Insert(at, timer);
    }

    /// <summary>Switches the periodic time sync on, for the rest of the run.</summary>
    public void StartSyncTime() => _syncing = true;

    /// <summary>Asks the server for its time.</summary>
    public void SendSyncTime() => NetManager.Instance.Send(new C2S_SyncTime { client_time = localTime });

    /// <summary>The step of one frame.</summary>
    public void Update()
    {
        RunTimers();
        CheckDay();
        SyncWhenDue();
    }

    private static int DayKey(int time)
    {
        var date = ToLocal(time);
        return date.Year * 1000 + date.DayOfYear;
    }

    private void RunTimers()
    {
        _examined.Clear();
        _examined.AddRange(_timers);
        foreach (var timer in _examined)
        {
            if (GameUtils.GetTimeStamp(false) - timer.startTime >= timer.interval && _timers.Contains(timer))
                timer.Triggle();
        }
    }

    private void CheckDay()
    {
        int now = serverTime;
        if (_curDay == 0 || now == _dayCheckedAt)
            return;

        _dayCheckedAt = now;
        int day = DayKey(now);
        if (day <= _curDay)
            return;

        _curDay = day;
        EventManager.Instance.Dispatch(EM_Event.EVT_NEXTDAY);
        Debuger.Log("检查到隔天");
    }

    private void SyncWhenDue()
    {
        if (!_syncing)
            return;

        _lastSync ??= Clock.Time;
        if (Clock.Time - _lastSync < GameConst_info.GetIntValue("SYNC_TIME_INTERVAL"))
            return;
        SendSyncTime();
        _lastSync = Clock.Time;
    }
}
