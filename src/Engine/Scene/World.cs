using System.Diagnostics;

namespace Lanternmarch.Engine;

/// <summary>The frame loop. The host steps it, with or without a window.</summary>
public static class World
{
    private static readonly Action?[] Systems = new Action?[Enum.GetValues<FramePhase>().Length];
    private static readonly Queue<Component> Starting = new();
    private static readonly Queue<object> Doomed = new();
    private static readonly List<Component> Updating = [];

    // The chores waiting, with the frame that asked for each, as a ring from the oldest. An array rather than a queue:
    // a queue of a tuple is compiled when it is first used, which was in the first level's end of every start.
    private static (Action Chore, long Asked)[] _chores = new (Action, long)[ChoresBehind * 2];
    private static int _choresFirst;
    private static int _choresCount;

    /// <summary>A chore starts only while the frame's step has taken less than this, unless it is overdue.</summary>
    private static readonly long SpareTicks = Stopwatch.Frequency / 4000;

    /// <summary>After this many frames a chore runs however busy its frame.</summary>
    private const int ChoreFrames = 6;

    /// <summary>Beyond this many waiting, every overdue chore runs, so that a flood never falls behind.</summary>
    private const int ChoresBehind = 32;

    private static long _frame;
    private static long _stepBegun;

    static World() =>
        ProcessState.OnReset(() =>
        {
            Starting.Clear();
            Doomed.Clear();
            Updating.Clear();
            Array.Clear(_chores);
            (_choresFirst, _choresCount) = (0, 0);
        });

    /// <summary>Registers, once for the process, a system that runs in every frame.</summary>
    public static void On(FramePhase phase, Action system) => Systems[(int)phase] += system;

    /// <summary>
    /// Asks for work that must follow soon but need not be done in this frame: what a change means for the rest of
    /// the game, where the change itself is already made. Chores run in the order asked, one at the end of a later
    /// frame that has time to spare, and within a few frames however busy those are; all that wait run before a scene
    /// goes and at the orderly way out. A failing chore is logged like a failing callback.
    /// </summary>
    public static void Later(Action chore)
    {
        if (_choresCount == _chores.Length)
        {
            var larger = new (Action, long)[_chores.Length * 2];
            for (var i = 0; i < _choresCount; i++)
                larger[i] = _chores[(_choresFirst + i) % _chores.Length];
            (_chores, _choresFirst) = (larger, 0);
        }
        _chores[(_choresFirst + _choresCount++) % _chores.Length] = (chore, _frame);
    }

    /// <summary>The chores not yet run.</summary>
    public static int ChoresWaiting => _choresCount;

    /// <summary>Runs every chore that waits, and those that they ask for, now.</summary>
    public static void RunChores()
    {
        while (_choresCount > 0)
            RunChore(TakeChore());
    }

    private static Action TakeChore()
    {
        var chore = _chores[_choresFirst].Chore;
        _chores[_choresFirst] = default;
        (_choresFirst, _choresCount) = ((_choresFirst + 1) % _chores.Length, _choresCount - 1);
        return chore;
    }

    /// <summary>Runs one frame. A failing callback is logged and the frame goes on.</summary>
    public static void Step(float seconds)
    {
        _stepBegun = Stopwatch.GetTimestamp();
        _frame++;
        var watched = StepWatch.On;
        if (watched)
            StepWatch.Begin();
        Clock.Advance(seconds);
        Scenes.Step();
        Part(watched);
        StartNewComponents();
        Part(watched);
        Run(FramePhase.Input);
        StartNewComponents();
        Part(watched);
        CallAll(static component => component.Update());
        Part(watched);
        Routines.Resume(atEndOfFrame: false);
        Part(watched);
        Tween.StepAll();
        Part(watched);
        StartNewComponents();
        Run(FramePhase.Animation);
        StartNewComponents();
        Part(watched);
        CallAll(static component => component.LateUpdate());
        Part(watched);
        Routines.Resume(atEndOfFrame: true);
        Part(watched);
        StartNewComponents();
        DestroyDoomed();
        Part(watched);
        Run(FramePhase.Layout);
        Part(watched);
        RunSomeChores();
        Part(watched);
        Updating.RemoveAll(static component => !(component.IsListed = component.IsActiveAndEnabled));
        Part(watched);
        Prefs.SaveIfDue();
        if (watched)
            StepWatch.End();
    }

    private static void Part(bool watched)
    {
        if (watched)
            StepWatch.EndPart();
    }

    /// <summary>The orderly way out: scenes go first, so that they can still use the persistent objects.</summary>
    public static void Shutdown()
    {
        RunChores();
        foreach (var component in Scenes.FindAll<Component>())
            Log.Guard(component, static c => c.OnQuit());
        Scenes.UnloadEverything();
        Prefs.Save();
        AtomicFile.WaitForWrites();
    }

    internal static void Enlist(Component component)
    {
        var hooks = ComponentTypes.HooksOf(component.GetType());
        if (hooks.Starts && !component.HasStarted)
            Starting.Enqueue(component);
        else
            component.HasStarted = true;
        if (hooks.Updates && !component.IsListed)
        {
            component.IsListed = true;
            Updating.Add(component);
        }
    }

    internal static void DestroyLater(object nodeOrComponent) => Doomed.Enqueue(nodeOrComponent);

    private static void Run(FramePhase phase)
    {
        foreach (var system in Delegate.EnumerateInvocationList(Systems[(int)phase]))
        {
            var begun = StepWatch.Time();
            Log.Guard(system);
            StepWatch.Took(system!, begun);
        }
    }

    /// <summary>
    /// One chore asked in an earlier frame: the oldest, when this frame has time to spare or it is overdue. A chore may
    /// take a good part of a frame itself, so two are not run in one; only when many wait does every overdue one run.
    /// </summary>
    private static void RunSomeChores()
    {
        var (flood, ran) = (_choresCount > ChoresBehind, false);
        while (_choresCount > 0 && _chores[_choresFirst].Asked is var asked && asked < _frame)
        {
            var overdue = _frame - asked >= ChoreFrames;
            if (ran ? !(flood && overdue) : !(overdue || Stopwatch.GetTimestamp() - _stepBegun < SpareTicks))
                break;
            ran = true;
            RunChore(TakeChore());
        }
    }

    private static void RunChore(Action chore)
    {
        var begun = StepWatch.Time();
        Log.Guard(chore);
        StepWatch.Took(chore, begun);
    }

    private static void StartNewComponents()
    {
        while (Starting.TryDequeue(out var component))
        {
            if (component.HasStarted || !component.IsActiveAndEnabled)
                continue;
            component.HasStarted = true;
            var begun = StepWatch.Time();
            Log.Guard(component, static c => c.Start());
            StepWatch.Took(component, begun);
        }
    }

    private static void CallAll(Action<Component> callback)
    {
        for (int i = 0, count = Updating.Count; i < count; i++)
        {
            if (Updating[i] is { IsActiveAndEnabled: true, HasStarted: true } component)
            {
                var begun = StepWatch.Time();
                Log.Guard(component, callback);
                StepWatch.Took(component, begun);
            }
        }
    }

    private static void DestroyDoomed()
    {
        while (Doomed.TryDequeue(out var doomed))
        {
            if (doomed is Node { IsDestroyed: false } node)
                node.DestroyImmediate();
            else if (doomed is Component { IsDestroyed: false } component)
                component.DestroyImmediate();
        }
    }
}
