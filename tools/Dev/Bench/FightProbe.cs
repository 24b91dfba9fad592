using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Lanternmarch.Client;
using Lanternmarch.Desktop;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Rides inside the real game's process: logs in, taps the stage, and prints what that costs.</summary>
internal sealed class FightProbe
{
    private const string LaunchTimeVariable = "LANTERNMARCH_BENCH_LAUNCH";
    private const string ModesVariable = "LANTERNMARCH_BENCH_MODES";

    /// <summary>A folder for a picture of each mode as it is measured.</summary>
    public const string ShotsVariable = "LANTERNMARCH_BENCH_SHOTS";

    /// <summary>"1" also says which of the process's threads the minimised game's processor time went to.</summary>
    public const string ThreadsVariable = "LANTERNMARCH_BENCH_THREADS";

    /// <summary>"1" also says where each measurement's slowest updates went.</summary>
    public const string SlowVariable = "LANTERNMARCH_BENCH_SLOW";

    /// <summary>"1" also says which types and threads took each mode's allocations.</summary>
    private const string AllocationsVariable = "LANTERNMARCH_BENCH_ALLOCATIONS";
    private const double TapsPerSecond = 10;
    private const double Patience = 60;
    private const int StartTypesShown = 25;

    // Minimised, the game still reports what it earned, and its server serves the residents, who act every ten
    // seconds: a window that holds two of each measures what minimising costs rather than whether one fell in it.
    private const double HiddenSeconds = 20;

    private static double _windowOpened;

    private readonly MainWindow _window;
    private readonly Troubles _troubles;
    private readonly Stack<IEnumerator> _script = [];
    private readonly List<double> _updates = new(capacity: 100_000);
    private readonly List<(double Ms, string Where)> _slow = [];
    private readonly CompiledMethods? _compiled =
        Environment.GetEnvironmentVariable(SlowVariable) == "1" ? new() : null;
    private readonly AllocationSampler? _sampler =
        Environment.GetEnvironmentVariable(AllocationsVariable) == "1" ? new() : null;

    private FightProbe(MainWindow window, Troubles troubles, long launch, bool modes)
    {
        (_window, _troubles) = (window, troubles);
        _script.Push(modes ? PlayModes() : Play(launch));
        window.Resize((int)Canvas.Width, (int)Canvas.Height);
        window.Stepped += OnStepped;
        StepWatch.On = Environment.GetEnvironmentVariable(SlowVariable) == "1";
    }

    /// <summary>Plays the game's own program on a data folder with a probe in it, and gives its exit code. The probe
    /// fights the stage, or with <paramref name="modes"/> watches the arena, a card battle and a castle run.</summary>
    public static int RunGame(string folder, bool modes = false)
    {
        var probe = typeof(FightProbe).Assembly.Location;
        string[] arguments =
        [
            "exec",
            "--depsfile",
            Path.ChangeExtension(probe, "deps.json"),
            typeof(MainWindow).Assembly.Location,
            "--data",
            folder,
        ];
        var start = new ProcessStartInfo("dotnet", arguments);
        start.Environment["DOTNET_STARTUP_HOOKS"] = probe;
        start.Environment[LaunchTimeVariable] = Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        start.Environment[ModesVariable] = modes ? "1" : "0";
        if (Environment.GetEnvironmentVariable(AllocationsVariable) == "1")
        {
            foreach (var (name, value) in AllocationSampler.EveryObjectSettings)
                start.Environment[name] = value;
        }
        using var game = Process.Start(start)!;
        game.WaitForExit();
        return game.ExitCode;
    }

    public static void Attach()
    {
        var launch = long.Parse(Environment.GetEnvironmentVariable(LaunchTimeVariable)!, CultureInfo.InvariantCulture);
        var modes = Environment.GetEnvironmentVariable(ModesVariable) == "1";
        // The local server that the game starts reports as it would otherwise.
        foreach (var (name, _) in AllocationSampler.EveryObjectSettings)
            Environment.SetEnvironmentVariable(name, null);
        var troubles = new Troubles();
        MainWindow.Opened += window =>
        {
            _windowOpened = Stopwatch.GetElapsedTime(launch).TotalSeconds;
            _ = new FightProbe(window, troubles, launch, modes);
        };
    }

