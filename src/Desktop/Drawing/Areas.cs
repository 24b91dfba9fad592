namespace Lanternmarch.Desktop;

/// <summary>
/// A few rectangles apart that together cover all that was added to them. Rectangles that touch become one where
/// that adds little; a small one that reaches into a large one, as a spark at the edge of a row of figures, keeps
/// only what lies outside it. When there are too many, the two that lose the least by joining are joined.
/// </summary>
public sealed class Areas(int most)
{
    // Rectangles closer than this are joined: drawing twice at the seam costs more than the gap between them.
    private const int Gap = 8;

    private readonly Xna.Rectangle[] _all = new Xna.Rectangle[most + 1];
    private readonly Stack<Xna.Rectangle> _waiting = new();

    public int Count { get; private set; }

    public ReadOnlySpan<Xna.Rectangle> All => _all.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(Xna.Rectangle area)
    {
        _waiting.Push(area);
        while (_waiting.TryPop(out Xna.Rectangle next))
            Place(next, joining: false);
    }

    public void Add(Areas other) => Add(other.All);

    public void Add(ReadOnlySpan<Xna.Rectangle> areas)
    {
        foreach (Xna.Rectangle area in areas)
            Add(area);
    }

    private void Place(Xna.Rectangle area, bool joining)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;
        for (int i = 0; i < Count; )
        {
            if (joining ? _all[i].Intersects(area) : Touch(_all[i], area) && IsWorthJoining(i, area))
            {
                area = Xna.Rectangle.Union(_all[i], area);
                _all[i] = _all[--Count];
                i = 0;
            }
            else
                i++;
        }
        for (int i = 0; i < Count; i++)
        {
            if (_all[i].Intersects(area))
            {
                // What lies outside it, above, below, left and right, each placed in turn.
                Xna.Rectangle over = _all[i];
                Push(area.Left, area.Top, area.Right, over.Top);
                Push(area.Left, over.Bottom, area.Right, area.Bottom);
                (int top, int bottom) = (Math.Max(area.Top, over.Top), Math.Min(area.Bottom, over.Bottom));
                Push(area.Left, top, over.Left, bottom);
                Push(over.Right, top, area.Right, bottom);
                return;
            }
        }
        _all[Count++] = area;
        if (Count > most)
            JoinClosest();
    }

    /// <summary>
    /// Joins a rectangle to one gathered before it where they touch and joining adds less than the smaller of the two,
    /// and says whether it did. Rectangles that mostly follow on from one another, as those of a mesh's triangles in
    /// their order, are gathered so into a few before they are added: adding each compares it with every rectangle
    /// held, and for the hundreds of triangles of a blade or a row of flags that took a millisecond a frame. An empty
    /// one takes the next as it is.
    /// </summary>
    public static bool TryJoin(ref Xna.Rectangle gathered, Xna.Rectangle next)
    {
        if (gathered.Width <= 0 || gathered.Height <= 0)
        {
            gathered = next;
            return true;
        }
        if (!Touch(gathered, next) || Lost(gathered, next) > Math.Min(Size(gathered), Size(next)))
            return false;
        gathered = Xna.Rectangle.Union(gathered, next);
        return true;
    }

    // Joining is worth it where it adds less than the smaller of the two and lies over no other: then a join never
    // makes rectangles overlap, and pieces cut apart are not joined again over what cut them.
    private bool IsWorthJoining(int index, Xna.Rectangle area)
    {
        if (Lost(_all[index], area) > Math.Min(Size(_all[index]), Size(area)))
            return false;
        Xna.Rectangle joined = Xna.Rectangle.Union(_all[index], area);
        for (int i = 0; i < Count; i++)
        {
            if (i != index && _all[i].Intersects(joined))
                return false;
        }
        return true;
    }

    private void Push(int left, int top, int right, int bottom)
    {
        if (right > left && bottom > top)
            _waiting.Push(new Xna.Rectangle(left, top, right - left, bottom - top));
    }

    private void JoinClosest()
    {
        (int first, int second, long least) = (0, 1, long.MaxValue);
        for (int i = 0; i < Count; i++)
        {
            for (int j = i + 1; j < Count; j++)
            {
                long lost = Lost(_all[i], _all[j]);
                if (lost < least)
                    (first, second, least) = (i, j, lost);
            }
        }
        Xna.Rectangle joined = Xna.Rectangle.Union(_all[first], _all[second]);
        _all[second] = _all[--Count];
        _all[first] = _all[--Count];
        // What the join lies over joins it too, so that the count falls and none overlap.
        Place(joined, joining: true);
    }

    // What joining two rectangles apart would draw that neither holds.
    private static long Lost(Xna.Rectangle a, Xna.Rectangle b) =>
        Size(Xna.Rectangle.Union(a, b)) - Size(a) - Size(b) + Size(Xna.Rectangle.Intersect(a, b));

    private static long Size(Xna.Rectangle area) => (long)area.Width * area.Height;

    private static bool Touch(Xna.Rectangle a, Xna.Rectangle b) =>
        a.Left - Gap < b.Right && b.Left - Gap < a.Right && a.Top - Gap < b.Bottom && b.Top - Gap < a.Bottom;
}
