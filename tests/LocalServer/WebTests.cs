using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Lanternmarch.LocalServer.Tests;

public sealed class WebTests : IDisposable
{
    private const string Phone = "telphone=13800001111&countryCode=86";

    private readonly ServerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public async Task The_newest_patch_is_offered_with_its_size_and_in_ranges()
    {
        _rig.Server.Updates.Publish(9, [9]);
        _rig.Server.Updates.Publish(10, [1, 2, 3, 4, 5]);
        var entry = _rig.Get("/config")["configs"]![0]!;
        var url = (string)entry["resourceUrl"]!;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });

        var head = await http.SendAsync(new(HttpMethod.Head, url));
        var tail = await http.SendAsync(
            new(HttpMethod.Get, url) { Headers = { Range = new RangeHeaderValue(3, null) } }
        );

        Assert.Equal((10, 5), ((int)entry["resourceVer"]!, head.Content.Headers.ContentLength));
        Assert.Equal(HttpStatusCode.PartialContent, tail.StatusCode);
        Assert.Equal([4, 5], await tail.Content.ReadAsByteArrayAsync());
        Assert.Contains("出發", await http.GetStringAsync(((string)entry["policyUrl"]!).Replace("{0}", "tw")));
    }

    [Theory]
    [InlineData("/nowhere", RetCode.RET_NO_PATH)]
    [InlineData("/gateway/channelLogin?uid=ada&token=stolen", RetCode.RET_TOKEN_VERIFY_FAIL)]
    [InlineData("/gateway/channelLogin?token=x", RetCode.RET_PARAM_MISS)]
    [InlineData("/gateway/kelSdkLogin?token=TOKEN", RetCode.RET_TOKEN_VERIFY_FAIL)]
    [InlineData("/gateway/getServerList?token=guess", RetCode.RET_TOKEN_VERIFY_FAIL)]
    public void The_gateway_refuses_in_the_body(string path, RetCode code) =>
        Assert.Equal((int)code, (int)_rig.Get(path.Replace("TOKEN", _rig.TokenFor("ada")))["ret"]!);

    [Theory]
    [InlineData("/gateway/channelLogin?uid=ada&token=key", "", 100, true)]
    [InlineData("/gateway/channelLogin?uid=ada&token=key", "", 64 << 10, false)]
    [InlineData("/kel/report", "text=", 1 << 10, true)]
    [InlineData("/kel/report", "text=", 300 << 10, false)]
    [InlineData("/upload/review", "playerId=1&imgSrc=", 1 << 20, true)]
    [InlineData("/upload/review", "playerId=1&imgSrc=", 5 << 20, false)]
    [InlineData("/policy", "", 64 << 10, false)]
    public async Task Each_path_reads_no_larger_a_body_than_it_needs(string path, string form, int size, bool taken)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var body = new StringContent(form + new string('A', size));

        string text;
        try
        {
            text = await (await http.PostAsync(_rig.Server.Address + path, body)).Content.ReadAsStringAsync();
        }
        catch (HttpRequestException)
        {
            // The refusal came before the upload ended, and the rest was not read.
            text = "{\"ret\": 1}";
        }
        var json = text.StartsWith('{') ? JsonNode.Parse(text)! : null;
        Assert.Equal(taken, json == null || (int)(json["ret"] ?? json["status"])! == 0);
    }

    [Fact]
    public void The_status_page_counts_each_kind_of_request_with_what_it_allocated_and_tells_the_memory()
    {
        using var ada = _rig.LogIn();
        var before = _rig.Get(ServerStatus.Path).Deserialize<ServerStatus>()!;
        for (var i = 0; i < 3; i++)
            ada.Answer(new C2S_SyncTime());

        var after = _rig.Get(ServerStatus.Path).Deserialize<ServerStatus>()!;
        var times = after.Requests[nameof(C2S_SyncTime)].Since(before.Requests.GetValueOrDefault(nameof(C2S_SyncTime)));

        Assert.Equal(3, times.Count);
        Assert.Equal(3, times.Buckets.Sum());
        Assert.InRange(times.PercentileMs(0.99), times.MeanMs, 1_000);
        // Each answer is a new message at least.
        Assert.True(times.AllocatedBytes > 0 && times.MeanKb < 1_000, $"{times.MeanKb} KB a request");
        Assert.True(after.WorkingSetMb > 0 && after.Collections.Length == 3);
    }

    [Theory]
    [InlineData(new[] { 0.5 }, 0.99, 0.5)]
    [InlineData(new[] { 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 40.0 }, 0.9, 0.1)]
    [InlineData(new[] { 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 40.0 }, 0.99, 40.0)]
    [InlineData(new[] { 0.0, 120_000.0 }, 0.99, 33_000.0)]
    public void A_percentile_of_request_times_is_the_top_of_its_bucket(double[] times, double share, double near)
    {
        var earlier = new RequestTimes();
        earlier.Add(TimeSpan.FromMilliseconds(500));
        var later = earlier.Since(null);
        foreach (var time in times)
            later.Add(TimeSpan.FromMilliseconds(time));

        var percentile = later.Since(earlier).PercentileMs(share);

        // A bucket spans an eighth of a doubling, and the longest holds all beyond it.
        Assert.InRange(percentile, near, near * 1.1 + 0.001);
    }

    [Fact]
    public void A_phone_recovers_an_account_only_with_a_fresh_code_and_no_password_is_stored()
    {
        Assert.Equal(0, Status("create?account=adaline&pwd=first-secret"));
        Assert.Equal(1002, Status("create?account=adaline&pwd=another"));
        Assert.Equal(1001, Status("login?account=adaline&pwd=wrong-one"));

        var code = Code();
        Assert.Equal(2001, Status($"pcode?{Phone}"));
        Assert.Equal(1006, Status($"bphone?{Phone}&code=0&account=adaline&pwd=first-secret"));
        Assert.Equal(0, Status($"bphone?{Phone}&code={code}&account=adaline&pwd=first-secret"));
        Assert.Equal(1006, Status($"cpwdp?{Phone}&code={code}&pwd=second-secret"));

        var issued = (string)_rig.Get($"/kel/plogin?{Phone}&code={Code()}")["pwd"]!;
        Assert.Equal(0, Status($"login?account=adaline&pwd={issued}"));
        Assert.Equal(0, Status($"cpwdp?{Phone}&code={Code()}&pwd=second-secret"));
        Assert.Equal(1001, Status($"login?account=adaline&pwd={issued}"));

        code = Code();
        for (var guess = 0; guess < 5; guess++)
            Status($"plogin?{Phone}&code={guess}");
        Assert.Equal(1006, Status($"plogin?{Phone}&code={code}"));

        _rig.Server.Dispose();
        var written = Directory
            .GetFiles(_rig.Options.DataFolder)
            .Select(f => Encoding.Latin1.GetString(File.ReadAllBytes(f)));
        Assert.All(written.Append(_rig.Console), text => Assert.DoesNotMatch($"-secret|{issued}", text));
    }

    [Fact]
    public void A_password_change_an_unbinding_a_logout_or_a_day_ends_the_game_tokens()
    {
        Assert.Equal(0, Status("create?account=adaline&pwd=first-secret"));
        string GameToken() =>
            (string)
                _rig.Get(
                    $"/gateway/kelSdkLogin?token={_rig.Get("/kel/login?account=adaline&pwd=first-secret")["token"]}"
                )["token"]!;
        int ListWith(string token) => (int)_rig.Get($"/gateway/getServerList?token={token}")["ret"]!;

        var beforeBinding = GameToken();
        Assert.Equal(0, Status($"bphone?{Phone}&code={Code()}&account=adaline&pwd=first-secret"));
        Assert.Equal(0, ListWith(beforeBinding));
        Assert.Equal(0, Status($"cpwdp?{Phone}&code={Code()}&pwd=first-secret"));
        Assert.Equal((int)RetCode.RET_TOKEN_VERIFY_FAIL, ListWith(beforeBinding));

        var beforeUnbinding = GameToken();
        Assert.Equal(0, Status($"delphone?{Phone}&code={Code()}&account=adaline&pwd=first-secret"));
        Assert.Equal((int)RetCode.RET_TOKEN_VERIFY_FAIL, ListWith(beforeUnbinding));

        var channel = _rig.TokenFor("ada");
        Assert.Equal(0, (int)_rig.Get($"/gateway/logout?token={channel}")["ret"]!);
        Assert.Equal((int)RetCode.RET_TOKEN_VERIFY_FAIL, ListWith(channel));

        var old = _rig.TokenFor("ada");
        _rig.Advance(TimeSpan.FromDays(2));
        Assert.Equal((int)RetCode.RET_TOKEN_EXPIRED, ListWith(old));
    }

    [Fact]
    public void Wrong_passwords_make_their_account_wait_ever_longer_and_the_right_one_clears_the_wait()
    {
        Assert.Equal(0, Status("create?account=adaline&pwd=first-secret"));
        for (var guess = 0; guess < Guesses.Free; guess++)
            Assert.Equal(1001, Status($"login?account=adaline&pwd=guess-{guess}"));
        Assert.Equal(1001, Status("login?account=adaline&pwd=first-secret"));
        _rig.Advance(Guesses.FirstWait);
        // A miss after the wait doubles it.
        Assert.Equal(1001, Status("login?account=adaline&pwd=one-more"));
        _rig.Advance(Guesses.FirstWait * 2 - TimeSpan.FromSeconds(1));
        Assert.Equal(1001, Status("login?account=adaline&pwd=first-secret"));
        _rig.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, Status("login?account=adaline&pwd=first-secret"));
        // The right password started the count anew.
        Assert.Equal(1001, Status("login?account=adaline&pwd=slip"));
        Assert.Equal(0, Status("login?account=adaline&pwd=first-secret"));

        Assert.Equal(TimeSpan.FromSeconds(60), Guesses.Wait(Guesses.Free + 1));
        Assert.Equal(Guesses.LongestWait, Guesses.Wait(Guesses.Free + 40));
    }

    /// <summary>
    /// Every peer of this server is the same address: forty misses over ten made-up accounts, by the gateway's logins
    /// and the account service's, leave every other account's right password working.
    /// </summary>
    [Fact]
    public void Misses_on_other_accounts_never_shut_out_a_right_password()
    {
        Assert.Equal(0, Status("create?account=adaline&pwd=first-secret"));
        int Gateway(string user, string password) =>
            (int)_rig.Get($"/gateway/accountToken?uid={user}&pwd={password}")["ret"]!;
        Assert.Equal(0, Gateway("bob", "bobs-secret"));
        for (var account = 0; account < 10; account++)
        {
            Assert.Equal(0, Gateway($"throwaway{account}", "set-now"));
            Assert.Equal(0, Status($"create?account=throwaway{account}&pwd=set-now"));
            for (var guess = 0; guess < 4; guess++)
            {
                Gateway($"throwaway{account}", $"guess-{guess}");
                Status($"login?account=throwaway{account}&pwd=guess-{guess}");
            }
        }
        Assert.Equal(0, Gateway("bob", "bobs-secret"));
        Assert.Equal(0, Status("login?account=adaline&pwd=first-secret"));
    }

    [Fact]
    public async Task Players_are_answered_at_once_while_a_password_is_stretched()
    {
        var player = _rig.LogIn();
        Assert.Equal(0, Status("create?account=adaline&pwd=first-secret"));
        using var guessing = new CancellationTokenSource();
        var guesses = new List<double>();
        var guesser = Task.Run(() =>
        {
            // At least one, however late this thread starts, so that there is a guess to compare with.
            for (var guess = 0; guess == 0 || (!guessing.IsCancellationRequested && guess < 40); guess++)
                guesses.Add(Timed(() => Status($"login?account=adaline&pwd=first-secret")));
        });

        await Task.Delay(100);
        var trips = new List<double>();
        for (var trip = 0; trip < 15; trip++)
        {
            trips.Add(Timed(() => player.Ask<S2C_SyncTime>(new C2S_SyncTime())));
            await Task.Delay(7);
        }
        await guessing.CancelAsync();
        await guesser;

        // Judged against the stretching itself, which a busy machine slows as much: a round trip that waited for the
        // lock while a password was stretched under it would take about half a guess.
        trips.Sort();
        guesses.Sort();
        Assert.True(
            trips[trips.Count / 2] < guesses[guesses.Count / 2] / 4,
            $"round trips of {string.Join(", ", trips)} ms beside guesses of {string.Join(", ", guesses)} ms"
        );
    }

    [Theory]
    [InlineData(null, 0, 3599, 0)]
    [InlineData(null, 0, 3600, 3)]
    [InlineData("20120102", 11, 20000, 0)]
    [InlineData("20120103", 11, 0, 1)]
    [InlineData("20200101", 0, 5400, 2)]
    [InlineData("20200101", 72, 5400, 0)]
    [InlineData("20200101", 72, 10800, 4)]
    public void Play_time_is_judged_by_age_hour_and_day(string? born, int hoursLater, int played, int quit)
    {
        Status("create?account=adaline&pwd=secret");
        if (born != null)
            Assert.Equal(0, Status($"preventionreg?account=adaline&name=Ada&sn=110101{born}0011"));
        _rig.Advance(TimeSpan.FromHours(hoursLater));

        Assert.Equal(quit, (int)_rig.Get($"/kel/prevention?account=adaline&dailytime={played}")["c_quit"]!);
    }

    private int Status(string call) => (int)_rig.Get("/kel/" + call)["status"]!;

    private static double Timed(Action action)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        action();
        return System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private string Code()
    {
        Assert.Equal(0, Status($"pcode?{Phone}"));
        return Regex.Matches(_rig.Console, @"code for .*: (\d+)")[^1].Groups[1].Value;
    }
}
