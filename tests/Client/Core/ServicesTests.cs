/*
 * Tests the process-wide services against a fake clock, so time moves only when a test says so.
 * The constructor resets the process state, installs the clock and makes the node that owns most
 * listeners and timers; Dispose resets again. Callbacks append to _calls, and each test compares
 * that list, which checks order as well as number. Pass is the usual way forward: it advances the
 * clock and then runs one update.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;

namespace Lanternmarch.Client.Tests;

/// <summary>Singletons, the main-thread queue, the event bus and the time service.</summary>
public sealed class ServicesTests : IDisposable
{
    /// <summary>
    /// Two hours before midnight and the new year, which the day-change tests count on.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2030, 12, 31, 22, 0, 0, TimeSpan.Zero));
    private readonly List<string> _calls = [];
    private readonly Node _owner;

    public ServicesTests()
    {
        ProcessState.Reset();
        Clock.Wall = _clock;
        _owner = new Node("owner");
    }

    /// <summary>
    /// Looked up at each use, since a reset replaces the instance and a stored one would go stale.
    /// </summary>
    private static EventManager Bus => EventManager.Instance;

    private static TimeUtils Time => TimeUtils.Instance;

    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void ASilentLogFormatsNothingAndASwitchedOnOneWritesTheWholeLine()
    {
        // Counts its own ToString calls, so it reveals whether a silent log still formats its
        // arguments. The count is also its text: the first formatting gives 1, the second gives 2,
        // padded to four places.
        var counted = new FormatCounter();
        List<string> lines = [];
        void Record(LogLevel _, string line) => lines.Add(line);
        Log.Written += Record;
        try
        {
            Debuger.IsDebug = false;
            Debuger.Log($"[banner] {counted} OnStart");
            Debuger.LogWarning($"{counted, 4}");
            Assert.Equal(0, counted.Calls);

            Debuger.IsDebug = true;
            Debuger.Log($"[banner] {counted} OnStart");
            Debuger.LogError($"{12:D3}|{counted, 4}|{"x"}");
            Assert.Equal(["[banner] 1 OnStart", "012|   2|x"], lines);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive the test.
            Log.Written -= Record;
        }
    }

    private sealed class FormatCounter
    {
        public int Calls { get; private set; }

        public override string ToString() => (++Calls).ToString(CultureInfo.InvariantCulture);
    }

    [Fact]
    public void ALoginDiscardsEveryHolderButThoseThatLastForTheRunAndAResetAll()
    {
        var (holder, bus) = (Holder.Instance, Bus);
        // A login disposes and replaces Holder but leaves the event bus alone; only the full reset
        // below replaces the bus and the socket.
        LoginState.DiscardAll();
        Assert.True(holder.IsDisposed);
        Assert.NotSame(holder, Holder.Instance);
        Assert.Same(bus, Bus);

        var socket = GlobalVar.G_Socket;
        ProcessState.Reset();
        Assert.NotSame(bus, Bus);
        Assert.NotSame(socket, GlobalVar.G_Socket);
    }

    [Fact]
    public void ADrainSurvivesAFailingCallbackAndLeavesNewPostsForTheNext()
    {
        var queue = ThreadEventDispatcher.Instance;
        queue.AddEvent(() => queue.AddEvent(() => _calls.Add("later")));
        queue.AddEvent(() => throw new InvalidOperationException());
        queue.AddEvent(() => _calls.Add("after the failure"));

        // The first callback posts another during the drain. That one waits for the second call,
        // and the third call shows that nothing runs twice.
        queue.DispatchAll();
        Assert.Equal(["after the failure"], _calls);
        queue.DispatchAll();
        queue.DispatchAll();
        Assert.Equal(["after the failure", "later"], _calls);
    }

    [Fact]
    public void ListenersMayComeAndGoDuringADispatch()
    {
        Node leaving = new("leaving"),
            dying = new("dying");
        Bus.AddListener(leaving, EM_Event.EVT_GOLD, () => Bus.RemoveListener(leaving));
        Bus.AddListener(
            _owner,
            EM_Event.EVT_GOLD,
            param =>
            {
                _calls.Add($"heard {param}");
                dying.DestroyImmediate();
                Bus.AddListener(_owner, EM_Event.EVT_GOLD, () => _calls.Add("newcomer"));
            }
        );
        Bus.AddListener(leaving, EM_Event.EVT_GOLD, () => _calls.Add("removed"));
        Bus.AddListener(dying, EM_Event.EVT_GOLD, () => _calls.Add("dead"));
        Bus.AddListener(null, EM_Event.EVT_GOLD, () => _calls.Add("ownerless"));

        // The dispatch sees changes as they happen: the first listener removes all of its node's
        // listeners, so "removed" is not heard; the second destroys "dying" and adds "newcomer",
        // which still gets its turn. A listener with a null owner is not called.
        Bus.Dispatch(EM_Event.EVT_GOLD, 7);
        Assert.Equal(["heard 7", "newcomer"], _calls);
    }

    [Fact]
    public void AListenerAddedTwiceIsCalledTwiceAndRemovedOnce()
    {
        Bus.AddListener(_owner, EM_Event.EVT_DPS, Note);
        Bus.AddListener(_owner, EM_Event.EVT_DPS, Note);
        Bus.Dispatch(EM_Event.EVT_DPS);
        // One removal takes out both registrations; if it took only one, the second dispatch would
        // bring the count to 3.
        Bus.RemoveListener(_owner, EM_Event.EVT_DPS, Note);
        Bus.Dispatch(EM_Event.EVT_DPS);
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void ARegisterKeepsItsFirstHandlerWhileDetached()
    {
        var dispatcher = EventDispatcher.Instance;
        dispatcher.Initialize(1);
        using var register = new EventRegister();
        register.Register<string>(1, _calls.Add);
        // The id is taken, so this second handler is silently dropped, whereas registering
        // directly with the dispatcher throws.
        register.Register(1, Note);
        Assert.Throws<ArgumentException>(() => dispatcher.Register(1, Note));

        register.DetachFromDispatcher();
        dispatcher.Dispatch(1, "detached");
        register.AttachToDispatcher();
        dispatcher.Dispatch(1, "attached");
        // A dispatch without an argument does not reach the handler that expects a string.
        dispatcher.Dispatch(1);
        Assert.Equal(["attached"], _calls);
    }

    [Fact]
    public void TimersFireWhenDueAndEndWithTheirOwner()
    {
        var loop = Time.SetTimer(_owner, 1, count => _calls.Add($"loop {count}"), isLoop: true);
        var paused = Time.SetTimer(_owner, 1, _ => _calls.Add("paused"));
        Time.SetTimer(_owner, 1.5, _ => _calls.Add("a"));
        Time.SetTimer(_owner, 1.5, _ => _calls.Add("b"));
        Time.SetTimeout(_owner, Time.serverTime - 5, _ => _calls.Add("past"));
        paused.Pause();

        // The updates fall at 0.9, 1.0, 1.5 and 2.0 seconds. A time already past fires first, the
        // loop at 1.0, then "a" and "b" in the order they were set.
        Pass(0.9);
        Pass(0.1);
        Pass(0.5);
        // Pausing does not push the due time back: the timer was due at 1.0, so it fires at the
        // next update, though only half a second follows.
        paused.Resume();
        Pass(0.5);
        // Destroying the owner stops the loop, so the last second adds no call.
        _owner.DestroyImmediate();
        Pass(1);

        Assert.Equal(["past", "loop 1", "a", "b", "loop 2", "paused"], _calls);
        Assert.True(loop.isStop && !Time.HaveTimer(loop));
    }

    [Fact]
    public void TheDayChangesOnceByTheServersClockAndOnlyAfterASync()
    {
        Bus.AddListener(_owner, EM_Event.EVT_NEXTDAY, Note);
        Pass(1);
        // Puts the server one hour ahead, at 23:00:01. Another 3598 seconds lead to 23:59:59,
        // still the old day, and the next second crosses midnight.
        new SyncTimeHandler().on_S2C_SyncTime(new() { server_time = Time.localTime + 3600 });
        Pass(3598);
        Assert.Empty(_calls);

        Pass(1);
        Pass(1);
        // Sets the server's time back to 23:00:01; neither the day nor the count of changes may
        // follow it.
        new SyncTimeHandler().on_S2C_SyncTime(new() { server_time = Time.localTime });
        Pass(1);
        Assert.Single(_calls);
        Assert.Equal(2031001, Time.curDay);
    }

    [Fact]
    public void ASyncThatLandsAtMidnightDoesNotSwallowTheChangeOfDay()
    {
        void Sync() => new SyncTimeHandler().on_S2C_SyncTime(new() { server_time = Time.localTime });
        Bus.AddListener(_owner, EM_Event.EVT_NEXTDAY, Note);
        Sync();
        // Advances the clock without an update, so the second sync arrives before the change of
        // day has been noticed.
        _clock.Advance(TimeSpan.FromDays(1));
        Sync();
        Pass(1);
        Assert.Single(_calls);
    }

    [Theory]
    [InlineData(1893456000, "2030-01-01 01:00:00")]
    [InlineData(1909094400, "2030-07-01 02:00:00")]
    public void DatesUseTheZoneOffsetOfTheirOwnInstant(int seconds, string expected)
    {
        // Adds an hour from 1 April to 1 October on top of the zone's own hour. The clock itself
        // stands in December, so using today's offset would show July as 01:00.
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(2000, 1, 1),
            new DateTime(2099, 1, 1),
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(DateTime.MinValue, 4, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(DateTime.MinValue, 10, 1)
        );
        _clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(1), "", "", "", [summer]));

        Assert.Equal(expected, Time.ConvertTimeStampToDateTimeString(seconds));
        Assert.Equal(seconds, Time.ConvertToTimestamp(Time.ConvertTimeStampToDateTime(seconds)));
        // It is 23:00 in this zone, so midnight is 3600 seconds away.
        Assert.Equal(Time.localTime + 3600, Time.GetNext0AMTimeStamp());
    }

    private void Note() => _calls.Add("noted");

    /// <summary>
    /// A long step is still a single update, so tests split their steps where the order of calls
    /// matters.
    /// </summary>
    private void Pass(double seconds)
    {
        _clock.Advance(TimeSpan.FromSeconds(seconds));
        Time.Update();
    }

    private sealed class Holder : Singleton<Holder>, IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }
}
