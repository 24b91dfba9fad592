using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Net.Http.Json;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>
/// The local server in a process of its own, as <c>./play serve</c> runs it and players reach it: started on a data
/// folder, watched through its status page, and stopped the orderly way.
/// </summary>
public sealed class ServeProcess : IDisposable
{
    /// <summary>The program that serves, beside the one that runs this.</summary>
    private const string Program = "Lanternmarch.Desktop.dll";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    private readonly Process _process;
    private long _lines;
    private readonly ConcurrentQueue<string> _troubles = [];
    private readonly TaskCompletionSource<string> _address = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <param name="dataFolder">What <c>--data</c> takes: the server keeps its files in its "server" folder.</param>
    /// <exception cref="GameFailure">The server did not start.</exception>
    public ServeProcess(string dataFolder)
    {
        var program = Path.Combine(AppContext.BaseDirectory, Program);
        if (!File.Exists(program))
            throw new GameFailure($"{Program} is not beside {AppContext.BaseDirectory}: the server cannot be started");
        var host = Path.GetFileName(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var started = Stopwatch.GetTimestamp();
        var start = new ProcessStartInfo(host, [program, "serve", "--data", dataFolder])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // A killed runtime would leave its diagnostic sockets behind.
            Environment = { ["DOTNET_EnableDiagnostics"] = "0" },
        };
        foreach (var (name, value) in ServerCollector.Environment)
            start.Environment[name] = value;
        _process = Process.Start(start)!;
        // The log is read as it comes, so that a full pipe never holds up the server; only what went wrong is kept.
        _process.OutputDataReceived += (_, line) => Hear(line.Data);
        _process.ErrorDataReceived += (_, line) => Hear(line.Data, always: true);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();

        if (!_address.Task.Wait(Patience) || _address.Task.Result.Length == 0)
            throw Failure("did not start");
        Address = _address.Task.Result;
        StartSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    /// <summary>Such as "http://127.0.0.1:4321", to which a path is added.</summary>
    public string Address { get; }

    /// <summary>From the start of the process until it printed its address, its population served.</summary>
    public double StartSeconds { get; }

    public int ProcessId => _process.Id;

    /// <summary>The lines that the server has written to its log so far.</summary>
    public long Lines => Interlocked.Read(ref _lines);

    /// <summary>The lines of the log that tell of an exception or a complaint, the first of them.</summary>
    public IReadOnlyList<string> Troubles => [.. _troubles];

    public ServerStatus Status() =>
        Http.GetFromJsonAsync<ServerStatus>(Address + ServerStatus.Path).GetAwaiter().GetResult()
        ?? throw Failure("answered no status");

    /// <summary>A term signal, as a terminal's Ctrl-C: the server applies what has arrived and stops.</summary>
    /// <exception cref="GameFailure">It did not stop in time, or stopped with an error.</exception>
    public void Stop()
    {
        if (_process.HasExited)
            throw Failure("ended by itself");
        try
        {
            using var signal = Process.Start("kill", ["-TERM", $"{_process.Id}"]);
            signal.WaitForExit();
        }
        catch (Win32Exception)
        {
            // No kill command here: the data is thrown away in any case.
            _process.Kill();
            _process.WaitForExit();
            return;
        }
        if (!_process.WaitForExit(Patience) || _process.ExitCode != 0)
            throw Failure("did not stop well");
        // The last lines of the log come after the exit.
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private void Hear(string? line, bool always = false)
    {
        if (line == null)
        {
            // The log has ended: so has the process.
            _address.TrySetResult("");
            return;
        }
        Interlocked.Increment(ref _lines);
        if (!_address.Task.IsCompleted && line.StartsWith("http", StringComparison.Ordinal))
            _address.TrySetResult(line.Trim().TrimEnd('/'));
        else if ((always || line.Contains("Exception", StringComparison.Ordinal)) && _troubles.Count < 20)
            _troubles.Enqueue(line);
    }

    private GameFailure Failure(string what)
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit();
        return new($"The server {what}:\n{string.Join('\n', _troubles)}");
    }
}
