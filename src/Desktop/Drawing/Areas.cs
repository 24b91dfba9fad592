namespace Lanternmarch.Desktop;

/// <summary>
/// A few rectangles that together cover all that was added to them. Rectangles that touch become one; when there
/// are too many, the two that lose the least by joining are joined.
/// </summary>
public sealed class Areas(int most)
{
    // Rectangles closer than this are joined: drawing twice at the seam costs more than the gap between them.
    private const int Gap = 8;

    private readonly Xna.Rectangle[] _all = new Xna.Rectangle[most + 1];

    public int Count { get; private set; }

    public ReadOnlySpan<Xna.Rectangle> All => _all.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(Xna.Rectangle area)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;
        for (int i = 0; i < Count; )
        {
            if (Touch(_all[i], area))
            {
                area = Xna.Rectangle.Union(_all[i], area);
                _all[i] = _all[--Count];
                i = 0;
            }
            else
                i++;
        }
        _all[Count++] = area;
        if (Count > most)
            JoinClosest();
    }

    public void Add(Areas other)
    {
        foreach (Xna.Rectangle area in other.All)
            Add(area);
    }

    private void JoinClosest()
    {
        (int first, int second, long least) = (0, 1, long.MaxValue);
        for (int i = 0; i < Count; i++)
        {
            for (int j = i + 1; j < Count; j++)
            {
                long lost = Size(Xna.Rectangle.Union(_all[i], _all[j])) - Size(_all[i]) - Size(_all[j]);
                if (lost < least)
                    (first, second, least) = (i, j, lost);
            }
        }
        Xna.Rectangle joined = Xna.Rectangle.Union(_all[first], _all[second]);
        _all[second] = _all[--Count];
        _all[first] = _all[--Count];
        Add(joined);
    }

    private static long Size(Xna.Rectangle area) => (long)area.Width * area.Height;

    private static bool Touch(Xna.Rectangle a, Xna.Rectangle b) =>
        a.Left - Gap < b.Right && b.Left - Gap < a.Right && a.Top - Gap < b.Bottom && b.Top - Gap < a.Bottom;
}
