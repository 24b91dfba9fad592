namespace Lanternmarch.Client;

/// <summary>The open children of a panel or root screen, bottom first. It neither creates nor closes them.</summary>
public sealed class UIStack
{
    private readonly List<UIPanel> items = [];

    public IReadOnlyList<UIPanel> Items => items;
    public UIPanel? Top => Get(items.Count - 1);

    public int Size() => items.Count;

    public void Push(UIPanel panel) => items.Add(panel);

    public UIPanel? Pop() => RemoveAt(items.Count - 1);

    public UIPanel? Get(int index) => index >= 0 && index < items.Count ? items[index] : null;

    public int GetIndex(UIPanel panel) => items.IndexOf(panel);

    /// <summary>The lowest position of a panel of exactly that class, or -1.</summary>
    public int GetIndex(Type type) => items.FindIndex(panel => panel.GetType() == type);

    public int GetIndex<T>()
        where T : UIPanel => GetIndex(typeof(T));

    public bool Contains(Type type) => GetIndex(type) >= 0;

    public UIPanel? RemovePanel(UIPanel panel) => RemoveAt(GetIndex(panel));

    public UIPanel? RemoveAt(int index)
    {
        var panel = Get(index);
        if (panel != null)
            items.RemoveAt(index);
        return panel;
    }

    /// <summary>Shows or hides the top <paramref name="count"/> panels, from the top down.</summary>
    public void Active(bool active, int count)
    {
        for (int i = items.Count - 1, lowest = Math.Max(0, items.Count - count); i >= lowest; i--)
            Get(i)?.gameObject.SetActive(active);
    }

    /// <summary>How many of the top panels are in view together: the dialogs on top, and the screen beneath them.</summary>
    public int InViewCount()
    {
        int count = 0;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            count++;
            if (!items[i].IsDialog)
                break;
        }
        return Math.Max(count, 1);
    }

    public void Clear() => items.Clear();

    /// <summary>How many panels must close for the lowest one of that class to go; 0 when there is none.</summary>
    internal int CountDownTo(Type type) => GetIndex(type) is >= 0 and var index ? items.Count - index : 0;

    /// <summary>Goes by position, so that panels may open and close on the way.</summary>
    internal void Deliver(NetPacket packet, string methodName)
    {
        for (int i = 0, count = items.Count; i < count; i++)
            Get(i)?.OnReceiveMessage(packet, methodName);
    }
}
