using SharpCompress.Archives;

namespace Lanternmarch.ContentBuilder.Tests;

public sealed class PackingTests
{
    [Fact]
    public void AnEditReachesTheArchiveAndItsPatchHoldsOnlyWhatChanged()
    {
        using var shop = new Workshop()
            .Write("a/sprites.yaml", "Sprites/used: {plate: red}\nSprites/other: {plate: blue}")
            .Write("a/layouts/a.xml", "<Layouts folder='loading/'><Node name='A' sprite='Sprites/used'/></Layouts>")
            .Write("a/tables.yaml", "constants: {A: 1}");
        Assert.Empty(IncrementalBuild.Run(shop.Options));
        using (var builtIn = Bundle.Open(shop.Output("resources"))!)
            Assert.Equal(["Sprites/used"], builtIn.Paths.Where(path => path.StartsWith("Sprites/")));
        var shipped = Unpack(File.ReadAllBytes(shop.Output("ab.7z")), shop.Output("shipped"));
        Assert.Empty(PatchArchive.ChangedFiles(shipped, shop.Output("bundles")));

        shop.Write("a/tables.yaml", "constants: {A: [}");
        Assert.NotEmpty(IncrementalBuild.Run(shop.Options));
        Assert.Equal(BundleManifest.ReadHash(shipped), BundleManifest.ReadHash(shop.Output("bundles")));

        shop.Write("a/tables.yaml", "constants: {A: 2}");
        Assert.Empty(IncrementalBuild.Run(shop.Options));
        var patch = PatchArchive.Write(PatchArchive.ChangedFiles(shipped, shop.Output("bundles")));
        var update = Unpack(patch, shop.Output("update"));
        Assert.Equal(["dbc", "linux", "osx", "windows"], Directory.GetFiles(update).Select(Path.GetFileName).Order());
        Assert.NotEqual(BundleManifest.ReadHash(shipped), BundleManifest.ReadHash(update));
        using var tables = Bundle.Open(Path.Combine(update, "dbc"))!;
        Assert.Equal(2, new GameTables(tables.Read).Const("A"));
    }

    [Fact]
    public void ADamagedBundleDoesNotOpen()
    {
        using var shop = new Workshop();
        var (file, whole) = (shop.Output("bundle"), Bundle.Write([("a", [1, 2, 3]), ("b", [4])]));
        Assert.Null(Bundle.Open(file));
        for (var length = 0; length < whole.Length; length++)
        {
            OutputFile.Write(file, whole[..length]);
            Assert.Null(Bundle.Open(file));
        }
    }

    [Fact]
    public void AnAssetIsReadWholeFromItsStartOrThroughAMapping()
    {
        using var shop = new Workshop();
        var file = shop.Output("bundle");
        OutputFile.Write(file, Bundle.Write([("a", [1, 2, 3]), ("b", [4, 5, 6, 7])]));
        using var bundle = Bundle.Open(file)!;
        using var mapped = bundle.Map("b")!;

        Assert.Equal([4, 5, 6, 7], mapped.Memory.ToArray());
        Assert.Equal([4, 5], bundle.Read("b", 2));
        Assert.Equal([1, 2, 3], bundle.Read("a", 10));
        Assert.Null(bundle.Map("c"));
    }

    [Fact]
    public void DependenciesAreFollowedThroughCycles()
    {
        Dictionary<string, BundleManifest.Entry> entries = new()
        {
            ["ui"] = new("", ["effect"]),
            ["effect"] = new("", ["ui", "role"]),
        };
        Assert.Equal(["effect", "role"], new BundleManifest("", entries).GetAllDependencies("ui"));
    }

    private static string Unpack(byte[] archive, string folder)
    {
        using var files = ArchiveFactory.OpenArchive(new MemoryStream(archive));
        files.WriteToDirectory(Directory.CreateDirectory(folder).FullName);
        return folder;
    }
}
