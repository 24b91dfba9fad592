using System.Runtime.InteropServices;

namespace Lanternmarch.Client;

// The player's taps, and those of the auto-clicker.
public abstract partial class PVEFightComp
{
    private const double AutoClickInterval = 0.1;
    private const double NoPowerTipInterval = 1;

    /// <summary>From a monster's bar to its body.</summary>
    private static readonly Vector3 BodyOffset = new(-20, -80, 0);

    /// <summary>Where the automatic taps seem to come from.</summary>
    private static readonly Vector3[] _clickerPositions =
    [
        new(350, 445, 0),
        new(200, 445, 0),
        new(500, 445, 0),
        new(100, 545, 0),
        new(600, 545, 0),
    ];

    private long _lastClickFrame = -1;

    /// <summary>The time up to which automatic taps have been made.</summary>
    private double _lastPushTime;
    private double _poptime = double.NegativeInfinity;

    protected static void AddTouchEffect(Vector3 posBegin, Vector3 posEnd) =>
        TapEffects.Instance.AddBolt(posBegin, posEnd);

    /// <summary>Handles all touches of the frame at once; only the first of them needs energy.</summary>
    protected virtual void OnClick(PointerEvent? pointer)
    {
        if (_lastClickFrame == Clock.FrameCount)
            return;
        _lastClickFrame = Clock.FrameCount;
        if (!TryCostPower(1))
            return;
        var touches = _pveFight.OnTouch();
        if (touches.Count != 1)
            SkillData.Instance.CostPower(touches.Count - 1);
        OnTaps(CollectionsMarshal.AsSpan(touches));
    }

    protected virtual void OnActionMaxClick(int clickCount)
    {
        TaskData.Instance.SetMaxClick(clickCount);
        StatisticsData.Instance.SetMaxClick(clickCount);
    }

    /// <summary>The auto-clicker. Taps that the world has no room for are dropped, so no backlog piles up.</summary>
    protected override void Update()
    {
        var rate = PlayerData.Instance.clickerPerSec;
        var elapsed = Clock.Time - _lastPushTime;
        if (rate < 1 || _pveFight.idle || _pveFight.IsPause() || elapsed * rate < 1 || elapsed < AutoClickInterval)
            return;
        var due = Math.Floor(elapsed * rate);
        _lastPushTime += due / rate;
        var count = _pveFight.CanOnAutoTouch((int)due);
        if (count >= 1 && TryCostPower(count))
            OnTaps(_clickerPositions.AsSpan(0, _pveFight.OnAutoTouch(count)));
    }

    private bool TryCostPower(int amount)
    {
        if (SkillData.Instance.CostPower(amount))
            return true;
        if (Clock.Time > _poptime + NoPowerTipInterval)
        {
            _poptime = Clock.Time;
            PopManager.Instance.ShowFloatTip(LangData.Client("Partner_NoPower"));
        }
        return false;
    }

    private void OnTaps(ReadOnlySpan<Vector3> positions)
    {
        if (Levels.GetClickGold() * positions.Length is { IsZero: false } gold)
            MoneyData.Instance.AddGold(gold);
        TaskData.Instance.AddBBFightTimes(positions.Length);
        StatisticsData.Instance.AddClickTimes(positions.Length);

        var bar = _pveFight.NearestMonsterUIPostion;
        if (bar == Vector3.Zero)
            return;
        TapEffects.Instance.AddSpark(bar + BodyOffset);
        foreach (var position in positions)
            AddTouchEffect(position, bar + BodyOffset);
    }
}