    private IEnumerator Play(long launch)
    {
        // The window is open, and the local server has started, when the first step runs.
        var firstStep = Stopwatch.GetElapsedTime(launch).TotalSeconds;
        yield return Until(() => Scenes.Get("SceneLogin") != null, "the login scene");
        var handOver = Stopwatch.GetElapsedTime(launch).TotalSeconds;
        yield return null; // It is on the screen once the next step begins.
        var start = Stopwatch.GetElapsedTime(launch).TotalSeconds;
        Figure.Print("start_window_s", _windowOpened, 2);
        Figure.Print("start_first_step_s", firstStep, 2);
        Figure.Print("start_login_loaded_s", handOver, 2);
        Figure.Print("start_s", start, 2);
        Figure.Print("start_jit_ms", JitInfo.GetCompilationTime().TotalMilliseconds, 0);
        PrintStartCompiled();

        yield return Until(() => !TryClick("Btn_CliamAll") && TryClick("btnEnterGame"), "Enter");
        ClearUpdates();
        yield return Until(() => Game.InMainScene && !StageLoader.GetInstance().IsLoading(), "the main screen");
        Figure.Print("enter_ms_max", _updates.Max());
        yield return Fight(seconds: 1);
        GlobalVar.LayerUI.PopAllPanel();
        GlobalVar.LayerPop.PopAllPanel();
        yield return Fight(seconds: 2);

        ClearUpdates();
        _window.Capped = false;
        var firstLevel = LevelData.Instance.GetCurLevel();
        var since = Reading.Now;
        yield return Fight(seconds: 6);
        Figure.Print("fps", since.FramesPerSecond, 1);
        Figure.Print("cpu_ms_per_frame", since.CpuPercent * 10 / since.FramesPerSecond, 1);
        Shoot("fight");

        // By now the pools of monsters, coins and effects are full.
        _window.Capped = true;
        // The server's reading first: it reads files, which is none of the game's allocation.
        var server = ServerReading.Now;
        since = Reading.Now;
        var (seconds, own, others) = (new List<double>(), new List<double>(), new List<double>());
        while (seconds.Count < 7)
        {
            var second = Reading.Now;
            yield return Fight(seconds: 1);
            seconds.Add(second.BytesPerFrame);
            own.Add(second.OwnBytesPerFrame);
            others.Add(second.BytesPerFrame - second.OwnBytesPerFrame);
        }
        // The median second is the steady fight; the mean also holds the loading of monsters not met before.
        Figure.Print("alloc_bytes_per_frame", seconds.Order().ElementAt(seconds.Count / 2));
        Figure.Print("alloc_bytes_per_frame_mean", since.BytesPerFrame);
        Figure.Print("game_thread_alloc_bytes_per_frame", own.Order().ElementAt(own.Count / 2));
        Figure.Print("game_thread_alloc_bytes_per_frame_mean", since.OwnBytesPerFrame);
        // What the pool threads, the connection's and the sound's took; the game's own thread apart.
        Figure.Print("other_threads_alloc_bytes_per_frame", others.Order().ElementAt(others.Count / 2));
        Figure.Print("other_threads_alloc_bytes_per_frame_mean", since.BytesPerFrame - since.OwnBytesPerFrame);
        Figure.Print("alloc_bytes_per_frame_worst_second", seconds.Max());
        Figure.Print("shown_fps", since.FramesPerSecond);
        Figure.Print("shown_cpu_pct", since.CpuPercent);
        Figure.Print("server_shown_cpu_pct", server.CpuPercent, 1);
        PrintUpdates("update_ms_p99");
        // A wave's end and the level after it take the slowest frames, so a run that passed more levels has more.
        Figure.Print("levels_passed", LevelData.Instance.GetCurLevel() - firstLevel);

        _window.Hidden = true;
        var gold = GlobalVar.Me.Gold();
        // Taken before the window opens, so that reading them is none of its work.
        var threads = Environment.GetEnvironmentVariable(ThreadsVariable) == "1" ? ThreadTimes.Now : (ThreadTimes?)null;
        var (jitted, jitting) = (JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());
        server = ServerReading.Now;
        since = Reading.Now;
        yield return Until(
            () => since.Seconds >= HiddenSeconds && GlobalVar.Me.Gold() > gold,
            "the unseen fight to earn gold"
        );
        var (hiddenCpu, hiddenSeconds, serverHiddenCpu) = (since.CpuPercent, since.Seconds, server.CpuPercent);
        Figure.Print("hidden_cpu_pct", hiddenCpu, 1);
        Figure.Print("server_hidden_cpu_pct", serverHiddenCpu, 1);
        Figure.Print("hidden_jit_ms", (JitInfo.GetCompilationTime() - jitting).TotalMilliseconds, 1);
        Figure.Print("hidden_jit_methods", JitInfo.GetCompiledMethodCount() - jitted);
        foreach (var (name, percent) in threads is { } before ? ThreadTimes.Now.Since(before, hiddenSeconds) : [])
            Console.WriteLine(FormattableString.Invariant($"  hidden, {percent:F2}% of a core: {name}"));
        Figure.Print("rss_mb", Process.GetCurrentProcess().PeakWorkingSet64 >> 20);
        MemoryShares.Print();
        ServerReading.PrintMemory();
    }

