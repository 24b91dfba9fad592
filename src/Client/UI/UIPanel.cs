namespace Lanternmarch.Client;

/// <summary>
/// The base of every screen and dialog: one copy of a layout, and a stack of the panels opened on it. A screen names
/// its layout, binds its buttons, and has one public <c>OnInit</c> that takes the values it is opened with. It hears a
/// server message by having a public method named "on_" and the message's name.
/// </summary>
public abstract partial class UIPanel : IPanelParent
{
    protected string? prefab_path;
    protected string? prefab_name;

    /// <summary>The name of the panel's node, for classes that share a layout.</summary>
    protected string? object_name;

    /// <summary>A panel whose children are hidden for as long as this one is open.</summary>
    protected internal UIPanel? virtualParent;

    protected readonly UIStack stack = new();
    protected IPanelParent? parent;

    private bool _activeAllChildren;
    private bool _waiting;
    private bool _destroyed;

    /// <summary>The panel's copy of its layout.</summary>
    public Node gameObject { get; private set; } = null!;

    /// <summary>True from being built until closing begins or the scene ends.</summary>
    public bool IsOpen => HasLayout && gameObject.IsAlive() && !_closing && !_destroyed;

    public UIStack Stack => stack;

    /// <summary>When true, opening a child does not hide the one below it.</summary>
    public bool ActiveAllChildren
    {
        get => _activeAllChildren;
        set
        {
            _activeAllChildren = value;
            stack.Active(value, value ? stack.Size() : stack.Size() - 1);
            ShowTop();
        }
    }

    public UIPanel? VirtualParent
    {
        set
        {
            virtualParent = value;
            value?.HideAll();
        }
    }

    internal bool HasLayout { get; private set; }

    /// <summary>Whether the layout is a dialog, which leaves the screen beneath it in view.</summary>
    public bool IsDialog => HasLayout && gameObject.Get<DialogRoot>() != null;
    Node IPanelParent.Container => gameObject;

    public virtual void Init(IPanelParent? parent)
    {
        this.parent = parent;
        InitPrefabPath();
        var layout = PanelFactory.InstantiateLayout(this, prefab_path, prefab_name, parent?.Container);
        HasLayout = layout != null;
        gameObject = layout ?? Node.CreateTemplate(GetType().Name);
        if (!HasLayout)
            return;
        gameObject.Name = object_name ?? prefab_name!;
        gameObject.LocalPosition = Vector3.Zero;
        BindListeners();
        LangData.Instance.ApplyLang(gameObject);
        OnStart();
    }

    /// <summary>Builds a child without stacking it.</summary>
    public T CreatePanel<T>(params object?[] values)
        where T : UIPanel, new() => (T)CreatePanel(typeof(T), values);

    /// <inheritdoc cref="CreatePanel{T}"/>
    public virtual UIPanel CreatePanel(Type type, params object?[] values) => PanelFactory.Create(type, this, values);

    /// <summary>Opens a child on top of this panel's stack, handing <paramref name="values"/> to its <c>OnInit</c>.</summary>
    public T PushPanel<T>(params object?[] values)
        where T : UIPanel, new() => (T)PushPanel(typeof(T), values);

    /// <inheritdoc cref="PushPanel{T}"/>
    public UIPanel PushPanel(Type type, params object?[] values) => PushPanelTopActive(CreatePanel(type, values));

    /// <summary>Opens a child with the click of the button that asked for it.</summary>
    public T PushWithClick<T>(params object?[] values)
        where T : UIPanel, new()
    {
        UISounds.Click();
        return PushPanel<T>(values);
    }

    public T PushPanelToRoot<T>(params object?[] values)
        where T : UIPanel, new() => (T)PushPanelToRoot(typeof(T), values);

    public UIPanel PushPanelToRoot(Type type, params object?[] values)
    {
        PopAllPanel();
        return PushPanel(type, values);
    }

    public T ReplacePanel<T>(params object?[] values)
        where T : UIPanel, new() => (T)ReplacePanel(typeof(T), values);

    public UIPanel ReplacePanel(Type type, params object?[] values)
    {
        stack.Pop()?.TweenDestory();
        return PushPanel(type, values);
    }

    /// <summary>Hides what a newly opened child covers. A dialog covers nothing: the screen beneath stays in view.</summary>
    public UIPanel TopActive(UIPanel panel)
    {
        if (panel.IsDialog)
            return panel;
        if (!_activeAllChildren)
            stack.Active(false, stack.InViewCount());
        panel.virtualParent?.HideAll();
        return panel;
    }

