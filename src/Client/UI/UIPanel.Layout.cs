namespace Lanternmarch.Client;

public abstract partial class UIPanel
{
    public static Node? FindObject(Node? start, string path) => start?.Find(path);

    public static T? FindComponent<T>(Node? start, string path)
        where T : class => start?.Find(path)?.Get<T>();

    public static void SetTextValue(Node? start, string path, object? value) => start?.SetText(path, value);

    public static void SetImage(Node? start, string path, string spritePath) => start?.SetImage(path, spritePath);

    /// <summary>A copy of a stored layout, whose texts are not translated; null when it is missing.</summary>
    public static Node? Instantiate(Node? parent, string fullPath)
    {
        var copy = GameUtils.LoadObject(fullPath)?.Instantiate(parent);
        copy?.LocalPosition = Vector3.Zero;
        return copy;
    }

    public static void BindListener(Node? node, Action handler) => node?.Bind("", handler);

    public static void BindListener(Node? node, Action<PointerEvent?> handler, PointerEventKind kind) =>
        node?.Bind("", handler, kind);

    /// <summary>Binds a button or toggle. A panel that is closing no longer hears it, so a double click acts once.</summary>
    public void BindListener(string path, Action handler) =>
        BindListener(
            PanelFactory.FindForBinding(this, gameObject, path),
            () =>
            {
                if (!_closing && !_destroyed)
                    handler();
            }
        );

    public void BindListener(string path, Action<PointerEvent?> handler, PointerEventKind kind) =>
        BindListener(
            PanelFactory.FindForBinding(this, gameObject, path),
            pointer =>
            {
                if (!_closing && !_destroyed)
                    handler(pointer);
            },
            kind
        );

    /// <summary>A node that may be absent.</summary>
    public Node? FindObject(string path) => FindObject(gameObject, path);

    /// <summary>A component that may be absent.</summary>
    public T? FindComponent<T>(string path)
        where T : class => FindComponent<T>(gameObject, path);

    /// <summary>A node that the layout must have.</summary>
    public Node Child(string path) => gameObject.Child(path);

    /// <summary>A component that the layout must have.</summary>
    public T Child<T>(string path)
        where T : Component, new() => gameObject.Child<T>(path);

    public void SetVisible(string path, bool visible) => gameObject.Show(path, visible);

    public void SetTextValue(string path, object? value) => gameObject.SetText(path, value);

    public void SetImage(string path, string spritePath) => gameObject.SetImage(path, spritePath);

    public void SetParent(Node node) => gameObject.SetParent(node);

    public void SetName(string name) => gameObject.Name = name;

    /// <summary>The usual close button: the closing sound, then <see cref="CloseSelfOnly"/>.</summary>
    protected void CloseWithSound()
    {
        UISounds.Close();
        CloseSelfOnly();
    }
}
