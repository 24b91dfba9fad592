using System.Diagnostics;
using System.Runtime;
using Lanternmarch.Client;
using Lanternmarch.Desktop;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>
/// Goes through the gallery in the real window, and times the frames in which each screen opens for the first time:
/// all the work between one picture and the next, but for waiting on the server and for the gallery's own checks. Of
/// the other frames only the one after each opening is drawn.
/// </summary>
internal sealed class ScreenTimer(MainWindow window)
{
    /// <summary>Long enough for the opening animation, the server's answer and the rows in view.</summary>
    private const int FramesPerOpening = 6;

    /// <summary>Enough for all the pictures of a scene to arrive.</summary>
    private const int FramesPerScene = 3;

    /// <summary>Names screens, by commas, whose own slowest opening frame is printed beside the ranking.</summary>
    public const string ScreensVariable = "LANTERNMARCH_BENCH_SCREENS";

    private const StringSplitOptions Trim = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    private readonly Dictionary<Type, double> _slowest = [];

    /// <summary>What the slowest frame of each opening held: the collector's pauses and the compiler's time, on all
    /// threads, in milliseconds.</summary>
    private readonly Dictionary<Type, (double Paused, double Compiled)> _held = [];

    /// <summary>The collections in that frame, of each generation.</summary>
    private readonly Dictionary<Type, (int Young, int Middle, int Old)> _collections = [];
    private (int Young, int Middle, int Old) _collectionsBefore;

    /// <summary>The last collection in that frame, if any: its generation, what survived it, and whether it compacted.</summary>
    private readonly Dictionary<Type, GCMemoryInfo> _lastCollection = [];

    /// <summary>How the slowest frame of each opening split: the step, in which the screen is made, and the drawing, in
    /// milliseconds.</summary>
    private readonly Dictionary<Type, (double Stepped, double Drawn)> _split = [];

    /// <summary>Where the drawing of that frame went: new pictures and glyphs uploaded, 3D views and off-screen
    /// canvases drawn, the screen's list described, and the frame handed to the display, which waits for the rasteriser, in milliseconds.</summary>
    private readonly Dictionary<Type, (double Uploaded, double Viewed, double Described, double Presented)> _drawing =
    [];

    /// <summary>Where the making of the screens in that frame's step went: their layouts read from the store, copied,
    /// and the rest of their making, the screen's own filling of them, in milliseconds.</summary>
    private readonly Dictionary<Type, (double Loaded, double Copied, double Filled)> _making = [];

    /// <summary>How that frame's step split: the gallery's work of opening the screen before the frame, the wait for the
    /// local server to let the frame begin, and the frame's own updates, in milliseconds.</summary>
    private readonly Dictionary<Type, (double Before, double Admitted, double Ran)> _stepParts = [];

    /// <summary>With the slow listing on, the methods compiled on the game's thread in that frame.</summary>
    private readonly Dictionary<Type, List<string>> _compiledIn = [];
    private readonly CompiledMethods? _compiled =
        Environment.GetEnvironmentVariable(FightProbe.SlowVariable) == "1" ? new() : null;
    private readonly Stopwatch _sinceLastFrame = new();

    /// <summary>The collector's pauses and the compiler's time when <see cref="_sinceLastFrame"/> began.</summary>
    private (TimeSpan Paused, TimeSpan Compiled) _heldBefore;
    private Type? _opening;
    private int _framesLeft;
    private bool _sceneChanged;
    private UIRoot? _root;

    public static void Run()
    {
        using var window = MainWindow.Open();
        window.Capped = false;
        window.Resize((int)Canvas.Width, (int)Canvas.Height);
        var timer = new ScreenTimer(window);
        window.Stepped += Begin;
        window.Run();

        void Begin(TimeSpan update)
        {
            // The window appears only after the first step.
            if (Clock.FrameCount < 3)
                return;
            window.Stepped -= Begin;
            timer.ShowGallery();
            window.Close();
        }
    }

