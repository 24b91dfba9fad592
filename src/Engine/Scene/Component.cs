using System.Collections;

namespace Lanternmarch.Engine;

/// <summary>
/// Behaviour on a node. Its public fields and publicly settable properties are stored in templates and carried into
/// copies, unless they are delegates or marked <see cref="NotStoredAttribute"/>.
/// </summary>
public abstract class Component
{
    private bool _retired;

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Node?.ForgetPointerRole();
            Sync();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>False on a template, and on a copy while its stored members are being set.</summary>
    public bool IsCreated { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool HasStarted { get; set; }
    internal bool IsListed { get; set; }

    /// <summary>
    /// Runs a routine up to its first yield, and on from there in later frames. It may yield null (the next frame), a
    /// <see cref="Wait"/> or another routine's enumerator. It ends when the node is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

    /// <summary>Like <see cref="StartRoutine(IEnumerator)"/>, but the routine also goes on while the node is inactive.</summary>
    public Routine StartRoutineEvenInactive(IEnumerator steps) => Routines.Start(this, steps, needsActiveNode: false);

    public void StopAllRoutines() => Routines.StopAll(this);

    /// <summary>Calls back after a time, also while inactive, unless this component is destroyed first.</summary>
    public Routine Delay(float seconds, Action callback) => Routines.Delay(this, seconds, callback);

    /// <summary>Takes the component off its node at the end of the frame.</summary>
    public void Destroy() => World.DestroyLater(this);

    public void DestroyImmediate()
    {
        MarkDestroyed();
        Node.Remove(this);
    }

    /// <summary>Runs once, at once, whether or not the node is active. In a copy the whole tree is in place.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first frame in which the component is active and enabled.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    /// <summary>Runs after all updates, routines, tweens and animation of the frame.</summary>
    protected internal virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected internal virtual void OnFocus(bool focused) { }

    /// <summary>The game is about to end; nothing has been destroyed yet.</summary>
    protected internal virtual void OnQuit() { }

    protected internal virtual void OnSizeChanged() { }

    protected internal virtual void OnChildResized() { }

    /// <summary>A child came, went, moved among its siblings, or was switched on or off.</summary>
    protected internal virtual void OnChildrenChanged() { }

    /// <summary>The node, or one above it, was given another parent.</summary>
    protected internal virtual void OnParentChanged() { }

    internal void Create()
    {
        if (IsCreated || _retired)
            return;
        IsCreated = true;
        Log.Guard(this, static c => c.OnCreate());
    }

    /// <summary>Calls <see cref="OnEnable"/> or <see cref="OnDisable"/> when one is due.</summary>
    internal void Sync()
    {
        if (!IsCreated)
            return;
        if (!Node.ActiveInHierarchy)
            StopAllRoutines();
        var active = Enabled && !_retired && Node.ActiveInHierarchy;
        if (active == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = active;
        if (active)
        {
            World.Enlist(this);
            Log.Guard(this, static c => c.OnEnable());
        }
        else
            Log.Guard(this, static c => c.OnDisable());
    }

    internal int RunningRoutines { get; set; }

    internal void Retire()
    {
        if (_retired)
            return;
        _retired = true;
        Sync();
        if (IsCreated)
            Log.Guard(this, static c => c.OnDestroy());
    }

    internal void MarkDestroyed()
    {
        Retire();
        IsDestroyed = true;
    }
}
