using System.Diagnostics;
using Lanternmarch.Desktop;

namespace Lanternmarch.Dev;

/// <summary>Proves in the real window that no click is lost, however short.</summary>
public sealed class ClicksCommand : DevCommand
{
    internal const int Clicks = 50;

    public override bool Draws => true;

    public override int Run(Arguments arguments)
    {
        arguments.End();
        using var window = MainWindow.Open();
        var screen = new Node("screen");
        screen.Add<Canvas>();
        screen.Add<Image>();
        (int clicks, int touches, int frames, int framesAfter) = (0, 0, 0, 0);
        screen.Add<Button>().Clicked += () => clicks++;

        Process? mouse = null;
        window.Stepped += _ =>
        {
            touches += Input.Touches.Count(touch => touch.Phase == TouchPhase.Began);
            if (++frames == 20)
            {
                var middle = window.Window.ClientBounds.Center;
                mouse = Process.Start(
                    "xdotool",
                    $"mousemove {middle.X} {middle.Y} sleep 0.2 click --repeat {Clicks} --delay 30 1"
                );
            }
            // The engine takes one press a frame, so on a slow machine the last ones are still waiting.
            if (mouse is { HasExited: true } && ++framesAfter > Clicks + 10)
                window.Close();
        };
        window.Run();

        Console.WriteLine($"clicks {clicks}\ntouches {touches}");
        return clicks == Clicks && touches == Clicks ? 0 : 1;
    }
}