    private void ShowGallery()
    {
        Game.Stepped += OnStepped;
        var faults = GallerySet.All.SelectMany(set => set.Show("zh", shot => IsNew(shot.Screen) && Opens())).ToList();
        Game.Stepped -= OnStepped;

        var ranking = _slowest.OrderByDescending(screen => screen.Value).ToList();
        Figure.Print("open_ms_max", ranking[0].Value, 1);
        Figure.Print("open_ms_median", ranking[ranking.Count / 2].Value, 1);
        Figure.Print("screens_opened", ranking.Count);
        Console.WriteLine(
            "slowest_screens " + string.Join(',', ranking.Take(8).Select(s => $"{s.Key.Name}:{(int)s.Value}"))
        );
        Console.WriteLine(
            "slowest_screens_paused_compiled "
                + string.Join(
                    ',',
                    ranking.Take(8).Select(s => $"{s.Key.Name}:{(int)_held[s.Key].Paused}/{(int)_held[s.Key].Compiled}")
                )
        );
        Console.WriteLine(
            "slowest_screens_stepped_drawn "
                + string.Join(
                    ',',
                    ranking.Take(8).Select(s => $"{s.Key.Name}:{(int)_split[s.Key].Stepped}/{(int)_split[s.Key].Drawn}")
                )
        );
        Console.WriteLine(
            "slowest_screens_uploaded_viewed_described_presented "
                + string.Join(
                    ',',
                    ranking
                        .Take(8)
                        .Select(s =>
                            $"{s.Key.Name}:{(int)_drawing[s.Key].Uploaded}/{(int)_drawing[s.Key].Viewed}/{(int)_drawing[s.Key].Described}/{(int)_drawing[s.Key].Presented}"
                        )
                )
        );
        Console.WriteLine(
            "slowest_screens_loaded_copied_filled "
                + string.Join(
                    ',',
                    ranking
                        .Take(8)
                        .Select(s =>
                            $"{s.Key.Name}:{(int)_making[s.Key].Loaded}/{(int)_making[s.Key].Copied}/{(int)_making[s.Key].Filled}"
                        )
                )
        );
        Console.WriteLine(
            "slowest_screens_before_admitted_ran "
                + string.Join(
                    ',',
                    ranking
                        .Take(8)
                        .Select(s =>
                            $"{s.Key.Name}:{(int)_stepParts[s.Key].Before}/{(int)_stepParts[s.Key].Admitted}/{(int)_stepParts[s.Key].Ran}"
                        )
                )
        );
        foreach (var name in (Environment.GetEnvironmentVariable(ScreensVariable) ?? "").Split(',', Trim))
        {
            if (
                _slowest.Keys.FirstOrDefault(screen => screen.Name == name && _split.ContainsKey(screen))
                is not { } screen
            )
            {
                Console.WriteLine($"screen {name} not opened");
                continue;
            }
            var (stepped, drawn) = _split[screen];
            var (uploaded, viewed, described, presented) = _drawing[screen];
            var (loaded, copied, filled) = _making[screen];
            var (paused, compiled) = _held[screen];
            var (young, middle, old) = _collections[screen];
            Console.WriteLine(
                $"screen {name} {_slowest[screen]:F1} paused_compiled {paused:F1}/{compiled:F1} collections_by_generation {young}/{middle}/{old} stepped_drawn {stepped:F1}/{drawn:F1} "
                    + $"uploaded_viewed_described_presented {uploaded:F1}/{viewed:F1}/{described:F1}/{presented:F1} "
                    + $"loaded_copied_filled {loaded:F1}/{copied:F1}/{filled:F1} "
                    + $"before_admitted_ran {_stepParts[screen].Before:F1}/{_stepParts[screen].Admitted:F1}/{_stepParts[screen].Ran:F1}"
            );
            if (_lastCollection.TryGetValue(screen, out var collection))
                Console.WriteLine(
                    $"screen {name} last_collection generation {collection.Generation} {(collection.Concurrent ? "background" : "blocking")} "
                        + $"{(collection.Compacted ? "compacting" : "sweeping")} pause_ms {Pauses(collection):F1} "
                        + $"promoted_mb {collection.PromotedBytes / 1048576.0:F1} heap_mb {collection.HeapSizeBytes / 1048576.0:F1}"
                );
            if (_compiledIn.TryGetValue(screen, out var methods))
                Console.WriteLine(
                    $"screen {name} compiled_on_game_thread {methods.Count}: {string.Join(", ", methods.Take(20))}"
                );
        }
        if (faults.Count > 0)
            throw new GameFailure(string.Join('\n', faults));
    }

    // Asked of each shot just before it opens: the gallery's checks of the screen before and its closing are no work
    // of this one's, which a player opens in a frame of its own.
    private bool Opens()
    {
        BeginFrame();
        return true;
    }

