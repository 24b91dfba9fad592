using System.Collections.Concurrent;
using System.Diagnostics;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>A <see cref="Victim"/> as seen from outside.</summary>
public sealed class VictimProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _complaints = new();
    private volatile Testimony _said = new();

    /// <param name="aim">The mode that the game heads for, as <see cref="Testimony.Mode"/> names it; null for none.</param>
    public VictimProcess(string folder, int seed, string? aim = null)
    {
        string[] words =
        [
            .. Program.Self,
            "crash",
            CrashCommand.VictimOption,
            folder,
            "--seed",
            $"{seed}",
            .. aim != null ? [CrashCommand.AimOption, aim] : Array.Empty<string>(),
        ];
        _process = Process.Start(
            new ProcessStartInfo(words[0], words[1..])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                // A killed runtime would leave its diagnostic sockets behind.
                Environment = { ["ALSOFT_DRIVERS"] = "null", ["DOTNET_EnableDiagnostics"] = "0" },
            }
        )!;
        _process.OutputDataReceived += (_, line) => _said = Testimony.Read(line.Data ?? "") ?? _said;
        _process.ErrorDataReceived += (_, line) => _complaints.Enqueue(line.Data ?? "");
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public Testimony Said => _said;

    /// <exception cref="GameFailure">The game ended by itself, or hangs.</exception>
    public void Await(Func<bool> moment)
    {
        for (var watch = Stopwatch.StartNew(); !moment(); Thread.Sleep(2))
        {
            if (_process.HasExited || watch.Elapsed > Patience)
                throw Failure("did not get that far");
        }
    }

    /// <summary>SIGKILL. Afterwards <see cref="Said"/> is its last word.</summary>
    public void Kill()
    {
        if (_process.HasExited)
            throw Failure("ended by itself");
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Lets the game close the orderly way.</summary>
    public void Dismiss()
    {
        _process.StandardInput.Close();
        if (!_process.WaitForExit(TimeSpan.FromMinutes(2)) || _process.ExitCode != 0)
            throw Failure("did not close well");
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private GameFailure Failure(string what)
    {
        _process.Kill();
        _process.WaitForExit();
        return new($"The game {what}:\n{string.Join('\n', _complaints.TakeLast(30))}");
    }
}
