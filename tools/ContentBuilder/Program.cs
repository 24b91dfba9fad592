/*
 * Runs the content build and reports through the exit code: 0 without findings, 1 with findings, 2
 * when arguments were given.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Builds <c>content/</c> into <c>artifacts/content/</c>. The project runs this after every build of itself.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0)
        {
            Console.Error.WriteLine("No arguments. Set LANTERNMARCH_TABLE_KEY to write the enciphered tables as well.");
            return 2;
        }

        var key = Environment.GetEnvironmentVariable("LANTERNMARCH_TABLE_KEY");
        var options = BuildOptions.ForWorkingCopy() with { TableKey = string.IsNullOrEmpty(key) ? null : key };
        List<Finding> errors;
        try
        {
            errors = IncrementalBuild.Run(options);
        }
        catch (ContentException error)
        {
            // An exception that ends the build early becomes a single finding, so it is printed
            // and fails the build like the others. Exceptions of other types are not caught here.
            errors = [new(error.Where, error.Message)];
        }
        errors.ForEach(Console.Error.WriteLine);
        return errors.Count == 0 ? 0 : 1;
    }
}
