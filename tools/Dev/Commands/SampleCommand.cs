using Lanternmarch.Desktop;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Draws the engine's sample scene in the real window, and fails on any error.</summary>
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
                window.Close();
        };
        window.Run();

        problems.AddRange(ContentFaults.Take());
        problems.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"frames {Clock.FrameCount}");
        return problems.Count == 0 ? 0 : 1;
    }
}
