namespace Lanternmarch.Client;

/// <summary>A mark that templates may carry; it has no data and no behaviour.</summary>
public sealed class BlendImageEffect : Component;