    /// <summary>The modes that other players' figures crowd: the arena's ladder of twenty, a card battle of ten
    /// heroes, a castle run and the guild war's map, dragged and zoomed, each measured as the stage fight is,
    /// unpaced.</summary>
    private IEnumerator PlayModes()
    {
        yield return Until(() => !TryClick("Btn_CliamAll") && TryClick("btnEnterGame"), "Enter");
        yield return Until(() => Game.InMainScene && !StageLoader.GetInstance().IsLoading(), "the main screen");
        yield return Fight(seconds: 2);
        CloseAll();

        GlobalVar.LayerUI.PushPanel<UIArena>();
        yield return Until(() => Active("playerUnit20") != null, "the arena's ladder");
        yield return Wait(seconds: 2);
        yield return Measure("arena", seconds: 5);

        yield return Until(() => TryTap("playerUnit20"), "the challenger's entry");
        yield return Until(() => TryTap("ButtonFight"), "the fight button");
        yield return Until(() => Driver.Panels.OfType<UIPVPFight>().Any(), "the card battle");
        yield return Wait(seconds: 1);
        yield return Measure("battle", seconds: 5);
        CloseAll();

        new DefenceEntry().Open();
        yield return Until(() => TryTap("PanelRule/BtnPanel/Button"), "the castle's start");
        yield return Until(() => Driver.Panels.OfType<UIDefendFight>().Any(), "the castle run");
        // The count-down, then the first waves.
        yield return Wait(seconds: 6);
        yield return Measure("castle", seconds: 6);
        CloseAll();

        yield return Until(() => TryTap("u_bottom/Button5"), "the guild's entry");
        yield return Until(() => TryTap(WarEntry), "the way into the guild war");
        yield return Until(
            () => Shown<UIGuildWar>() && !Shown<MineLoading>() && !PopManager.Instance.IsWaiting,
            "the guild war's map"
        );
        yield return Wait(seconds: 2);
        yield return Measure("war", seconds: 8, Browse);
        CloseAll();
    }

    private const string WarEntry = "Panel_Content/Panel_Btns/Btn_GuildWar/Panel_Info/Btn_Join";
    private const string MapScroll = "Panel_Map/ScrollRect_Map";

    private static ScrollView? _map;

    /// <summary>Moves the map about as a player looks it over, on a slow loop across all of it, and zooms it in and
    /// out a step each second between the least and the most that its buttons allow.</summary>
    private static void Browse(double seconds)
    {
        // The map is looked for once: a search of every screen's nodes each frame would be the bench's own allocation.
        if (_map is not { Node.ActiveInHierarchy: true })
            _map = Active(MapScroll)?.Get<ScrollView>();
        if (_map is not { Content: { } content } scroll)
            return;
        var turn = seconds * Math.Tau;
        scroll.NormalizedPosition = new(
            0.5f + 0.5f * (float)Math.Sin(turn / 4),
            0.5f + 0.5f * (float)Math.Sin(turn / 3)
        );
        // 1, 0.9, 0.8, 0.7, 0.8, 0.9 and again.
        var step = (int)seconds % 6;
        var zoom = 1 - 0.1f * (step <= 3 ? step : 6 - step);
        content.LocalScale = content.LocalScale with { X = zoom, Y = zoom };
    }

