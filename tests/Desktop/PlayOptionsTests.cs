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

        var server = PlayOptions.Parse(["--port", "8080", "serve"]);
        Assert.Equal((true, 8080), (server.Serve, server.Port));
    }

    [Theory]
    [InlineData("--fast", "Unknown option '--fast'")]
    [InlineData("--data", "--data needs a value")]
    [InlineData("--data --lang en", "--data needs a value")]
    [InlineData("--lang fr", "not 'fr'")]
    [InlineData("--server file:///etc", "http or https")]
    [InlineData("serve --port 70000", "from 1 to 65535")]
    [InlineData("--port 80", "goes with serve")]
    [InlineData("serve --lang en", "only --data and --port")]
    public void ABadCommandLineGetsOneClearLine(string line, string words) =>
        Assert.Contains(words, Assert.Throws<FormatException>(() => PlayOptions.Parse(line.Split(' '))).Message);
}
