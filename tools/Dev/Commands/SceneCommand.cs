/*
 * Opens a named test scene in a bare game set up for development, then alternates a tap on open
 * ground with a wait of 0.1 seconds, and prints the scene's figures. The name is checked before
 * the game starts, so a mistyped one costs no start.
 */
using Lanternmarch.Client;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Runs one of the developer's test scenes for a while, tapping its stage, and prints what it did.</summary>
public sealed class SceneCommand : DevCommand
{
    public override int Run(Arguments arguments)
    {
        var seconds = arguments.Number("--seconds", 20);
        var name = arguments.Next("the scene");
        arguments.End();
        if (!DeveloperTools.TestScenes.Contains(name))
            throw new UsageException(
                $"'{name}' is none of the test scenes: {string.Join(", ", DeveloperTools.TestScenes)}"
            );

        using var game = Game.Bare(new GameSetup { Development = true });
        DeveloperTools.OpenScene(name);
        // Ten rounds to the second: the default 20 gives 200 taps, and zero gives none.
        for (var tenth = 0; tenth < seconds * 10; tenth++)
        {
            game.ClickAt(Driver.OpenGround);
            game.Wait(0.1);
        }
        foreach (var (figure, value) in SceneFigures.Of(name))
            Console.WriteLine($"{figure} {value}");
        return 0;
    }
}
