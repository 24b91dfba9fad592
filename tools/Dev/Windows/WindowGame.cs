using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Lanternmarch.Desktop;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>The game as <c>./play</c> runs it, in the real window and in real time, played by a script.</summary>
/// <remarks>
/// The window owns the loop, so the script has a thread of its own. The two take turns and never run together: between
/// two frames the script may read and do whatever a component could.
/// </remarks>
public sealed class WindowGame : Driver
{
    private readonly SemaphoreSlim _scriptsTurn = new(0);
    private readonly SemaphoreSlim _windowsTurn = new(0);
    private ExceptionDispatchInfo? _failure;
    private bool _isOver;

    private WindowGame(MainWindow window) => Window = window;

    public MainWindow Window { get; }
    public Troubles Troubles { get; } = new();

    /// <summary>Clicks with the display's own pointer, which only one window at a time can have.</summary>
    public bool UsesMouse { get; set; }

    protected override double Patience => 10;

    /// <summary>Launches the game, runs the script from its first frame on, and then closes it the orderly way.</summary>
    /// <exception cref="GameFailure"/>
    public static void Play(PlayOptions options, Action<WindowGame> script)
    {
        using var window = MainWindow.Open();
        var game = new WindowGame(window);
        using (Launch.Game(options))
        {
            new Thread(() => game.RunScript(script)) { IsBackground = true }.Start();
            window.Stepped += _ => game.LetScriptRun();
            window.Run();
        }
        game._failure?.Throw();
        game.Troubles.ThrowIfAny();
        if (!game._isOver)
            throw new GameFailure("The window closed before the script had ended");
    }

    public override void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _windowsTurn.Release();
            _scriptsTurn.Wait();
            Troubles.ThrowIfAny();
        }
    }

    public override void Wait(double seconds)
    {
        for (var end = Clock.RealTime + seconds; Clock.RealTime < end; )
            Step();
    }

    public override void ClickAt(Vector2 point)
    {
        if (!UsesMouse)
        {
            // Within one frame: the display's own pointer or a change of focus could otherwise come between the two.
            Input.PointerDown(point);
            Input.PointerUp(point);
            Step(3);
            return;
        }

        // The game stands still meanwhile, so what was aimed at cannot move away however slow the machine is.
        var pixel = Window.ToDisplay(point);
        using (var mouse = Process.Start("xdotool", $"mousemove {pixel.X} {pixel.Y} click --delay 0 1"))
            mouse.WaitForExit();
        Step();
        Until(() => Input.PointerReleased, what: "the click to arrive");
        Step();
    }

    private void LetScriptRun()
    {
        if (_isOver)
            return;
        _scriptsTurn.Release();
        _windowsTurn.Wait();
    }

    private void RunScript(Action<WindowGame> script)
    {
        _scriptsTurn.Wait();
        try
        {
            script(this);
        }
        catch (Exception failure)
        {
            _failure = ExceptionDispatchInfo.Capture(failure);
        }
        _isOver = true;
        Window.Close();
        _windowsTurn.Release();
    }
}
