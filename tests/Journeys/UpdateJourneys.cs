/*
 * Follows the client from launch to the login scene: unpacking the bundles, asking the update
 * service, and fetching and installing a patch. Each test launches the game, disturbs files,
 * settings or the server, and then waits for a prompt or for AtLogin. Relaunch closes and opens
 * the client within the same Game, which shows what survives between runs. PatchWhereADayIs builds
 * a real patch that changes a single word, and Day reads that word back to tell whether the patch
 * is in use.
 */
using System.Globalization;
using System.Text;
using SharpCompress.Common;
using SharpCompress.Writers.SevenZip;

namespace Lanternmarch.Journeys.Tests;

/// <summary>From the first frame to the login scene.</summary>
public sealed class UpdateJourneys
{
    private const string Retry = "UIReconnect/Button";
    private const string Confirm = "UILoadingSuspendTip/Button";

    private static bool AtLogin => Scenes.Get("SceneLogin") != null;

    /// <summary>
    /// The text that PatchWhereADayIs replaces, so its value shows whether the patch has been
    /// installed.
    /// </summary>
    private static string Day => LangData.Client("Time_Day");

    [Fact]
    public void TheArchiveIsUnpackedOnceForEachBuild()
    {
        using var game = Game.Launch(new() { Unpack = true });
        game.Until(() => AtLogin);
        // A file that unpacking does not bring along. It survives a launch that leaves the folder
        // alone and is gone after one that unpacks afresh.
        string marker = Path.Combine(AssetManager.Instance.defaultResourcePath, "marker");
        File.WriteAllText(marker, "");

        Relaunch(game);
        game.Until(() => AtLogin);
        Assert.True(File.Exists(marker));

        // Any value other than the stored one would do: the mismatch makes the client take its
        // unpacked files for those of another build.
        Prefs.SetString("resHash1", "of an earlier build");
        Relaunch(game);
        game.Until(() => AtLogin);
        Assert.False(File.Exists(marker));
    }

    [Theory]
    [InlineData("cut in half")]
    [InlineData("overwritten at the start")]
    [InlineData("missing")]
    public void ADamagedBundleIsUnpackedAgainAndThePlayerLogsIn(string damage)
    {
        using var game = Game.Launch(new() { Unpack = true });
        game.Until(() => AtLogin);
        var folder = AssetManager.Instance.defaultResourcePath;
        // Files above 8192 bytes are more than twice as long as the 4096 that get overwritten.
        // ToList fixes the choice before the loop changes the lengths, and the same list is
        // checked at the end.
        var bundles = Directory.GetFiles(folder).Where(file => new FileInfo(file).Length > 8192).ToList();
        foreach (var bundle in bundles)
        {
            var bytes = File.ReadAllBytes(bundle);
            // A bundle of 10000 bytes is deleted, cut to its first 5000, or kept at 10000 with the
            // first 4096 set to zero. In the last case its length gives nothing away.
            if (damage == "missing")
                File.Delete(bundle);
            else if (damage == "cut in half")
                File.WriteAllBytes(bundle, bytes[..(bytes.Length / 2)]);
            else
                File.WriteAllBytes(bundle, [.. new byte[4096], .. bytes[4096..]]);
        }

        // The relaunch is expected to report the damage, so this trouble is allowed before it
        // starts.
        game.Troubles.Allow("Damaged bundles");
        Relaunch(game);
        game.Until(() => AtLogin);

        Assert.All(bundles, bundle => Assert.True(File.Exists(bundle)));
        Assert.NotEqual(0, game.LogIn().id);
    }

    [Fact]
    public void WithTheServiceDownThePromptReturnsUntilItIsUp()
    {
        using var game = Game.Launch();
        game.Server.WebReachable = false;
        game.Click(Retry);
        game.Wait(1);
        Assert.True(game.IsOpen<UILoadingReconnect>());

        game.Server.WebReachable = true;
        game.Click(Retry);
        game.Until(() => AtLogin);
    }

    [Fact]
    public void AFailedSizeQueryAsksToRetryAndTheLogKeepsTheDeviceIdToItself()
    {
        var logged = new List<string>();
        void Listen(LogLevel level, string line) => logged.Add(line);
        // Attached before the launch so that the first lines are caught too. The event is static,
        // so the finally block must detach the listener or it would go on collecting during other
        // tests.
        Log.Written += Listen;
        try
        {
            using var game = Game.Launch();
            game.Server.Updates.Publish(1, PatchWhereADayIs("日"));
            // Only version 1 is published, so asking for version 7 fails. That must lead to the
            // retry prompt, not to an offer without a size.
            game.Server.Updates.Overrides["resourceUrl"] = $"{game.Server.Address}/patch?version=7";
            game.Until(() => game.IsOpen<UILoadingReconnect>());
            Assert.False(game.IsOpen<UILoadingSuspendTip>());

            game.Server.Updates.Overrides.Remove("resourceUrl");
            game.Click(Retry);
            game.Until(game.IsOpen<UILoadingSuspendTip>);
            // Proves that the line was written at all; otherwise the next check would also pass on
            // a log that never mentions the device.
            Assert.Contains(logged, line => line.StartsWith("DeviceID:", StringComparison.Ordinal));
            Assert.DoesNotContain(logged, line => line.Contains(Kel.GetDeviceId(), StringComparison.Ordinal));
        }
        finally
        {
            Log.Written -= Listen;
        }
    }