    public void PopPanel(int count = 1)
    {
        for (var i = 0; i < count && stack.Pop() is { } child; i++)
        {
            child.virtualParent?.ShowTop();
            child.TweenDestory();
        }
        ShowTop();
    }

    /// <summary>Closes the lowest child of exactly that class, and everything above it.</summary>
    public void PopPanel<T>()
        where T : UIPanel => PopPanel(typeof(T));

    /// <inheritdoc cref="PopPanel{T}"/>
    public void PopPanel(Type type)
    {
        if (stack.Contains(type))
            PopPanel(stack.CountDownTo(type));
    }

    public void PopAllPanel() => PopPanel(stack.Size());

    public void CloseSelf() => CloseSelfOnly();

    public void CloseSelfOnly()
    {
        if (parent == null || _closing || _destroyed)
            return;
        parent.Stack.RemovePanel(this);
        if (parent is UIPanel panel)
        {
            panel.ShowTop();
            virtualParent?.ShowTop();
        }
        TweenDestory();
    }

    /// <summary>
    /// Closes a panel that its opener keeps to show again: it leaves its parent's stack hidden and built, where closing
    /// would destroy it. A pop of all the others passes it by; its scene's end takes it.
    /// </summary>
    protected void CloseKept()
    {
        if (parent == null || !IsOpen || parent.Stack.RemovePanel(this) == null)
            return;
        if (parent is UIPanel panel)
        {
            panel.ShowTop();
            virtualParent?.ShowTop();
        }
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Shows a kept child of this panel again, on top, as a push would. False when it cannot be: it was destroyed
    /// since (closed in a pop of all the others while shown, or gone with its scene), belongs to another panel, or is
    /// shown already; then a new one must be made.
    /// </summary>
    public bool ShowKept(UIPanel child)
    {
        if (!child.IsOpen || child.parent != this || stack.GetIndex(child) >= 0)
            return false;
        child.gameObject.SetAsLastSibling();
        child.gameObject.SetActive(true);
        stack.Push(TopActive(child));
        return true;
    }

    /// <summary>Destroys the panel at once. Its children go with it, without their own closing steps.</summary>
    public virtual void Destory()
    {
        if (_destroyed)
            return;
        _destroyed = true;
        Tweens.Cancel(gameObject);
        ReleaseWaiting();
        if (HasLayout)
            OnDestory();
        stack.Clear();
        GameUtils.Destroy(gameObject);
    }

    /// <summary>Gives a server message to this panel and then to its children, hidden ones too.</summary>
    public void OnReceiveMessage(NetPacket packet, string methodName)
    {
        if (HasLayout)
        {
            MessageMethods.Invoke(this, methodName, packet.Data);
            OnMessage(methodName, packet.Data);
        }
        stack.Deliver(packet, methodName);
    }

    /// <summary>
    /// Hears every message after the panel's own "on_" method for it, if any: for a panel that passes messages on to
    /// the object that knows which of them it waits on.
    /// </summary>
    protected virtual void OnMessage(string methodName, object data) { }

    public void ShowWaiting()
    {
        _waiting = true;
        PopManager.Instance.ShowWaiting();
    }

    public void CloseWaiting()
    {
        _waiting = false;
        PopManager.Instance.CloseWaiting();
    }

    /// <summary>Sets <see cref="prefab_path"/> and <see cref="prefab_name"/>.</summary>
    protected abstract void InitPrefabPath();

    protected virtual void BindListeners() { }

    /// <summary>Finds nodes and starts timers and listeners. Runs before <c>OnInit</c>.</summary>
    protected virtual void OnStart() { }

    protected virtual void CloseBeforeTween() { }

    protected virtual void OnDestory() { }

    protected UIPanel PushPanelTopActive(UIPanel child)
    {
        // A panel that closed itself while it was being opened must not stay on the stack and hide the one below.
        if (child.IsOpen)
            stack.Push(TopActive(child));
        return child;
    }

    private void ShowTop() => stack.Active(true, stack.InViewCount());

    private void HideAll()
    {
        if (!_activeAllChildren)
            stack.Active(false, stack.Size());
    }

    // Children vanish without their own steps, so a mask that one of them raised would stay for ever.
    private void ReleaseWaiting()
    {
        if (_waiting)
            CloseWaiting();
        foreach (var child in stack.Items.ToArray())
            child.ReleaseWaiting();
    }
}