    private static bool Shown<T>()
        where T : UIPanel => Driver.Panels.OfType<T>().Any(panel => panel.gameObject.ActiveInHierarchy);

    private static IEnumerator Wait(double seconds)
    {
        for (var since = Reading.Now; since.Seconds < seconds; )
            yield return null;
    }

    private IEnumerator Measure(string name, double seconds, Action<double>? meanwhile = null)
    {
        Shoot(name);
        ClearUpdates();
        _window.Capped = false;
        var server = ServerReading.Now;
        _sampler?.Start();
        var since = Reading.Now;
        var (second, worst) = (since, 0.0);
        for (var middle = false; since.Seconds < seconds; )
        {
            meanwhile?.Invoke(since.Seconds);
            if (!middle && since.Seconds > seconds * 0.3)
            {
                middle = true;
                Shoot(name + "-middle");
            }
            if (second.Seconds >= 1)
                (worst, second) = (Math.Max(worst, second.BytesPerFrame), Reading.Now);
            yield return null;
        }
        Shoot(name + "-end");
        foreach (var (type, share) in _sampler?.Stop(count: 8) ?? [])
            Console.WriteLine(FormattableString.Invariant($"  {name} allocates {share:P0} {type}"));
        foreach (var (thread, share) in _sampler?.Threads(count: 4) ?? [])
            Console.WriteLine(FormattableString.Invariant($"  {name} allocates {share:P0} on {thread}"));
        Figure.Print(name + "_fps", since.FramesPerSecond, 1);
        Figure.Print(name + "_cpu_ms_per_frame", since.CpuPercent * 10 / since.FramesPerSecond, 1);
        PrintUpdates(name + "_update_ms_p99");
        Figure.Print(name + "_alloc_bytes_per_frame", since.BytesPerFrame);
        Figure.Print(name + "_game_thread_alloc_bytes_per_frame", since.OwnBytesPerFrame);
        Figure.Print(name + "_other_threads_alloc_bytes_per_frame", since.BytesPerFrame - since.OwnBytesPerFrame);
        Figure.Print(name + "_alloc_bytes_per_frame_worst_second", worst);
        Figure.Print(name + "_server_cpu_pct", server.CpuPercent, 1);
        _window.Capped = true;
    }

    /// <summary>Keeps the picture on the screen, where the bench is asked for pictures.</summary>
    private void Shoot(string name)
    {
        if (Environment.GetEnvironmentVariable(ShotsVariable) is not { Length: > 0 } folder)
            return;
        var device = _window.GraphicsDevice;
        var (width, height) = (
            device.PresentationParameters.BackBufferWidth,
            device.PresentationParameters.BackBufferHeight
        );
        var pixels = new Microsoft.Xna.Framework.Color[width * height];
        _window.GetFrame(pixels);
        using var picture = new Microsoft.Xna.Framework.Graphics.Texture2D(device, width, height);
        picture.SetData(pixels);
        Directory.CreateDirectory(folder);
        using var file = File.Create(Path.Combine(folder, name + ".png"));
        picture.SaveAsPng(file, width, height);
    }

    private static void CloseAll()
    {
        GlobalVar.LayerUI.PopAllPanel();
        GlobalVar.LayerPop.PopAllPanel();
    }

    /// <summary>The topmost active node at that path that can be tapped.</summary>
    private static Node? Active(string path) =>
        Driver.Matches(path).FirstOrDefault(node => Reach.PointOn(node) != null);

    private static bool TryTap(string path)
    {
        if (Active(path) is not { } node || Reach.PointOn(node) is not { } point)
            return false;
        Tap(point);
        return true;
    }

