namespace Lanternmarch.Client;

/// <summary>Tap to use, hold for details: reports the tap, the hold and the end of every press.</summary>
public sealed class LongPress : Drag
{
    /// <summary>The press ended, long or short, by release or by leaving the node.</summary>
    public Action? onLongPressCancel;

    protected override void OnCreate() => Node.Get<Image>()?.TakesPointer = true;

    protected override void OnPressEnded() => onLongPressCancel?.Invoke();
}
