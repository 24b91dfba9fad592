namespace Lanternmarch.Engine;

/// <summary>A control that reports clicks.</summary>
public sealed class Button : Control
{
    public Button() => PressLook = PressLook.Dip;

    public event Action? Clicked;

    public bool HasListeners => Clicked is not null;

    /// <summary>Replaces all listeners with this one.</summary>
    public void SetListener(Action? listener) => Clicked = listener;

    public void ClearListeners() => Clicked = null;

    /// <summary>Calls the listeners, whatever state the button is in.</summary>
    public void Click() => Clicked?.Invoke();

    protected override void OnClicked() => Click();
}
