/*
 * Checks the server list, the HTTP requests, the secure store and the return code texts on a bare
 * game that the base class builds anew for each test. The store tests repeatedly open a second
 * SecureStore, because only a value that reached the data folder can be read back through it. Some
 * put a folder where a temporary file belongs, which makes the write fail on demand.
 */
namespace Lanternmarch.Client.Tests;

public sealed class AccountTests : BareGameTests
{
    [Fact]
    public void Servers_sort_by_number_and_the_recent_ones_are_ten_without_repeats()
    {
        var data = LoginData.Instance;
        data.SetAccountId("7");
        Assert.True(data.SetServers([.. Enumerable.Range(1, 12).Select(n => new HttpServerData { index = $"{n}" })]));
        // An index that is no number is refused and the earlier list stays. Its current server is
        // 12, the highest number; as text, 9 would sort above it.
        Assert.False(data.SetServers([new() { index = "new" }]));
        Assert.Equal("12", data.GetCurServer()!.index);

        // The newest goes first. Visiting 5 again moves it to the front instead of repeating it, 1
        // drops out as the eleventh, and 99 is ignored because no such server was set.
        foreach (var index in "1 2 3 4 5 6 7 8 9 10 11 5 99".Split(' '))
            data.SetLastServers(index);

        Assert.Equal("5,11,10,9,8,7,6,4,3,2", data.GetLastServersStr());
        Assert.Equal([false, true, false, false, false, false], data.GetTogsAct());
    }

    [Fact]
    public void Each_request_ends_once_with_its_reply_a_time_out_or_a_refusal_to_send()
    {
        var ends = new List<string>();
        void Start(string name, string url, string? body = null) =>
            AsyncHttpCollections.Create(url, body, reply => ends.Add($"{name}:{reply}"), timeOut: 2);
        _game.Troubles.Allow("careless");

        // Created first, so its throwing callback would show if it kept the later requests from
        // ending.
        AsyncHttpCollections.Create(_game.Server.ConfigUrl, null, _ => throw new InvalidOperationException("careless"));
        Start("not found", _game.Server.Address + "/patch");
        Start("good", _game.Server.Address + "/kel/ping", "");
        Start("closed", "http://127.0.0.1:1/", "");
        Start("exposed", "http://accounts.invalid/login?account=a&pwd=b");
        // Stops just short of the 2 given as time-out: three requests have ended by then, while
        // "not found" is still open.
        _game.Wait(1.9);
        Assert.Equal(["""good:{"status":0}""", "closed:", "exposed:"], ends);

        _game.Wait(3);
        // Skipping the first three also proves that none of them ended a second time.
        Assert.Equal(["not found:"], ends.Skip(3));
    }

    [Fact]
    public void The_secure_store_is_private_lasts_and_is_set_aside_when_damaged()
    {
        var file = Path.Combine(App.DataFolder, "secure.bin");
        Kel.Password = "hunter2";
        Assert.Equal("hunter2", new SecureStore().Get("kel_password"));
        // Latin-1 maps each byte to one character, so the search covers the binary file
        // completely.
        Assert.DoesNotContain("hunter2", File.ReadAllText(file, System.Text.Encoding.Latin1));
        if (!OperatingSystem.IsWindows())
        {
            foreach (var path in Directory.GetFiles(App.DataFolder, "secure.*"))
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }

        // Cutting one byte damages the file. A new store must still accept values, and two files
        // are set aside although only one was cut.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^1]);
        new SecureStore().Set("fresh", "start");

        Assert.Equal("start", new SecureStore().Get("fresh"));
        Assert.Equal(2, Directory.GetFiles(App.DataFolder, "*.damaged-*").Length);
    }

    [Fact]
    public void The_secure_store_lands_its_last_change_and_a_failed_write_leaves_its_values_to_the_next()
    {
        var store = SecureStore.Instance;
        for (var rate = 0; rate <= 50; rate++)
            store.Set("rate", rate.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("50", new SecureStore().Get("rate"));

        var warnings = new List<string>();
        void Hear(LogLevel level, string line) => warnings.Add(line);
        Log.Written += Hear;
        try
        {
            // A folder in the way of the file's new content.
            var blocked = Directory.CreateDirectory(Path.Combine(App.DataFolder, "secure.bin.tmp"));
            // The failed write is logged, not thrown, and the disk keeps 50. The store still holds
            // 7, which the next Set writes along with its own value.
            store.Set("rate", "7");
            Assert.Equal("50", new SecureStore().Get("rate"));
            Assert.Contains(
                warnings,
                line => line.StartsWith("secure.bin could not be written", StringComparison.Ordinal)
            );
            blocked.Delete();
        }
        finally
        {
            Log.Written -= Hear;
        }
        store.Set("day", "12");

        var reopened = new SecureStore();
        Assert.Equal(("7", "12"), (reopened.Get("rate"), reopened.Get("day")));
    }

    [Fact]
    public void A_new_stores_key_that_cannot_be_written_keeps_the_store_off_the_disk_until_it_can()
    {
        var store = new SecureStore();
        foreach (var path in Directory.GetFiles(App.DataFolder, "secure.*"))
            File.Delete(path);
        store = new SecureStore();
        var blocked = Directory.CreateDirectory(Path.Combine(App.DataFolder, "secure.key.tmp"));

        // Unlike a blocked content file, a blocked key makes Set throw.
        var refused = Record.Exception(() => store.Set("kel_password", "hunter2"));
        Assert.True(refused is IOException or UnauthorizedAccessException, refused?.ToString());
        // Without this wait, a write still under way could create secure.bin after the check.
        AtomicFile.WaitForWrites();
        Assert.False(File.Exists(Path.Combine(App.DataFolder, "secure.bin")));

        blocked.Delete();
        store.Set("day", "12");
        var reopened = new SecureStore();
        Assert.Equal(("hunter2", "12"), (reopened.Get("kel_password"), reopened.Get("day")));
        Assert.Empty(Directory.GetFiles(App.DataFolder, "*.damaged-*"));
    }

    [Fact]
    public void Every_return_code_has_its_text() =>
        Assert.All(
            Enum.GetValues<RetCode>(),
            code => Assert.True(LangData.Instance.Has("retcode_lang_info_lang_" + (int)code))
        );
}
