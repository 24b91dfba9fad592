namespace Lanternmarch.Client;

/// <summary>A marker that a layout may carry; it has no behaviour.</summary>
public sealed class UIWarmer : Component;
