namespace Lanternmarch.Desktop;

/// <summary>
/// Sorts quads, in the order handed in, into runs of one texture each, to be drawn a run at a time. Where the quads are
/// flat, one joins an earlier run of its texture when it overlaps none of the quads in the runs after that one, which
/// changes no pixel: a quad is drawn after everything it covers or that covers it, as it was handed in.
/// </summary>
public sealed class QuadRuns(int capacity)
{
    // How many runs back a quad looks for its texture; beyond that the checks would cost more than the call they save.
    private const int Reach = 12;

    private readonly Run[] _runs = new Run[capacity];
    private readonly int[] _runOf = new int[capacity];
    private readonly int[] _nextInRun = new int[capacity];
    private readonly QuadBox[] _boxes = new QuadBox[capacity];

    public int Count { get; private set; }

    /// <summary>How many quads have been handed in.</summary>
    public int Quads { get; private set; }

    /// <summary>The texture of a run, in the order the runs are drawn.</summary>
    public object PageOf(int run) => _runs[run].Page;

    public int SizeOf(int run) => _runs[run].Size;

    /// <summary>The run of a quad, by the order in which it was handed in.</summary>
    public int RunOf(int quad) => _runOf[quad];

    /// <summary>Takes the next quad and gives its run.</summary>
    /// <param name="box">The pixels it may touch, or <see cref="QuadBox.Everywhere"/> to keep it in order.</param>
    public int Add(object page, in QuadBox box)
    {
        int quad = Quads++;
        int run = RunFor(page, box);
        if (run < 0)
        {
            run = Count++;
            _runs[run] = new Run(page, box, quad, quad, 0);
        }
        else
        {
            ref Run joined = ref _runs[run];
            _nextInRun[joined.Last] = quad;
            (joined.Last, joined.Box) = (quad, joined.Box.With(box));
        }
        _runs[run].Size++;
        (_runOf[quad], _boxes[quad], _nextInRun[quad]) = (run, box, -1);
        return run;
    }

    public void Clear() => (Count, Quads) = (0, 0);

    // The earliest run of that texture that the quad may join, or -1 where it must begin a run of its own. The earliest
    // leaves the later runs free for the next quads: an icon on its plate, then the next plate and its icon, and so on,
    // make two runs and not two for each plate.
    private int RunFor(object page, in QuadBox box)
    {
        int found = -1;
        for (int run = Count - 1; run >= 0 && run >= Count - Reach; run--)
        {
            if (_runs[run].Page == page)
                found = run;
            if (Covers(_runs[run], box))
                break;
        }
        return found;
    }

    private bool Covers(in Run run, in QuadBox box)
    {
        if (!run.Box.Overlaps(box))
            return false;
        for (int quad = run.First; quad >= 0; quad = _nextInRun[quad])
        {
            if (_boxes[quad].Overlaps(box))
                return true;
        }
        return false;
    }

    private record struct Run(object Page, QuadBox Box, int First, int Last, int Size);
}

/// <summary>The pixels that a quad may touch: those whose middles lie inside.</summary>
public readonly record struct QuadBox(float Left, float Top, float Right, float Bottom)
{
    public static readonly QuadBox Everywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    // Quads that only share an edge share no pixel: one whose middle lies on an edge belongs to one side of it.
    public bool Overlaps(in QuadBox other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public QuadBox With(in QuadBox other) =>
        new(
            MathF.Min(Left, other.Left),
            MathF.Min(Top, other.Top),
            MathF.Max(Right, other.Right),
            MathF.Max(Bottom, other.Bottom)
        );
}
