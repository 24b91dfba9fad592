namespace Lanternmarch.Client;

/// <summary>
/// The light that runs round a wheel of cells: at full speed for at least two seconds, then, once the target is
/// known, slowing from four cells before it and stopping on its second pass. Driven by the device clock.
/// </summary>
public sealed class WheelComp : Component
{
    private static readonly int _baseRollInterval = 50;
    private static readonly int _maxRollInterval = 250;
    private static readonly int _fastRollTimeMin = 2000;

    private const int Cells = 12;

    private int _slowDownTimes;
    private bool _isRolling;
    private bool _isSlowingDown;
    private long _rollingStartTimeStamp;
    private long _rollingNextTimeStamp;
    private int _curIndex;

    public int count;

    /// <summary>The cell to stop on, 1 to 12; −1 while unknown.</summary>
    public int targetIndex = -1;

    public Action<int>? OnNextCallBack;
    public Action<int>? OnEndCallback;

    private int _stopSteps => count / 3;

    private int _slowDownInterval => count == 0 ? 0 : (_maxRollInterval - _baseRollInterval) / count;

    public bool IsRolling => _isRolling;

    public int CurIndex => _curIndex;

    public int SlowDownTimes => _slowDownTimes;

    protected override void Start()
    {
        if (count == 0)
        {
            Debuger.LogError("AllIndexs not init!");
            DestroyImmediate();
            return;
        }
        InitValue();
    }

    public void StartRoll(int startIndex) => StartRoll(startIndex, GameUtils.GetTimeStamp(false));

    public void StartRoll(int startIndex, long now)
    {
        SoundManager.Instance.PlayOneShot("ui_wheel_roll");
        _isRolling = true;
        _rollingStartTimeStamp = now;
        _curIndex = startIndex;
        _rollingNextTimeStamp = now + _baseRollInterval;
    }

    /// <summary>Stops the light where it is, without telling anyone.</summary>
    public void Stop() => InitValue();

    protected override void Update()
    {
        if (_isRolling)
            Step(GameUtils.GetTimeStamp(false));
    }

    /// <summary>One frame's look at the clock: at most one step.</summary>
    public void Step(long now)
    {
        if (!_isRolling)
            return;
        CheckRollSpeed(now);
        CheckRollPosition(now);
    }

    private void InitValue()
    {
        _isRolling = false;
        _isSlowingDown = false;
        _slowDownTimes = 0;
        targetIndex = -1;
    }

    private void CheckRollSpeed(long now)
    {
        if (now - _rollingStartTimeStamp < _fastRollTimeMin || targetIndex < 1)
            return;
        if ((_curIndex + _stopSteps) % count == targetIndex % Cells)
            _isSlowingDown = true;
    }

    private void CheckRollPosition(long now)
    {
        if (now < _rollingNextTimeStamp)
            return;
        _curIndex = GetNextIndex();
        if (_isSlowingDown)
            _slowDownTimes += 1;
        var interval = _baseRollInterval + _slowDownTimes * _slowDownInterval;
        _rollingNextTimeStamp += interval;
        if (interval >= _maxRollInterval && _curIndex == targetIndex)
            OnEnd();
        else
            OnNext();
    }

    private int GetNextIndex() => _curIndex % Cells + 1;

    private void OnNext() => OnNextCallBack?.Invoke(_curIndex);

    private void OnEnd()
    {
        OnEndCallback?.Invoke(_curIndex);
        InitValue();
    }
}