    [Fact]
    public void APatchIsOfferedResumedAndInstalledOnce()
    {
        using var game = Game.Launch();
        byte[] patch = PatchWhereADayIs("日");
        game.Server.Updates.Publish(1, patch);
        // Small sizes are cut to whole kilobytes: 1536 bytes read "1k". Exactly 1048576 bytes
        // still read "1024k", and 2621440 read "2.50m".
        game.Until(() => game.Reads(SizeText(patch.Length)));

        // What a run that was killed in mid-download leaves behind.
        string partial = Path.Combine(
            Directory.CreateDirectory(Path.Combine(game.DataFolder, "download")).FullName,
            "1"
        );
        // These are the true first 500 bytes, so a download that goes on from there gives a whole
        // archive. While the service is down the file must keep its length.
        File.WriteAllBytes(partial, patch[..500]);
        game.Server.WebReachable = false;
        game.Click(Confirm);
        game.Until(() => game.IsOpen<UILoadingReconnect>());
        Assert.Equal(500, new FileInfo(partial).Length);

        game.Server.WebReachable = true;
        game.Click(Retry);
        game.Until(() => AtLogin);
        Assert.Equal("日", Day);
        Assert.False(File.Exists(partial));

        // No prompt is answered this time, so reaching the login shows that the installed patch is
        // not offered again.
        Relaunch(game);
        game.Until(() => AtLogin);
        Assert.Equal("日", Day);
    }

    [Fact]
    public void ADamagedPatchIsNotRecordedAndIsFetchedAfresh()
    {
        using var game = Game.Launch();
        byte[] patch = PatchWhereADayIs("日");
        // Lets any patch download without asking, which is why this test never clicks Confirm.
        game.Server.Updates.Overrides["silentBytes"] = int.MaxValue;
        // As long as the real patch but all zeros, so the length alone cannot reveal the damage.
        // The good patch is later published under the same number and must replace what was
        // fetched.
        game.Server.Updates.Publish(1, new byte[patch.Length]);
        game.Until(() => game.IsOpen<UILoadingReconnect>());
        Assert.Equal(0, Prefs.GetInt("resourceVer"));
        Assert.Equal(AssetManager.StageStarted, AssetManager.Instance.progress);

        game.Server.Updates.Publish(1, patch);
        game.Click(Retry);
        game.Until(() => AtLogin);
        Assert.Equal("日", Day);
    }

    [Fact]
    public void AClientThatIsTooOldIsSentToTheStoreAndStops()
    {
        using var game = Game.Launch();
        Uri? opened = null;
        // Catches the address instead of opening a browser. If nothing is opened, the variable
        // stays null and the comparison below fails.
        App.UrlOpener = url => opened = url;
        game.Server.Updates.Overrides["minVerion"] = 99;

        game.Click(Confirm);
        game.Wait(3);
        Assert.Equal("/update", opened?.AbsolutePath);
        Assert.False(AtLogin);
    }

    private static void Relaunch(Game game)
    {
        game.CloseClient();
        game.OpenClient();
    }

    /// <summary>The size as the download prompt words it: kilobytes, or mebibytes with two decimals above one.</summary>
    private static string SizeText(long bytes) =>
        bytes > 1024 * 1024
            ? (bytes / 1024.0 / 1024).ToString("F2", CultureInfo.InvariantCulture) + "m"
            : bytes / 1024 + "k";

    /// <summary>
    /// Copies the shipped dbc bundle with one text put in front of the others, and packs it as a 7z
    /// archive. The word goes into the JSON unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private static byte[] PatchWhereADayIs(string word)
    {
        using var tables = Bundle.Open(Path.Combine(ContentFolder.Bundles, "dbc"))!;
        // Split cuts at the first bracket only, so all the old entries follow the new one. The
        // text must contain a bracket and at least one entry, or the index or the JSON would fail.
        byte[] texts = Encoding.UTF8.GetBytes(
            $$"""{"datas":[{"k":"client_lang_info_name_Time_Day","v":"{{word}}"},"""
                + Encoding.UTF8.GetString(tables.Read("dbc/lang/zh_cfg_lang")!).Split('[', 2)[1]
        );
        byte[] bundle = Bundle.Write([
            .. tables.Paths.Select(path => (path, path == "dbc/lang/zh_cfg_lang" ? texts : tables.Read(path)!)),
        ]);

        var archive = new MemoryStream();
        // The writer must be disposed before the bytes are taken, because the archive is completed
        // only then. ToArray still works on a closed MemoryStream.
        using (var writer = new SevenZipWriter(archive, new SevenZipWriterOptions(CompressionType.LZMA2)))
            writer.Write("dbc", new MemoryStream(bundle), null);
        return archive.ToArray();
    }
}
