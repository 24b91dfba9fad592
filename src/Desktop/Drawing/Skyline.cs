namespace Lanternmarch.Desktop;

/// <summary>
/// Places rectangles on a square page from the top down, keeping only the lower edge of what it has placed: each goes
/// where its bottom ends highest, the leftmost of equals. Pictures of many heights fill a page this way, where a row for
/// each height left most of its width empty: the main screen's took five pages of the atlas in rows and takes two.
/// </summary>
public sealed class Skyline
{
    private readonly int _side;

    // From left to right, they cover the page's width without gaps, and neighbours differ in height.
    private readonly List<Segment> _segments = [];

    public Skyline(int side)
    {
        _side = side;
        Clear();
    }

    public void Clear()
    {
        _segments.Clear();
        _segments.Add(new Segment(0, 0, _side));
    }

    /// <summary>Finds room for a rectangle and takes it, or says that there is none.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        (x, y) = (0, 0);
        if (width <= 0 || height <= 0 || width > _side || height > _side)
            return false;
        (int best, int bottom) = (-1, int.MaxValue);
        for (int i = 0; i < _segments.Count && _segments[i].X + width <= _side; i++)
        {
            int top = LowestUnder(i, width);
            if (top + height <= _side && top + height < bottom)
                (best, bottom) = (i, top + height);
        }
        if (best < 0)
            return false;
        (x, y) = (_segments[best].X, bottom - height);
        Take(best, width, bottom);
        return true;
    }

    // The lowest edge of what lies under a rectangle that starts at a segment.
    private int LowestUnder(int first, int width)
    {
        int end = _segments[first].X + width;
        int top = 0;
        for (int i = first; i < _segments.Count && _segments[i].X < end; i++)
            top = Math.Max(top, _segments[i].Y);
        return top;
    }

    private void Take(int first, int width, int bottom)
    {
        int x = _segments[first].X;
        int end = x + width;
        int after = first;
        while (after < _segments.Count && _segments[after].X < end)
            after++;
        Segment last = _segments[after - 1];
        _segments.RemoveRange(first, after - first);
        if (last.X + last.Width > end)
            _segments.Insert(first, new Segment(end, last.Y, last.X + last.Width - end));
        _segments.Insert(first, new Segment(x, bottom, width));
        if (first + 1 < _segments.Count && _segments[first + 1].Y == bottom)
        {
            _segments[first] = _segments[first] with { Width = width + _segments[first + 1].Width };
            _segments.RemoveAt(first + 1);
        }
        if (first > 0 && _segments[first - 1].Y == bottom)
        {
            _segments[first - 1] = _segments[first - 1] with
            {
                Width = _segments[first - 1].Width + _segments[first].Width,
            };
            _segments.RemoveAt(first);
        }
    }

    private readonly record struct Segment(int X, int Y, int Width);
}