    private void BeginFrame()
    {
        _sinceLastFrame.Restart();
        _compiled?.Take();
        _heldBefore = (GC.GetTotalPauseDuration(), JitInfo.GetCompilationTime());
        _collectionsBefore = Collections();
        ScreenParts.Reset();
    }

    private bool IsNew(Type screen) => screen.IsSubclassOf(typeof(UIPanel)) && !_slowest.ContainsKey(screen);

    private void OnStepped(TimeSpan waited)
    {
        // As in the game, a new scene's frame holds the full collection behind its loading screen, and the C heap and
        // the code that runs only now and then are given back on a pool thread.
        window.KeepMemory();
        var worked = _sinceLastFrame.Elapsed - waited;
        Microsoft.Xna.Framework.FrameworkDispatcher.Update(); // takes back the voices that have ended
        var loading = _root != GlobalVar.CurrentRoot || Game.InMainScene && StageLoader.GetInstance().IsLoading();
        _root = GlobalVar.CurrentRoot;
        if (loading)
            (_framesLeft, _sceneChanged) = (0, true);
        else if (_sceneChanged)
        {
            // A player has seen the scene before anything opens on it.
            _sceneChanged = false;
            for (var i = 0; i < FramesPerScene; i++)
                window.ShowFrame();
        }
        else
            TimeOpening(worked);
        BeginFrame();
    }

    private void TimeOpening(TimeSpan worked)
    {
        foreach (var panel in Game.Panels)
        {
            if (panel is not GlobalLayer && panel.gameObject.ActiveInHierarchy && _slowest.TryAdd(panel.GetType(), 0))
                (_opening, _framesLeft) = (panel.GetType(), FramesPerOpening);
        }
        if (_framesLeft-- <= 0)
        {
            // A player looks at a screen for longer than it takes to open: what it left for later is drawn before the
            // next one opens.
            if (_framesLeft == -1)
                window.ShowFrame();
            return;
        }
        // The step's pauses count too: a collection that falls into the making of a screen is part of its frame.
        var (paused, compiled) = _heldBefore;
        var start = Stopwatch.GetTimestamp();
        window.ShowFrame(worked);
        var drawn = Stopwatch.GetElapsedTime(start);
        var frame = worked + drawn;
        var compiledNow = _compiled?.Take();
        if (frame.TotalMilliseconds < _slowest[_opening!] && _held.ContainsKey(_opening!))
            return;
        if (compiledNow != null)
            _compiledIn[_opening!] = compiledNow;
        _slowest[_opening!] = frame.TotalMilliseconds;
        _split[_opening!] = (worked.TotalMilliseconds, drawn.TotalMilliseconds);
        _drawing[_opening!] = (
            Milliseconds(FrameParts.Uploaded),
            Milliseconds(FrameParts.Viewed),
            Milliseconds(FrameParts.Described),
            Milliseconds(FrameParts.Presented)
        );
        _making[_opening!] = (
            Milliseconds(ScreenParts.Loaded),
            Milliseconds(ScreenParts.Copied),
            Milliseconds(ScreenParts.Made - ScreenParts.Loaded - ScreenParts.Copied)
        );
        _stepParts[_opening!] = (
            (worked - Game.LastFrame.Admitted - Game.LastFrame.Ran).TotalMilliseconds,
            Game.LastFrame.Admitted.TotalMilliseconds,
            Game.LastFrame.Ran.TotalMilliseconds
        );
        var (young, middle, old) = Collections();
        _collections[_opening!] = (
            young - _collectionsBefore.Young,
            middle - _collectionsBefore.Middle,
            old - _collectionsBefore.Old
        );
        if (young > _collectionsBefore.Young)
            _lastCollection[_opening!] = GC.GetGCMemoryInfo(GCKind.Any);
        else
            _lastCollection.Remove(_opening!);
        _held[_opening!] = (
            (GC.GetTotalPauseDuration() - paused).TotalMilliseconds,
            (JitInfo.GetCompilationTime() - compiled).TotalMilliseconds
        );
    }

    private static (int Young, int Middle, int Old) Collections() =>
        (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    private static double Pauses(GCMemoryInfo collection)
    {
        var pauses = TimeSpan.Zero;
        foreach (var pause in collection.PauseDurations)
            pauses += pause;
        return pauses.TotalMilliseconds;
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
