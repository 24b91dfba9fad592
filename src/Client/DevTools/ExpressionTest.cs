/*
 * Builds four parsers, logs what the third one returns, and times repeated evaluations of it.
 * Nothing is compared with an expected value, so a reader has to judge the logged lines.
 */
using System.Diagnostics;
using System.Globalization;
using Lanternmarch.Rules.Expression;
using EngineLog = Lanternmarch.Engine.Log;

namespace Lanternmarch.Client;

/// <summary>A self-test of the formula parser that writes to the log whatever the log switch says.</summary>
public static class ExpressionTest
{
    private const int Evaluations = 10000;

    public static void DoTest()
    {
        // The discarded parsers exercise construction alone; an exception from one would end the
        // test there.
        _ = new Parser(1, "-(a+b-3*4)/5", false);
        _ = new Parser(2, "floor(rand(10))", false);
        var p = new Parser(3, "1.05^54321", false);
        _ = new Parser(4, "10*(a^b)", false);

        p.GetTree();
        // The formula of p names neither a nor b, so these calls set variables that it does not
        // mention.
        p.SetVariable("a", 2);
        p.SetVariable("b", 3);
        EngineLog.Info("p.getValue:" + Text(p.GetValue()));
        p.SetVariable("a", 3);
        p.SetVariable("b", 3);
        EngineLog.Info("p.getValue:" + Text(p.GetValue()));
        EngineLog.Info("Expression: " + p.GetExpression());
        EngineLog.Info("Value: " + Text(p.GetValue()));
        EngineLog.Info("Functions: " + string.Join(", ", p.GetParsedFunctions()));
        EngineLog.Info("Variables: " + string.Join(", ", p.GetParsedVariables()));

        // Started after parsing and logging, so the total covers only the loop: two variable
        // settings and one evaluation in each of 10,000 passes.
        var watch = Stopwatch.StartNew();
        for (var a = 0; a < Evaluations; a++)
        {
            p.SetVariable("a", a);
            p.SetVariable("b", 10);
            p.GetValue();
        }
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "total: {0} ms", watch.ElapsedMilliseconds));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's language: 2.5, not 2,5.
    /// </summary>
    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
