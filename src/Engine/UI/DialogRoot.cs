namespace Lanternmarch.Engine;

/// <summary>Marks the root of a dialog: it stands over the screen that opened it, which stays in view beneath its
/// shade instead of being hidden as a full screen hides the one below.</summary>
public sealed class DialogRoot : Component;
