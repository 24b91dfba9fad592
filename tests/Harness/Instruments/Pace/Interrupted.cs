namespace Lanternmarch.Harness;

/// <summary>The tutorial or a dialog has come up in the middle of something, which is left for later.</summary>
public sealed class Interrupted : Exception;
