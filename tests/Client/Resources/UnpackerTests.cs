namespace Lanternmarch.Client.Tests;

/// <summary>The archives were made by the 7z command.</summary>
public sealed class UnpackerTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lanternmarch-").FullName;

    public UnpackerTests()
    {
        Directory.CreateDirectory(Installed);
        File.WriteAllText(Path.Combine(Installed, "old"), "old");
    }

    private string Installed => Path.Combine(_root, "ab", "update");

    private IEnumerable<string> Everything =>
        Directory
            .GetFiles(Path.Combine(_root, "ab"), "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Installed, file).Replace('\\', '/'))
            .Order();

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void AnArchiveReplacesTheWholeFolder()
    {
        Unpack(Read("good"));
        Assert.Equal(["empty", "sub/numbers", "ui"], Everything);
        Assert.Equal("300", File.ReadLines(Path.Combine(Installed, "sub", "numbers")).Last());
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("flipped")]
    [InlineData("link")]
    [InlineData("climbing")]
    public void ABadArchiveLeavesTheInstalledFilesAsTheyWere(string flaw)
    {
        byte[] archive = flaw switch
        {
            "cut" => Read("good")[..^20],
            "flipped" => Read("stored"),
            _ => Read(flaw),
        };
        if (flaw == "flipped")
            archive[32] ^= 1; // the first byte after the start header: data that no decoder looks at

        Assert.ThrowsAny<Exception>(() => Unpack(archive));
        Assert.Equal(["old"], Everything);
    }

    [Fact]
    public void AFolderMovedAsideByAnUnfinishedSwapIsPutBack()
    {
        Directory.Move(Installed, Installed + ".old");
        Unpacker.Recover(Installed);
        Assert.Equal(["old"], Everything);
        Unpacker.Recover(Installed);
        Assert.Equal(["old"], Everything);
    }

    private static byte[] Read(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Resources", "Archives", name + ".7z"));

    private void Unpack(byte[] archive)
    {
        string file = Path.Combine(_root, "archive");
        File.WriteAllBytes(file, archive);
        Unpacker.Replace(Installed, file);
    }
}
