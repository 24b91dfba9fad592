namespace Lanternmarch.Client;

// Taps and automatic fire, gathered into at most ten volleys a second.
public sealed partial class PVEFight
{
    public const int MAX_FIRE_COUNT = 5;

    private const float MIN_FIRE_INTERVAL = 0.1f;
    private const float _touch_drop_interval = 0.5f;

    private readonly Queue<ClickCount> _clickStack = new();
    private readonly List<Vector3> touchPositions = [];
    private double _last_auto_fire;
    private double last_fire_time;
    private double _last_touch_drop_time;

    public int PetAutoAttackPerSec { get; set; }

    /// <summary>The shots that wait for the next volley.</summary>
    public int left_fireCount { get; set; }

    /// <summary>Whether taps drop coins.</summary>
    public bool TouchGetEnabled { get; set; }

    /// <summary>Hears, every frame, the shots of the last second.</summary>
    public Action<int>? Action_MaxClick { private get; set; }

    /// <summary>
    /// Queues a shot for each touch that began in this frame, and returns where they are. The list is reused. A tap
    /// drops its coin even when the queue is already full.
    /// </summary>
    public List<Vector3> OnTouch()
    {
        touchPositions.Clear();
        for (var i = 0; i < Input.Touches.Count && !_paused && !idle; i++)
        {
            if (Input.Touches[i] is { Phase: TouchPhase.Began } touch && touchPositions.Count < MAX_FIRE_COUNT)
                touchPositions.Add(new(touch.Position, 0));
        }
        left_fireCount = Math.Min(left_fireCount + touchPositions.Count, MAX_FIRE_COUNT);
        if (touchPositions.Count > 0)
            DropTapCoin();
        return touchPositions;
    }

    /// <summary>How many of that many taps there is room for.</summary>
    public int CanOnAutoTouch(int count) =>
        _paused || idle ? 0 : Math.Max(0, Math.Min(count, MAX_FIRE_COUNT - left_fireCount));

    /// <summary>Queues a shot for each tap that there is room for, and returns their number.</summary>
    public int OnAutoTouch(int count)
    {
        var accepted = CanOnAutoTouch(count);
        left_fireCount += accepted;
        if (accepted > 0)
            DropTapCoin();
        return accepted;
    }

    public void Fire(int count)
    {
        if (M_Pet == null)
            return;
        M_Pet.Fire(count);
        last_fire_time = Clock.Time;
        _clickStack.Enqueue(new(Clock.Time, count));
    }

    private void UpdateFire()
    {
        if (!idle && PetAutoAttackPerSec >= 1 && (Clock.Time - _last_auto_fire) * PetAutoAttackPerSec >= 1)
        {
            left_fireCount++;
            _last_auto_fire = Clock.Time;
        }
        if (left_fireCount == 0 || Clock.Time <= last_fire_time + MIN_FIRE_INTERVAL)
            return;
        Fire(left_fireCount);
        left_fireCount = 0;
    }

    private void DropTapCoin()
    {
        if (!TouchGetEnabled || M_RolePlayer == null || Clock.Time <= _last_touch_drop_time + _touch_drop_interval)
            return;
        _last_touch_drop_time = Clock.Time;
        AddCoin(M_RolePlayer.Model.Position + Vector3.UnitX * GameUtils.RandFloat(-3, 3), MonsterFacing);
    }

    private void HandleClickCount()
    {
        while (_clickStack.TryPeek(out var oldest) && Clock.Time > oldest.time + 1)
            _clickStack.Dequeue();
        Action_MaxClick?.Invoke(GetClickCount());
    }

    private int GetClickCount()
    {
        var count = 0;
        foreach (var volley in _clickStack)
            count += volley.count;
        return count;
    }
}
