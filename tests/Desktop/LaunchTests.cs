/*
 * Checks what becomes of a server started in a background task when its launch goes wrong: its own
 * error must reach the caller, and a server no longer wanted must be stopped and let go of its
 * data folder.
 */
using Lanternmarch.LocalServer;
using Lanternmarch.Rules;

namespace Lanternmarch.Desktop.Tests;

public sealed class LaunchTests
{
    [Fact]
    public void AServerThatFailedToStartInTheBackgroundFailsTheLaunchWithItsOwnError()
    {
        var failed = Task.FromException<Launch>(new ServerStartException("The folder is in use."));
        var options = PlayOptions.Parse(["--data", Path.GetTempPath()]);

        var error = Assert.Throws<ServerStartException>(() => Launch.Game(options, failed));

        Assert.Equal("The folder is in use.", error.Message);
        // Discard must also accept a task that failed; if it threw, the test would fail here.
        Launch.Discard(failed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AServerStartedForAWindowThatNeverOpenedIsStoppedAndLeavesItsFolderFree(bool fillsAside)
    {
        var folder = Directory.CreateTempSubdirectory("lanternmarch-launch-");
        try
        {
            var options = PlayOptions.Parse(["--data", folder.FullName]);
            // The same folder is opened again straight after, so Discard has to have stopped the
            // server by the time it returns.
            Launch.Discard(Task.Run(() => Launch.Server(options, fillsAside)));

            // The folder would be refused while the first server still held it.
            Launch.Server(options).Dispose();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
