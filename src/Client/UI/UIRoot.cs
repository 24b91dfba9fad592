namespace Lanternmarch.Client;

/// <summary>The one root screen of a scene: the top of the tree of panels, and where server messages enter it.</summary>
public abstract class UIRoot : Component, IPanelParent
{
    public const string NodeName = "UIRoot";

    protected readonly UIStack stack = new();
    protected string? prefab_path;
    protected string? prefab_name;

    /// <summary>The root's copy of its layout, a top node of the scene.</summary>
    public Node rootGameObject = null!;

    public UIStack Stack => stack;
    Node IPanelParent.Container => rootGameObject;

    public void OnReceiveMessage(NetPacket packet, string methoName)
    {
        MessageMethods.Invoke(this, methoName, packet.Data);
        stack.Deliver(packet, methoName);
    }

    /// <summary>Opens a panel. Nothing is hidden and nothing is animated.</summary>
    public T PushPanel<T>(params object?[] values)
        where T : UIPanel, new() => (T)PushPanel(typeof(T), values);

    /// <summary>Opens a panel with the click of the button that asked for it.</summary>
    public T PushWithClick<T>(params object?[] values)
        where T : UIPanel, new()
    {
        UISounds.Click();
        return PushPanel<T>(values);
    }

    /// <inheritdoc cref="PushPanel{T}"/>
    public UIPanel PushPanel(Type type, params object?[] values)
    {
        var panel = PanelFactory.Create(type, this, values);
        stack.Push(panel);
        return panel;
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
        PopPanel(1);
        return PushPanel(type, values);
    }

    /// <summary>Destroys the top panels at once, without their close animations.</summary>
    public void PopPanel(int times)
    {
        for (var i = 0; i < times; i++)
            stack.Pop()?.Destory();
    }

    public void PopPanel<T>()
        where T : UIPanel => PopPanel(typeof(T));

    public void PopPanel(Type type) => PopPanel(stack.CountDownTo(type));

    public void PopAllPanel() => PopPanel(stack.Size());

    public void ShowWaiting() => PopManager.Instance.ShowWaiting();

    public void CloseWaiting() => PopManager.Instance.CloseWaiting();

    /// <summary>A node that the layout must have.</summary>
    public Node Child(string path) => rootGameObject.Child(path);

    /// <summary>A component that the layout must have.</summary>
    public T Child<T>(string path)
        where T : Component, new() => rootGameObject.Child<T>(path);

    protected sealed override void Start()
    {
        GlobalVar.CurrentRoot = this;
        InitPrefabPath();
        if (!rootGameObject.IsAlive())
        {
            if (PanelFactory.InstantiateLayout(this, prefab_path, prefab_name, null) is not { } layout)
            {
                Enabled = false;
                return;
            }
            (rootGameObject = layout).Name = NodeName;
            layout.GetOrAdd<Canvas>();
        }
        BindListeners();
        LangData.Instance.ApplyLang(rootGameObject);
        OnStart();
    }

    /// <summary>Sets <see cref="prefab_path"/> and <see cref="prefab_name"/>.</summary>
    protected abstract void InitPrefabPath();

    protected virtual void BindListeners() { }

    protected abstract void OnStart();

    protected void BindListener(string path, Action handler) =>
        UIPanel.BindListener(PanelFactory.FindForBinding(this, rootGameObject, path), handler);

    protected void BindListener(string path, Action<PointerEvent?> handler, PointerEventKind kind) =>
        UIPanel.BindListener(PanelFactory.FindForBinding(this, rootGameObject, path), handler, kind);

    protected void BindListener(Node? node, Action<PointerEvent?> handler, PointerEventKind kind)
    {
        if (node == null)
            Debuger.LogWarning($"UI Error: {GetType().Name} BindListener did not found the GameObject");
        UIPanel.BindListener(node, handler, kind);
    }
}
