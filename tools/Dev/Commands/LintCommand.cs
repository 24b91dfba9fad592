/*
 * Builds the content, runs the lints on the build and prints the findings, ending with 1 if any
 * line is left. The findings are read from the build's errors and faults, so this must wait until
 * the lints have run.
 */
using System.Reflection;
using Lanternmarch.Client;
using Lanternmarch.ContentBuilder;

namespace Lanternmarch.Dev;

/// <summary>Checks the content against itself and against the code.</summary>
public sealed class LintCommand : DevCommand
{
    public override int Run(Arguments arguments)
    {
        var words = arguments.Rest();
        var build = ContentBuild.Run(BuildOptions.ForWorkingCopy());
        // A build with errors is not linted; its own findings are printed alone.
        if (build.Errors.Count == 0)
        {
            // Templates name the client's components, which are found only once it is loaded.
            Assembly.Load(typeof(LangData).Assembly.GetName());
            ContentLint.Check(build);
            ModelLint.Check(build);
            CodeLint.Check(build, Path.GetDirectoryName(build.Options.Sources)!);
        }

        // The words narrow the exit code as well as the output: findings that match none of them
        // leave it at 0.
        var lines = build
            .Errors.Concat(build.Faults)
            .Select(finding => finding.ToString())
            .Where(line =>
                words.Length == 0 || words.Any(word => line.Contains(word, StringComparison.OrdinalIgnoreCase))
            )
            .ToList();
        lines.ForEach(Console.WriteLine);
        Console.WriteLine($"{build.Assets.Count} assets, {lines.Count} faults");
        return lines.Count == 0 ? 0 : 1;
    }
}
