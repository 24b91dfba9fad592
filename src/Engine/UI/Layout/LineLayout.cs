/*
 * Lays children out in a row or a column with the same code: main is the index of the axis along
 * the line, 0 for X and 1 for Y, and _cross is the other one. Measuring and placing both start
 * from LeastSize. Placing measures first, shares the spare room out by flex, then walks the
 * children with a running offset.
 */
namespace Lanternmarch.Engine;

/// <summary>Places children one after another along an axis; each keeps its size unless told otherwise.</summary>
public abstract class LineLayout(int main) : LayoutGroup
{
    private readonly int _cross = 1 - main;

    public float Spacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Makes every child fill the other axis, as one whose anchors span that axis always does.</summary>
    public bool Stretch
    {
        get;
        set => Set(ref field, value);
    }

    public bool Reverse
    {
        get;
        set => Set(ref field, value);
    }

    protected override Vector2 MeasureChildren() => Measure(out _);

    protected override void PlaceChildren()
    {
        var (room, shares) = (Room, Align.Shares());
        // Negative when the children overflow; flexible children then get no extra.
        float spare = room[main] - Measure(out float totalFlex)[main];
        float perFlex = totalFlex > 0 ? Math.Max(0, spare) / totalFlex : 0;
        Vector2 offset = default;
        // Flex uses up positive spare room, which leaves nothing to align. Without flex, 30 spare
        // and a share of 0.5 start the line at 15.
        offset[main] = (spare - perFlex * totalFlex) * shares[main];
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(Reverse ? Node.ChildCount - 1 - i : i);
            if (!TakesRoom(child))
                continue;
            Vector2 span = default;
            // Place overwrites the anchors, so a spanning child must have its span passed on or it
            // would lose it.
            span[_cross] = SpansCross(child) ? 1 : 0;
            var size = LeastSize(child, out float flex);
            size[main] += flex * perFlex;
            if (Stretch || SpansCross(child))
                size[_cross] = room[_cross];
            size = Accepted(child, size);
            offset[_cross] = (room[_cross] - size[_cross]) * shares[_cross];
            Place(child, offset, size, span);
            offset[main] += size[main] + Spacing;
        }
    }

    private bool SpansCross(Node child) => child.AnchorMin[_cross] != child.AnchorMax[_cross];

    private Vector2 Measure(out float totalFlex)
    {
        Vector2 total = default;
        totalFlex = 0;
        for (int i = 0, count = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            if (!TakesRoom(child))
                continue;
            var size = LeastSize(child, out float flex);
            // Spacing only goes between children: three of 10 with spacing 5 make 40.
            total[main] += size[main] + (count++ > 0 ? Spacing : 0);
            if (!SpansCross(child))
                total[_cross] = Math.Max(total[_cross], size[_cross]);
            totalFlex += flex;
        }
        return total;
    }

    private Vector2 LeastSize(Node child, out float flex)
    {
        var size = child.Size;
        var element = child.Get<LayoutElement>();
        flex = element?.Flex ?? 0;
        // The current size may include the share from an earlier pass, so a flexible child starts
        // from zero; its minimum still applies.
        if (flex > 0)
            size[main] = 0;
        return element is null ? size : Accepted(child, Vector2.Max(size, element.MinSize));
    }
}
