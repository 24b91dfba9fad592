namespace Lanternmarch.Engine;

/// <summary>Gives children cells of one size, row by row; with a fixed number of rows, column by column.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize
    {
        get;
        set => Set(ref field, value);
    }
    public Vector2 Spacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>A fixed number of columns. When this and <see cref="Rows"/> are 0, as many as fit.</summary>
    public int Columns
    {
        get;
        set => Set(ref field, value);
    }

    public int Rows
    {
        get;
        set => Set(ref field, value);
    }

    private bool ByColumn => Columns <= 0 && Rows > 0;
    private Vector2 Pitch => CellSize + Spacing;

    /// <summary>The cells in a full row, or in a full column.</summary>
    private int LineLength =>
        Columns > 0 ? Columns
        : Rows > 0 ? Rows
        : Math.Max(1, (int)((Room.X + Spacing.X + 0.01f) / Math.Max(1, Pitch.X)));

    protected override Vector2 MeasureChildren()
    {
        int count = 0;
        for (int i = 0; i < Node.ChildCount; i++)
            count += TakesRoom(Node.GetChild(i)) ? 1 : 0;
        int length = LineLength;
        return count == 0 ? default : Cell(Math.Min(count, length), (count - 1) / length + 1) * Pitch - Spacing;
    }

    protected override void PlaceChildren()
    {
        var start = (Room - MeasureChildren()) * Align.Shares();
        int length = LineLength;
        for (int i = 0, index = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            if (!TakesRoom(child))
                continue;
            Place(child, start + Cell(index % length, index / length) * Pitch, Accepted(child, CellSize));
            index++;
        }
    }

    private Vector2 Cell(int inLine, int line) => ByColumn ? new Vector2(line, inLine) : new Vector2(inLine, line);
}
