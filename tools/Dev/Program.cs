/*
 * Looks up the first argument in the command table and runs that command with the rest. A command
 * that draws is started again under a virtual display where there is none, and the child's exit
 * code is passed on. Exceptions that are expected end here as a message on the error stream: exit
 * code 2 for a request or content that is refused, 1 for a failure while running. Other exceptions
 * are not caught.
 */
using System.ComponentModel;
using System.Diagnostics;
using Lanternmarch.ContentBuilder;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Finds the command that <c>./dev</c> was asked for, and runs it.</summary>
internal static class Program
{
    /// <summary>The words that start this program again.</summary>
    public static string[] Self =>
        Path.GetFileName(Environment.ProcessPath) == "dotnet"
            ? [Environment.ProcessPath!, typeof(Program).Assembly.Location]
            : [Environment.ProcessPath!];

    private static int Main(string[] args)
    {
        var commands = CommandTable.Commands.OrderBy(command => command.Name).ToList();

        // Help for all commands is given only when its word stands alone; after a command's name,
        // "--help" shows that command's entry, wherever it stands among the arguments.
        if (args is [] or ["--help" or "-h" or "help"])
            return Help(commands);
        if (commands.Find(command => command.Name == args[0]) is not { } chosen)
            return Refuse($"there is no command '{args[0]}'; see ./dev --help");
        if (args.Contains("--help"))
            return Help([chosen]);

        try
        {
            var command = chosen.Make();
            // The child gets the arguments whole, because it has to find the command again, while
            // the command itself gets them without its own name.
            return command.Draws && !HasDisplay ? RunUnderVirtualDisplay(args) : command.Run(new(args.Skip(1)));
        }
        catch (UsageException error)
        {
            return Refuse($"{error.Message}; usage: ./dev {chosen.Name} {chosen.Usage}");
        }
        catch (GameFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
        catch (Lanternmarch.Rules.ServerStartException error)
        {
            // Such as a folder whose game is still open: said as it is, not as a crash.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
        catch (ContentException error)
        {
            return Refuse($"{error.Where}: {error.Message}");
        }
    }

    /// <summary>
    /// Only Linux is asked for a display, X11 or Wayland; an empty variable counts as none.
    /// </summary>
    private static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static int RunUnderVirtualDisplay(string[] args)
    {
        try
        {
            // xvfb-run sets DISPLAY for the child, so the child finds a display and runs the
            // command itself instead of coming here again. The option -a picks a free display
            // number, which lets several run side by side.
            using var child = Process.Start("xvfb-run", ["-a", "-s", "-screen 0 1400x1200x24", .. Self, .. args]);
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when xvfb-run cannot be started, as when it is not
            // installed.
            return Refuse("there is no display; run: sudo apt-get install xvfb xauth");
        }
    }

    private static int Help(List<CommandEntry> commands)
    {
        foreach (var command in commands)
            Console.WriteLine($"./dev {command.Name} {command.Usage}\n    {command.Summary}");
        return 0;
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine("dev: " + message);
        return 2;
    }
}
