/*
 * Runs npm and node in the package folder and turns a failed or missing program into a
 * ContentException. Install compares a marker file with the lock file's digest, which is read at
 * construction, and must have run before RunScript is given a script that loads packages. Both
 * block until the process ends.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Lanternmarch.ContentBuilder;

/// <summary>The npm packages that hold the font, the icon sets and the script converter.</summary>
public sealed class NodePackages(string folder)
{
    private static readonly SourceLocation Manifest = new("content/package.json", 1);

    /// <summary>Changes when any package's version does.</summary>
    public string Version { get; } = Digest.Of(File.ReadAllBytes(Path.Combine(folder, "package-lock.json")));

    public string PathOf(string file) => Path.Combine(folder, "node_modules", file);

    /// <summary>Installs the locked versions, unless they are there.</summary>
    public void Install()
    {
        // Lies inside node_modules, which "npm ci" deletes first, so an install that breaks off
        // leaves no marker and is repeated.
        var marker = PathOf(".installed");
        if (File.Exists(marker) && File.ReadAllText(marker) == Version)
            return;

        string[] arguments = ["ci", "--ignore-scripts", "--no-audit", "--no-fund", "--prefer-offline"];
        // On Windows npm is a batch script, which needs cmd to run it.
        if (OperatingSystem.IsWindows())
            Run("cmd", ["/c", "npm", .. arguments], "");
        else
            Run("npm", arguments, "");
        File.WriteAllText(marker, Version);
    }

    /// <summary>Runs a script that can load the packages, and returns what it prints.</summary>
    public string RunScript(string script, string input) => Run("node", ["-e", script], input);

    private string Run(string program, string[] arguments, string input)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            WorkingDirectory = folder,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = Encoding.UTF8,
        };
        try
        {
            using var process = Process.Start(start)!;
            // Both reads start before the input is written; otherwise a child that filled an
            // output pipe would stall, and this thread with it.
            var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            process.StandardInput.Write(input);
            // Ends the input, for which a script that reads to the end is waiting.
            process.StandardInput.Close();
            process.WaitForExit();
            return process.ExitCode == 0
                ? output.Result
                : throw new ContentException(Manifest, $"{program} failed: {errors.Result.ReplaceLineEndings(" ")}");
        }
        catch (Win32Exception)
        {
            throw new ContentException(Manifest, $"{program} was not found; install Node.js and build again");
        }
    }
}
