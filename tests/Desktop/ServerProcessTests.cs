/*
 * Runs the local server as a real child process and checks how it starts, stops, fails and hands
 * over its data folder. The tests start it through ServerProcess, through Launch, or from the bare
 * command with its pipes in hand. A second server, hosted inside the test process by InProcess,
 * prepares the folder, holds it against a newcomer, or shows that it is free again. The
 * constructor's short first start has to come before these, so that later starts find the folder
 * filled.
 */
using System.Diagnostics;
using Lanternmarch.LocalServer;
using Lanternmarch.Rules;
using Microsoft.Data.Sqlite;

namespace Lanternmarch.Desktop.Tests;

/// <summary>The local server that <c>./play</c> runs in a process of its own, started as the game starts it.</summary>
public sealed class ServerProcessTests : IDisposable
{
    // A busy machine starts a runtime slowly; these bound what would otherwise hang, and nothing waits them out.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share a folder or its lock.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lanternmarch-serverprocess-");
    private readonly PlayOptions _options;

    public ServerProcessTests()
    {
        _options = PlayOptions.Parse(["--data", _folder.FullName]);
        // A folder's first start fills its population, which a handful keeps short.
        InProcess(folderWait: TimeSpan.Zero, residents: 2).Dispose();
    }

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task TheServerAnswersAndStopsWhenTheGameLetsItGo()
    {
        var process = ServerProcess.Start(_options);
        var address = await process.Address.WaitAsync(Patience);
        using (var web = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = Patience })
            Assert.True((await web.GetAsync(new Uri(address, "config"))).IsSuccessStatusCode);
        // Taken before Dispose, since the id is then all that is left to find the process by.
        var id = process.Id;

        process.Dispose();

        AssertStoppedAndFolderFree(id);
        // A stop that the game asked for does not count as a failure.
        Assert.Null(process.Failure);
    }

    [Fact]
    public void TheServerStopsInOrderWhenItsGameDiesWithoutAWord()
    {
        // What a kill of the game does to the pipes: their other ends close, with nothing said first.
        using var server = Process.Start(Piped(ServerProcess.Command(_options.ServeArguments())))!;
        // Its address comes first, once its ports are open.
        Assert.StartsWith("http://127.0.0.1:", server.StandardOutput.ReadLine(), StringComparison.Ordinal);

        server.StandardInput.Close();
        server.StandardOutput.Close();
        server.StandardError.Close();

        Assert.True(server.WaitForExit(Patience));
        // Exit code 0 tells an orderly end from a crash, and the start below, which allows no
        // wait, shows that the folder was released.
        Assert.Equal(0, server.ExitCode);
        InProcess(folderWait: TimeSpan.Zero).Dispose();
    }

    [Fact]
    public void AServerThatCannotStartGivesItsReasonToTheGame()
    {
        // SQLite keeps user_version in the database file itself, so the server meets 999 there
        // when it opens the file. The block closes this connection before the launch.
        using (var database = new SqliteConnection($"Data Source={Path.Combine(_options.ServerFolder, "server.db")}"))
        {
            database.Open();
            using var newer = database.CreateCommand();
            newer.CommandText = "PRAGMA user_version = 999";
            newer.ExecuteNonQuery();
        }

        // Both calls stand inside the lambda, so the exception counts whether it comes from
        // starting the server or from Launch.Game, which is given the pending start.
        var error = Assert.Throws<ServerStartException>(() => Launch.Game(_options, Launch.SeparateServer(_options)));

        Assert.Contains("newer version of the game", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AServerThatEndsDuringPlayIsReported()
    {
        using var process = ServerProcess.Start(_options);
        await process.Address.WaitAsync(Patience);

        // Killed by its id, behind the back of the ServerProcess, which therefore has not asked
        // for this end.
        using (var server = Process.GetProcessById(process.Id))
        {
            server.Kill();
            server.WaitForExit(Patience);
        }

        // The failure may be noted a little after the process has gone, so it is polled every 10
        // ms. If Patience runs out, Failure is still null and the assertion below fails.
        for (var waited = Stopwatch.StartNew(); process.Failure == null && waited.Elapsed < Patience; )
            Thread.Sleep(10);
        Assert.StartsWith("The local server stopped during play", process.Failure?.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ANewGameWaitsForTheFolderThatTheLastOnesServerStillHolds()
    {
        var last = InProcess(folderWait: TimeSpan.Zero);
        var next = Launch.SeparateServer(_options);
        // The new server is under way, and finds the folder held.
        await Task.Delay(500);
        // A held folder must keep the start pending and not fail it; only the Dispose below lets
        // it complete.
        Assert.False(next.IsFaulted);

        last.Dispose();

        using var launch = await next.WaitAsync(Patience);
        Assert.StartsWith("http://127.0.0.1:", launch.Address.AbsoluteUri, StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts a server in this process on the same folder that the child uses. A zero folderWait
    /// gives it no time to wait for another holder, which lets a plain start and Dispose serve as
    /// the test that the folder is free.
    /// </summary>
    private ServerHost InProcess(TimeSpan folderWait, int residents = 0) =>
        ServerHost.Start(
            new ServerOptions
            {
                DataFolder = _options.ServerFolder,
                Tables = ServerOptions.TablesIn(ContentFolder.Tables),
                Residents = residents,
                FolderWait = folderWait,
                Console = TextWriter.Null,
            }
        );

    private void AssertStoppedAndFolderFree(int id)
    {
        // GetProcessById throws ArgumentException once no process has the id, so a quick exit ends
        // in the catch and a slow one in WaitForExit.
        try
        {
            using var server = Process.GetProcessById(id);
            Assert.True(server.WaitForExit(Patience));
        }
        catch (ArgumentException)
        {
            // It has already gone.
        }
        InProcess(folderWait: TimeSpan.Zero).Dispose();
    }

    private static ProcessStartInfo Piped(ProcessStartInfo start)
    {
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        return start;
    }
}
