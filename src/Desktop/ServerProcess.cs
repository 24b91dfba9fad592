using System.Diagnostics;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Desktop;

/// <summary>
/// The local server in a process of its own: this same program in its serve form, which stops when its standard input
/// ends, and so also when the game that started it ends in any way, a kill included. Its residents' turns, its records
/// and its collections then stay out of the game's process, as a remote server's would. What it writes reaches this
/// process's terminal.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    /// <summary>How long a closing game waits for its server to stop, and a starting one for the last one's
    /// folder.</summary>
    public static readonly TimeSpan StopWait = TimeSpan.FromSeconds(10);

    private readonly Process _process;
    private readonly TaskCompletionSource<Uri> _address = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Lock _gate = new();
    private readonly Queue<string> _early = new();
    private string? _lastComplaint;
    private bool _stopping;

    private ServerProcess(ProcessStartInfo start)
    {
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) => Heard(line.Data);
        _process.ErrorDataReceived += (_, line) => Complained(line.Data);
        _process.Exited += (_, _) => Ended();
        try
        {
            _process.Start();
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or IOException)
        {
            _process.Dispose();
            throw new ServerStartException($"The local server cannot be started: {error.Message}", error);
        }
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        // Only now, so that a server that ends at once has its output read, and its reason with it.
        _process.EnableRaisingEvents = true;
    }

    /// <summary>Where the server answers, once it has opened its ports; faulted with its reason when it could
    /// not.</summary>
    public Task<Uri> Address => _address.Task;

    /// <summary>The server's own process id.</summary>
    public int Id => _process.Id;

    /// <summary>Set when the server ended without being asked, with its reason.</summary>
    public ServerStartException? Failure { get; private set; }

    /// <summary>Starts the server that a game with these options plays against.</summary>
    /// <exception cref="ServerStartException">The program cannot be run.</exception>
    public static ServerProcess Start(PlayOptions options) => new(Command(options.ServeArguments()));

    /// <summary>This very program with other arguments, whether the .NET host runs it, with the host's own options
    /// (such as the file that lists its dependencies), or it runs by itself.</summary>
    public static ProcessStartInfo Command(IEnumerable<string> arguments)
    {
        var program = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(program);
        foreach (var (name, value) in ServerCollector.Environment)
            start.Environment[name] = value;
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            var self = typeof(ServerProcess).Assembly.Location;
            foreach (var option in HostOptions(self))
                start.ArgumentList.Add(option);
            start.ArgumentList.Add(self);
        }
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>What this process's command line holds between the host and <paramref name="self"/>; nothing where
    /// the system does not tell, or where the host runs another program that loaded this one.</summary>
    private static IEnumerable<string> HostOptions(string self)
    {
        string[] words;
        try
        {
            words = File.ReadAllText("/proc/self/cmdline").Split('\0');
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        var at = Array.FindIndex(words, 1, word => word.Length > 0 && IsFile(word, self));
        return at > 0 ? words[1..at] : [];
    }

    private static bool IsFile(string word, string file)
    {
        try
        {
            return Path.GetFullPath(word) == file;
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>Tells the server to stop by closing its input, and waits for it, bounded. One that takes longer
    /// finishes on its own, and the next start waits for its folder.</summary>
    public void Dispose()
    {
        lock (_gate)
            _stopping = true;
        try
        {
            _process.StandardInput.Close();
        }
        catch (IOException)
        {
            // It has already ended.
        }
        if (_process.WaitForExit(StopWait))
        {
            // The last of its output is relayed before it is let go.
            _process.WaitForExit();
            _process.Dispose();
        }
        else
            Console.Error.WriteLine("The local server is still stopping, and finishes on its own.");
    }

    private void Heard(string? line)
    {
        if (line == null)
            return;
        // The first thing that the serve form prints is its address; the rest is its log.
        if (
            !_address.Task.IsCompleted
            && Uri.TryCreate(line, UriKind.Absolute, out var address)
            && address.Scheme is "http" or "https"
        )
            Answered(address);
        else
            Console.Out.WriteLine(line);
    }

    private void Complained(string? line)
    {
        if (line == null)
            return;
        lock (_gate)
        {
            // Until the server answers, its last complaint may be the reason that it could not, which the game gives.
            if (!_address.Task.IsCompleted)
            {
                _early.Enqueue(line);
                return;
            }
            Console.Error.WriteLine(line);
            if (line.Length > 0)
                _lastComplaint = line;
        }
    }

    private void Answered(Uri address)
    {
        lock (_gate)
        {
            _address.TrySetResult(address);
            while (_early.TryDequeue(out var line))
                Complained(line);
        }
    }

    private void Ended()
    {
        // Waits for the output too, so that its last line is the reason.
        _process.WaitForExit();
        var code = _process.ExitCode;
        lock (_gate)
        {
            if (!_address.Task.IsCompleted)
            {
                var said = _early.Where(line => line.Length > 0).ToList();
                foreach (var line in said.SkipLast(1))
                    Console.Error.WriteLine(line);
                _address.TrySetException(
                    new ServerStartException(said.LastOrDefault() ?? $"The local server ended with code {code}.")
                );
                return;
            }
            if (_stopping)
                return;
            Failure = new ServerStartException(
                _lastComplaint is { } reason
                    ? $"The local server stopped during play: {reason}"
                    : $"The local server stopped during play, with code {code}."
            );
        }
        Console.Error.WriteLine(Failure.Message);
    }
}
