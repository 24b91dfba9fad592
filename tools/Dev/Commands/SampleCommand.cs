using Lanternmarch.Desktop;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>
/// Draws the engine's sample scene in the real window, and fails on any error, or where the display does not show the
/// frame that the window drew last.
/// </summary>
public sealed class SampleCommand : DevCommand
{
    public override bool Draws => true;

    public override int Run(Arguments arguments)
    {
        double seconds = arguments.Number("--seconds", 0);
        arguments.End();
        List<string> problems = [];
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
                problems.Add(message);
        };

        using var window = MainWindow.Open();
        var scene = new SampleScene(new Node("Canvas").Add<Canvas>().Node);
        window.Stepped += _ =>
        {
            if (problems.Count > 0 || (scene.List.GetUnitCount() == SampleScene.RowCount && Clock.RealTime >= seconds))
            {
                if (problems.Count == 0)
                    problems.AddRange(Shown(window));
                window.Close();
            }
        };
        window.Run();

        problems.AddRange(ContentFaults.Take());
        problems.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"frames {Clock.FrameCount}");
        return problems.Count == 0 ? 0 : 1;
    }

    // Draws a frame and waits until it is shown, then compares the window's pixels on the display with it: a frame
    // shown upside down, late, or not at all differs in most of them. The library's own way of showing a frame leaves
    // nothing to compare it with.
    private static IEnumerable<string> Shown(MainWindow window)
    {
        if (!window.PresentsApart)
            yield break;
        window.ShowFrame();
        Microsoft.Xna.Framework.Rectangle bounds = window.Window.ClientBounds;
        if (DisplayPixels.Read(bounds) is not { } shown)
            yield break;
        var drawn = new Microsoft.Xna.Framework.Color[bounds.Width * bounds.Height];
        window.GetFrame(drawn);
        int differing = 0;
        for (int i = 0; i < drawn.Length; i++)
        {
            (Microsoft.Xna.Framework.Color a, Microsoft.Xna.Framework.Color b) = (drawn[i], shown[i]);
            if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24)
                differing++;
        }
        if (differing > drawn.Length / 100)
            yield return $"The display shows another picture than the frame drawn: {differing} of {drawn.Length} pixels differ.";
    }
}
