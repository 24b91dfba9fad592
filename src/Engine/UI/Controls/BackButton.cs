namespace Lanternmarch.Engine;

/// <summary>Marks the button that the back key presses: the way out of a screen or a dialog.</summary>
public sealed class BackButton : Component;
