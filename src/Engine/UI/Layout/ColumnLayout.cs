namespace Lanternmarch.Engine;

/// <summary>Places children from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(main: 1);
