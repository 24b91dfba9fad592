using System.Net;
using System.Net.Http.Headers;
using System.Text;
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

    private string Code()
    {
        Assert.Equal(0, Status($"pcode?{Phone}"));
        return Regex.Matches(_rig.Console, @"code for .*: (\d+)")[^1].Groups[1].Value;
    }
}
