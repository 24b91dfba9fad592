/*
 * Runs the battle test root's measurements and the expression test in a bare game, with their log
 * lines sent to the console. Print is attached before the first test and detached in the finally
 * block, so a test that throws doesn't leave it on the event.
 */
using Lanternmarch.Client;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>The developer's measurements of the battle test root, printed rather than logged.</summary>
public sealed class HitsCommand : DevCommand
{
    public override int Run(Arguments arguments)
    {
        var count = (int)arguments.Number("--count", 1000);
        arguments.End();

        using var game = Game.Bare();
        Debuger.IsDebug = true;
        Log.Written += Print;
        try
        {
            var root = new UIRootBattleTest();
            root.PrintTime();
            root.TestBigIntegerNoneE(count);
            root.TestBigIntegerE(count);
            root.TestBigIntegerOps();
            ExpressionTest.DoTest();
        }
        finally
        {
            Log.Written -= Print;
        }
        return 0;
    }

    /// <summary>
    /// Drops the level, so lines of all levels look alike.
    /// </summary>
    private static void Print(LogLevel level, string line) => Console.WriteLine(line);
}
