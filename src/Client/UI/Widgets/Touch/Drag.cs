namespace Lanternmarch.Client;

/// <summary>Tells a tap from a press that is held.</summary>
public class Drag : Component, IPressHandler, IClickHandler, IHoverHandler
{
    /// <summary>Seconds of holding after which a press is a long one.</summary>
    public float durationThreshold = 0.7f;

    public Action? onLongPress;

    /// <summary>A tap that did not become a long press.</summary>
    public Action? onClick;

    private bool isPointerDown;
    private bool longPressTriggered;
    private double timePressStarted;

    void IPressHandler.OnPress(PointerEvent pointer) =>
        (timePressStarted, isPointerDown, longPressTriggered) = (Clock.Time, true, false);

    void IPressHandler.OnRelease(PointerEvent pointer) => EndPress();

    void IHoverHandler.OnEnter(PointerEvent pointer) { }

    void IHoverHandler.OnExit(PointerEvent pointer) => EndPress();

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (!longPressTriggered)
            onClick?.Invoke();
    }

    protected virtual void OnPressEnded() { }

    protected override void Update()
    {
        if (!isPointerDown || longPressTriggered || (float)(Clock.Time - timePressStarted) <= durationThreshold)
            return;
        longPressTriggered = true;
        onLongPress?.Invoke();
    }

    // A hidden node hears no release.
    protected override void OnDisable() => EndPress();

    private void EndPress()
    {
        if (!isPointerDown)
            return;
        isPointerDown = false;
        OnPressEnded();
    }
}
