namespace Lanternmarch.Client;

/// <summary>Hands the clicks on a node to whoever registered for them.</summary>
public sealed class PointerClickHandler : Component, IPressHandler, IClickHandler
{
    private readonly List<Action<PointerEvent>> triggers = [];

    public void regist(Action<PointerEvent> callback) => triggers.Add(callback);

    public void unregist(Action<PointerEvent> callback) => triggers.Remove(callback);

    public bool has_triggers() => triggers.Count > 0;

    public void OnClick(PointerEvent pointer)
    {
        foreach (var trigger in triggers.ToArray())
            trigger(pointer);
    }

    // Taking the press keeps it from a button further up.
    public void OnPress(PointerEvent pointer) { }

    public void OnRelease(PointerEvent pointer) { }
}
