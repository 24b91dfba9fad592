namespace Lanternmarch.Engine;

/// <summary>
/// A value that moves over time on behalf of a node. It runs while the node is inactive too, ends with the node, reads
/// its start value when its delay is over, and ends exactly on its end value.
/// </summary>
public sealed partial class Tween
{
    /// <summary>The count that makes <see cref="Loop"/> and <see cref="PingPong"/> endless.</summary>
    public const int Forever = -1;

    private static readonly List<Tween> Running = [];

    private readonly Func<Tween, Vector3>? _read;
    private readonly Action<Tween, Vector3> _write;
    private readonly Vector3 _to;
    private readonly float _duration;
    private Vector3? _from;
    private object? _target;
    private Ease _ease;
    private float _elapsed;
    private int _passesLeft = 1;
    private bool _pingPong;
    private bool _backwards;
    private bool _held;
    private bool _paused;
    private bool _realTime;
    private bool _ended;
    private Action? _onComplete;
    private Tween? _next;

    static Tween() => ProcessState.OnReset(Running.Clear);

    private Tween(Node node, Vector3 to, float seconds, Func<Tween, Vector3>? read, Action<Tween, Vector3> write)
    {
        (Node, _to, _duration, _read, _write) = (node, to, seconds, read, write);
        Running.Add(this);
    }

    public static int Count => Running.Count;
    public Node Node { get; }
    public bool IsDone => _ended || Node.IsDestroyed;

    public static bool IsTweening(Node? node) => Running.Exists(tween => tween.Node == node && !tween.IsDone);

    /// <summary>Stops all tweens of a node where they are; their completions do not run.</summary>
    public static void Cancel(Node? node) => ForEachOf(node, static tween => tween.Cancel());

    /// <summary>Stops every tween there is, as <see cref="Cancel(Node)"/> does.</summary>
    public static void CancelAll() => Running.ForEach(static tween => tween.Cancel());

    public static void Pause(Node? node) => ForEachOf(node, static tween => tween.Pause());

    public static void Resume(Node? node) => ForEachOf(node, static tween => tween.Resume());

    public Tween Eased(Ease ease) => Set(ref _ease, ease);

    public Tween Delay(float seconds) => Set(ref _elapsed, -seconds);

    public Tween From(Vector3 value) => Set(ref _from, value);

    public Tween From(float value) => From(new Vector3(value));

    public Tween OnComplete(Action callback) => Set(ref _onComplete, callback);

    /// <summary>Runs on real time, whatever <see cref="Clock.TimeScale"/> is.</summary>
    public Tween InRealTime() => Set(ref _realTime, true);

    /// <summary>Plays from the start <paramref name="times"/> times.</summary>
    public Tween Loop(int times = Forever) => Set(ref _passesLeft, times);

    /// <summary>Plays there and back <paramref name="times"/> times.</summary>
    public Tween PingPong(int times = Forever) => Loop(times * 2).Set(ref _pingPong, true);

    /// <summary>Holds <paramref name="next"/> back until this one completes, and returns it to go on from.</summary>
    public Tween Then(Tween next)
    {
        next._held = true;
        return _next = next;
    }

    public void Pause() => _paused = true;

    public void Resume() => _paused = false;

    /// <summary>Stops this tween and those that were to follow it.</summary>
    public void Cancel()
    {
        _ended = true;
        _next?.Cancel();
    }

    internal static void StepAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var tween = Running[i];
            try
            {
                tween.Step();
            }
            catch (Exception exception)
            {
                tween.Cancel();
                Log.Exception(exception);
            }
        }
        Running.RemoveAll(static tween => tween.IsDone);
    }

    private static void ForEachOf(Node? node, Action<Tween> action)
    {
        foreach (var tween in Running)
        {
            if (tween.Node == node)
                action(tween);
        }
    }

    private Tween Set<T>(ref T field, T value)
    {
        field = value;
        return this;
    }

    private void Step()
    {
        if (Node.IsDestroyed && !_ended)
            Cancel();
        if (_ended || _held || _paused)
            return;
        var step = _realTime ? Clock.RealDeltaTime : Clock.DeltaTime;
        _elapsed += step;
        if (_elapsed < 0)
            return;

        var from = _from ??= _read?.Invoke(this) ?? default;
        var passEnded = _elapsed >= _duration - 1e-5f;
        var t = passEnded ? 1 : _elapsed / _duration;
        var share = _ease.At(_backwards ? 1 - t : t);
        _write(this, share == 1 ? _to : from + (_to - from) * share);
        if (!passEnded || _ended)
            return;

        _elapsed = Math.Min(_elapsed - _duration, step);
        _backwards ^= _pingPong;
        if (_passesLeft > 0 && --_passesLeft == 0)
            Complete(step);
    }

    private void Complete(float step)
    {
        _ended = true;
        if (_next is { } next)
        {
            // The follower gets only what is left of this frame, even when it is stepped later in it.
            next._held = false;
            next._elapsed += Running.IndexOf(next) > Running.IndexOf(this) ? _elapsed - step : _elapsed;
        }
        _onComplete?.Invoke();
    }
}
