/*
 * Checks how a command line becomes a PlayOptions, without starting a window or a server. The
 * tests hand arguments to PlayOptions.Parse and read back the properties, or look for a fragment
 * of the FormatException raised for a refused line. ServeArguments closes the circle: what it
 * writes for the server's process is parsed again and must carry the same folder and clock shift.
 */
namespace Lanternmarch.Desktop.Tests;

public sealed class PlayOptionsTests
{
    [Fact]
    public void OptionsComeInAnyOrder()
    {
        var game = PlayOptions.Parse(["--lang", "en", "--server", "http://127.0.0.1:81/", "--data", "saves"]);
        Assert.Equal(
            ("en", 81, Path.GetFullPath("saves"), false),
            (game.Language, game.Server!.Port, game.DataFolder, game.Serve)
        );

        // The sign covers the whole shift: -1d12h30m is minus 36.5 hours, not a day back and 12.5
        // hours forward.
        var server = PlayOptions.Parse(["--port", "8080", "serve", "--clock", "-1d12h30m"]);
        Assert.Equal((true, 8080, -new TimeSpan(1, 12, 30, 0)), (server.Serve, server.Port, server.ClockShift));

        Assert.Equal((true, false), (PlayOptions.Parse(["--dev"]).Development, game.Development));
    }

    /// <summary>
    /// Without --lang the server is told zh, and without --clock no shift is passed. A shift is
    /// written out in full, so +200d3m returns as +200d0h3m0s.
    /// </summary>
    [Theory]
    [InlineData("--lang en --data saves", "serve --attached --data SAVES --lang en")]
    [InlineData("--data saves --clock -1d12h30m5s", "serve --attached --data SAVES --lang zh --clock -1d12h30m5s")]
    [InlineData("--data saves --clock +200d3m", "serve --attached --data SAVES --lang zh --clock +200d0h3m0s")]
    public void TheGamesOwnServerIsStartedWithWhatItNeeds(string line, string serve)
    {
        var game = PlayOptions.Parse(line.Split(' '));
        var arguments = game.ServeArguments().ToList();

        // DataFolder is a full path that depends on the working directory, so the constant rows
        // hold SAVES in its place.
        Assert.Equal(serve.Replace("SAVES", game.DataFolder, StringComparison.Ordinal), string.Join(' ', arguments));
        var server = PlayOptions.Parse(arguments);
        Assert.Equal(
            (true, true, game.ServerFolder, game.ClockShift),
            (server.Serve, server.Attached, server.ServerFolder, server.ClockShift)
        );
    }

    [Theory]
    [InlineData("--fast", "Unknown option '--fast'")]
    [InlineData("--data", "--data needs a value")]
    [InlineData("--data --lang en", "--data needs a value")]
    [InlineData("--lang fr", "not 'fr'")]
    [InlineData("--server file:///etc", "http or https")]
    [InlineData("serve --port 70000", "from 1 to 65535")]
    [InlineData("--port 80", "goes with serve")]
    [InlineData("serve --server http://127.0.0.1:81/", "only --data, --port, --lang, --clock and --attached")]
    [InlineData("--attached", "goes with serve")]
    [InlineData("serve --dev", "serve starts none")]
    [InlineData("--scene BattleTest", "only a --dev run")]
    [InlineData("--clock 2", "such as +2d")]
    [InlineData("--clock 3d-2h", "such as +2d")]
    [InlineData("--clock +1d --server http://127.0.0.1:81/", "names another")]
    public void ABadCommandLineGetsOneClearLine(string line, string words) =>
        Assert.Contains(words, Assert.Throws<FormatException>(() => PlayOptions.Parse(line.Split(' '))).Message);
}
