namespace Lanternmarch.Engine;

/// <summary>Keeps the drawing and the hits of a node and its subtree inside the node's rectangle.</summary>
public sealed class Clip : Component;
