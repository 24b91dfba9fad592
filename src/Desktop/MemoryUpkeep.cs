using System.Runtime;

namespace Lanternmarch.Desktop;

/// <summary>
/// Hands memory that the game no longer uses back to the system. The C heap keeps what the drawing library, the
/// picture decoders and a scene's loading freed, and the shader compiler's code stays resident long after its work;
/// the collector keeps the pages that a scene change emptied. Each is let go where nobody sees it: the collection in
/// the frame that a new scene replaces the old, behind its loading screen, or once the window has been minimised a
/// while; the rest on a pool thread. Unseen, nothing is drawn and so no shader compiled: the shader compiler's pages
/// that were let go stay out until the window shows again, and are not looked for anew every minute. Shown, those of
/// them that a new drawing state brought back go again at the heap's next turn.
/// </summary>
public sealed class MemoryUpkeep
{
    // A new scene meets most of its drawing states, and so compiles most of its shaders, in its first seconds.
    private const double SceneSettles = 1.5;

    // The drawing library frees a few megabytes a second in a fight, in holes that the heap keeps; a trim takes
    // about a millisecond.
    private const double HeapPeriod = 3;
    private const double CodePeriod = 60;

    // At each turn of the heap the shader compiler's pages go again once this much of them has come back, as a
    // drawing state first met brings back megabytes; fewer are not worth the page faults of the next compilation.
    private const long CodeReturned = 2 << 20;

    // A player who minimised the game and stayed away that long has left it for a while.
    private const double HiddenAway = 20;

    // Drawing states that the renderers meet on purpose some time after a scene's first (see MeshPainter) bring back
    // pages of the shader compiler after they may have been let go; set from the game's thread.
    private static bool _compiledLate;

    private Scene? _scene;
    private Scene? _stage;
    private double _hiddenSince = double.NaN;
    private bool _awayCollected;
    private double _heapDue = double.MaxValue;
    private double _codeDue = double.MaxValue;
    private bool _drawnSinceCode = true;
    private Task _work = Task.CompletedTask;
    private readonly Func<bool, Task> _upkeep;

    /// <param name="upkeep">Starts the work that is due, told whether the code pages go too; by default a pool thread
    /// trims the C heap and lets the shader compiler's code go.</param>
    public MemoryUpkeep(Func<bool, Task>? upkeep = null) => _upkeep = upkeep ?? (code => Task.Run(() => Release(code)));

    /// <summary>Call once a frame, after the world's step, with the time in seconds.</summary>
    public void Step(double now, bool hidden)
    {
        // The first scene loaded replaces the others behind a loading screen; those loaded after it, such as a fight's
        // stage, join it, some while a screen opens, which a collection would hold up.
        Scene? scene = Scenes.Open.Count > 0 ? Scenes.Open[0] : null;
        Scene? stage = Scenes.Open.Count > 0 ? Scenes.Open[^1] : null;
        if (scene != _scene && scene != null)
        {
            // The first scene follows nothing to free, and the start should not wait.
            if (_scene != null)
                Collect();
            _scene = scene;
        }
        if (stage != _stage && stage != null || _compiledLate)
            _heapDue = _codeDue = Math.Min(_codeDue, now + SceneSettles);
        _compiledLate = false;
        _stage = stage;

        if (!hidden)
            (_hiddenSince, _awayCollected, _drawnSinceCode) = (double.NaN, false, true);
        else if (double.IsNaN(_hiddenSince))
            _hiddenSince = now;
        else if (!_awayCollected && now - _hiddenSince >= HiddenAway)
        {
            _awayCollected = true;
            Collect();
            _heapDue = _codeDue = now;
        }

        if (now < _heapDue || !_work.IsCompleted)
            return;
        bool code = now >= _codeDue && _drawnSinceCode;
        _heapDue = now + HeapPeriod;
        if (now >= _codeDue)
            _codeDue = now + CodePeriod;
        if (code)
            _drawnSinceCode = false;
        _work = _upkeep(code);
    }

    /// <summary>Says that a drawing state was just met on purpose, so that the shader compiler's code goes again once
    /// it has settled, as after a new scene.</summary>
    public static void CompiledLate() => _compiledLate = true;

    private static void Release(bool code)
    {
        NativeHeap.Trim();
        _ = code ? ColdCode.Release() : ColdCode.ReleaseReturned(CodeReturned);
    }

    /// <summary>A full, compacting collection that gives the emptied pages back, also of large objects.</summary>
    private static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
