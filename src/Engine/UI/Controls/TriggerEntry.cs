namespace Lanternmarch.Engine;

/// <summary>One binding of an <see cref="EventTrigger"/>. Code that fires it by hand may pass no event.</summary>
public sealed record TriggerEntry(PointerEventKind Kind, Action<PointerEvent?> Callback);
