namespace Lanternmarch.Engine;

/// <summary>The frame loop. The host steps it, with or without a window.</summary>
public static class World
{
    private static readonly Action?[] Systems = new Action?[Enum.GetValues<FramePhase>().Length];
    private static readonly Queue<Component> Starting = new();
    private static readonly Queue<object> Doomed = new();
    private static readonly List<Component> Updating = [];

    static World() =>
        ProcessState.OnReset(() =>
        {
            Starting.Clear();
            Doomed.Clear();
            Updating.Clear();
        });

    /// <summary>Registers, once for the process, a system that runs in every frame.</summary>
    public static void On(FramePhase phase, Action system) => Systems[(int)phase] += system;

    /// <summary>Runs one frame. A failing callback is logged and the frame goes on.</summary>
    public static void Step(float seconds)
    {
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
