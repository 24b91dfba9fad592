namespace Lanternmarch.Engine;

public sealed partial class Node;