    /// <summary>The types whose methods were compiled on the game's thread from the window's opening until the login
    /// screen showed, those with the most first.</summary>
    private void PrintStartCompiled()
    {
        if (_compiled?.Take() is not { Count: > 0 } compiled)
            return;
        var types = compiled
            .GroupBy(method => method.Split("::")[0])
            .OrderByDescending(type => type.Count())
            .Take(StartTypesShown)
            .Select(type => $"{type.Key} {type.Count()}");
        Console.WriteLine(
            $"  compiled on the game's thread in the start, {compiled.Count}: {string.Join(", ", types)}"
        );
    }

    private void ClearUpdates()
    {
        _updates.Clear();
        _slow.Clear();
        _compiled?.Take();
    }

    /// <summary>The 99th percentile of the updates since they were cleared, and where the slowest went if asked.</summary>
    private void PrintUpdates(string figure)
    {
        var p99 = _updates.Order().ElementAt(_updates.Count * 99 / 100);
        Figure.Print(figure, p99, 2);
        foreach (var (ms, where) in _slow.OrderByDescending(slow => slow.Ms).Take(_updates.Count / 100 + 1))
            Console.WriteLine(FormattableString.Invariant($"  {ms:F2} ms: {where}"));
        var compiled = _compiled?.Take() ?? [];
        if (compiled.Count > 0)
            Console.WriteLine($"  compiled on the game's thread: {string.Join(", ", compiled)}");
    }

    /// <summary>The step just taken: its parts over a tenth of a millisecond, its slowest callbacks, and what the
    /// collector and the compiler took of it.</summary>
    private static string DescribeStep()
    {
        var text = new System.Text.StringBuilder();
        for (var part = 0; part < StepWatch.PartNames.Length; part++)
        {
            if (StepWatch.PartMs(part) >= 0.1)
                text.Append(CultureInfo.InvariantCulture, $"{StepWatch.PartNames[part]} {StepWatch.PartMs(part):F2}, ");
        }
        text.Append(
            CultureInfo.InvariantCulture,
            $"paused {StepWatch.PausedMs:F2} ({StepWatch.Collections}), compiled {StepWatch.CompiledMs:F2}; "
        );
        text.AppendJoin(
            ", ",
            StepWatch.Slowest().Select(slow => FormattableString.Invariant($"{slow.Who} {slow.Ms:F2}"))
        );
        return text.ToString();
    }

    private void OnStepped(TimeSpan update)
    {
        _updates.Add(update.TotalMilliseconds);
        if (StepWatch.On && update.TotalMilliseconds >= 0.4)
            _slow.Add((update.TotalMilliseconds, DescribeStep()));
        try
        {
            _troubles.ThrowIfAny();
            if (!ResumeScript())
                _window.Close();
        }
        catch (GameFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            Environment.Exit(1);
        }
    }

    /// <summary>Runs the script up to its next wait for a frame; false when it is over.</summary>
    private bool ResumeScript()
    {
        while (_script.TryPeek(out var current))
        {
            if (!current.MoveNext())
                _script.Pop();
            else if (current.Current is IEnumerator inner)
                _script.Push(inner);
            else
                return true;
        }
        return false;
    }

    private static IEnumerator Until(Func<bool> condition, string what)
    {
        for (var since = Reading.Now; !condition(); )
        {
            if (since.Seconds > Patience)
                throw new GameFailure(
                    $"Waited in vain for {what}. Open: {string.Join(", ", Driver.Panels.Where(panel => panel.gameObject.ActiveInHierarchy).Select(panel => panel.GetType().Name))}"
                );
            yield return null;
        }
    }

    private static IEnumerator Fight(double seconds)
    {
        var since = Reading.Now;
        for (var taps = 0; since.Seconds < seconds; )
        {
            for (; taps < since.Seconds * TapsPerSecond; taps++)
                Tap(Game.OpenGround);
            yield return null;
        }
    }

    private static bool TryClick(string name)
    {
        var button = Scenes.FindAll<Button>().Find(button => button.Node.Name == name);
        if (button == null || Reach.PointOn(button.Node) is not { } point)
            return false;
        Tap(point);
        return true;
    }

    private static void Tap(Vector2 point)
    {
        Input.PointerDown(point);
        Input.PointerUp(point);
    }
}
