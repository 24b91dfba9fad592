/*
 * Drives the reel by chained tweens: StartRoll stamps the time and begins a cycle, and each
 * finished cycle in DoRoll starts the next. EndRoll names the target and, after its delay, raises
 * a flag that Update acts on once the fast phase has lasted its minimum. SlowDown then stretches
 * the shared cycle time, and the first cycle run at the longest time hands over to RollToTarget,
 * which finishes in OnEnd. Start has to run before a roll, because it finds the strip and measures
 * its travel.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// One reel of the slot machine: seven units, of which the strip's last four repeat its first, so that moving it down
/// four rows and jumping back looks endless. It cycles at full speed, slows down once it has a target, runs one last
/// cycle and rolls the target onto the pay line.
/// </summary>
public sealed class SlotComp : Component
{
    public static readonly float MIN_FAST_ROLL_TINELONG = 2.0f;
    public static readonly float BASE_ROLL_INTERVAL = 0.15f;
    public static readonly float MAX_ROLL_INTERVAL = 1.5f;
    public static readonly float SLOW_DOWN_TIMELONG = 2.0f;

    /// <summary>
    /// Marks a reel that is not rolling: the time elapsed since it is hugely negative, so the
    /// minimum in Update is not reached.
    /// </summary>
    private const long AtRest = 9999999999999;

    public Node? midUnit;
    public Node? wrapUnit;
    public Action<int>? OnEndCallback;
    public int ID;
    public float slowDlay;

    private Node? _content;
    private Vector3 _oriPos;
    private float _wrapPosY;
    private bool _isSlowDown;
    private float _curInteral;
    private int _targetUnitId;
    private long _rollingStartTimeStamp;

    /// <summary>The parent of the units.</summary>
    private Node? _contentObj => _content;

    protected override void Start()
    {
        _content = Node.Find("Viewport/Content");
        _oriPos = _content?.LocalPosition ?? Vector3.Zero;
        // With the middle unit at 0 and the wrap unit at 400, the strip travels from its origin to
        // 400 below it.
        _wrapPosY = _oriPos.Y - ((wrapUnit?.LocalPosition.Y ?? 0) - (midUnit?.LocalPosition.Y ?? 0));
        ResetData();
    }

    public bool IsRolling => _rollingStartTimeStamp != AtRest;

    public void StartRoll()
    {
        _rollingStartTimeStamp = GameUtils.GetTimeStamp(false);
        DoRoll();
    }

    public void EndRoll(int targetUnitId, float delay)
    {
        _targetUnitId = targetUnitId;
        if (delay <= 0)
            DoEndRoll();
        else
            Delay(delay, DoEndRoll);
    }

    /// <summary>Stops the reel where it stands, as if it had never been started.</summary>
    public void Halt()
    {
        if (_contentObj is { } content)
        {
            // Cancelled before the position is restored, or the running move would overwrite it.
            Tweens.Cancel(content);
            content.LocalPosition = content.LocalPosition with { Y = _oriPos.Y };
        }
        Tweens.Cancel(Node);
        ResetData();
    }

    protected override void Update()
    {
        var elapsed = GameUtils.GetTimeStamp(false) - _rollingStartTimeStamp;
        if (elapsed >= MIN_FAST_ROLL_TINELONG * 1000 && _targetUnitId > 0 && _isSlowDown)
        {
            // Cleared at once, so that later frames do not schedule a second slowdown.
            _isSlowDown = false;
            Delay(slowDlay, SlowDown);
        }
    }

    private void ResetData()
    {
        _isSlowDown = false;
        _targetUnitId = -1;
        _rollingStartTimeStamp = AtRest;
        _curInteral = BASE_ROLL_INTERVAL;
    }

    private void DoRoll()
    {
        if (_contentObj is not { } content)
            return;
        // Kept for this cycle, because SlowDown changes the shared value meanwhile; the new time
        // applies from the next cycle.
        var seconds = _curInteral;
        Tweens
            .MoveLocalY(content, _wrapPosY, seconds)
            .OnComplete(() =>
            {
                Tweens.Cancel(content);
                ResetContent();
                if (!IsRolling)
                    return;
                if (seconds < MAX_ROLL_INTERVAL)
                    DoRoll();
                else
                    RollToTarget();
            });
    }

    private void DoEndRoll() => _isSlowDown = true;

    private void SlowDown() =>
        Tweens
            .Value(Node, BASE_ROLL_INTERVAL, MAX_ROLL_INTERVAL, SLOW_DOWN_TIMELONG, value => _curInteral = value)
            .OnComplete(() =>
            {
                // Set exactly, since DoRoll leaves its loop only when a cycle's time is no longer
                // below the maximum.
                _curInteral = MAX_ROLL_INTERVAL;
                Tweens.Cancel(Node);
            });

    private void RollToTarget()
    {
        if (FindTargetUnit() is not { } target || _contentObj is not { } content)
        {
            Debuger.Log("[Slot]找不到目标单元,id=" + _targetUnitId);
            return;
        }
        // The strip stands at its origin here, so a target 100 above the middle unit moves it down
        // by 100.
        var to = _oriPos.Y - (target.LocalPosition.Y - (midUnit?.LocalPosition.Y ?? 0));
        Tweens
            .MoveLocalY(content, to, _curInteral)
            .OnComplete(() =>
            {
                Tweens.Cancel(content);
                OnEnd();
            });
    }

    private Node? FindTargetUnit()
    {
        Node? found = null;
        foreach (var unit in _contentObj?.Children ?? [])
        {
            // The search runs on after a match: of units sharing the name, the last child wins.
            if (unit.Name == _targetUnitId.ToString(CultureInfo.InvariantCulture))
                found = unit;
        }
        return found;
    }

    private void ResetContent() => _contentObj?.LocalPosition = _contentObj.LocalPosition with { Y = _oriPos.Y };

    private void OnEnd()
    {
        // The callback still sees IsRolling as true, as the reset follows it.
        OnEndCallback?.Invoke(ID);
        ResetData();
    }
}
