using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Http;

namespace Lanternmarch.Client.Tests;

public sealed class HttpTests : IDisposable
{
    private static readonly byte[] Whole = [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7 + i / 256))];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lanternmarch-");
    private readonly List<string> _ranges = [];

    private string Target => Path.Combine(_folder.FullName, "patch");

    public void Dispose()
    {
        ProcessState.Reset();
        _folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(1000, true, "bytes=1000-")]
    [InlineData(1000, false, "bytes=1000-")]
    [InlineData(5000, true, "")]
    [InlineData(6000, true, "bytes=0-")]
    public void ADownloadEndsWithTheWholeFileWhateverWasOnDisk(int onDisk, bool honoursRanges, string asked)
    {
        File.WriteAllBytes(Target, onDisk <= Whole.Length ? Whole[..onDisk] : new byte[onDisk]);
        using var web = new WebStub(context => Serve(context, honoursRanges));

        Assert.True(Download(web));
        Assert.Equal(Whole, File.ReadAllBytes(Target));
        Assert.Equal(asked, string.Concat(_ranges));
    }

    [Fact]
    public void AStalledDownloadFailsKeepsItsBytesAndResumes()
    {
        using var web = new WebStub(context => Serve(context, stallAfter: _ranges.Count == 0 ? 2048 : null));
        Assert.False(Download(web));
        Assert.True(Download(web));
        Assert.Equal(Whole, File.ReadAllBytes(Target));
        Assert.Equal(["bytes=0-", "bytes=2048-"], _ranges);
    }

    [Theory]
    [InlineData(200)]
    [InlineData(404)]
    public void AFileOfUnknownSizeIsNeverComplete(int status)
    {
        using var web = new WebStub(context =>
        {
            context.Response.StatusCode = status;
            return context.Response.StartAsync();
        });
        Assert.False(Download(web));
    }

    [Fact]
    public void RoutinesCallBackOnSuccessOnlyAndLogNoSecrets()
    {
        using var game = Game.Bare();
        using var web = new WebStub(async context =>
        {
            context.Response.StatusCode = context.Request.Path == "/echo" ? 200 : 404;
            await context.Request.Body.CopyToAsync(context.Response.Body);
        });
        const string Body = """{"name":"灯","accessToken":"hush"}""";
        List<string?> replies = [];
        var log = new StringWriter();
        void Record(LogLevel _, string line) => log.WriteLine(line);
        Debuger.IsDebug = true;
        Log.Written += Record;

        GlobalVar.CurrentRoot!.StartRoutine(HttpUtil.HttpGet(web.Address + "/absent?uid=1&token=hush", replies.Add));
        GlobalVar.CurrentRoot!.StartRoutine(HttpUtil.HttpPost(web.Address + "/echo", Body, replies.Add));
        game.Step(3);
        replies.AddRange(
            HttpUtil.HttpPost(web.Address + "/echo", "a=1"),
            HttpUtil.HttpGet(web.Address + "/absent?key=hush"),
            HttpUtil.HttpGet("no address")
        );
        Log.Written -= Record;

        Assert.Equal([Body, "a=1", null, null], replies);
        Assert.Contains("\"name\":\"灯\"", log.ToString());
        Assert.DoesNotContain("hush", log.ToString());
    }

    [Fact]
    public void AServerWhoseCertificateNobodyVouchesForIsANetworkFailure()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=stub", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        var now = TimeProvider.System.GetUtcNow();
        using var certificate = request.CreateSelfSigned(now.AddDays(-1), now.AddDays(1));
        using var web = new WebStub(context => Serve(context, honoursRanges: false), certificate);

        Assert.StartsWith("https:", web.Address);
        Assert.Null(HttpUtil.HttpGet(web.Address));
        Assert.False(Download(web));
        Assert.Empty(_ranges);
        Assert.False(new WebRequestCert("127.0.0.1").ValidateCertificate(certificate.RawData));
    }

    private async Task Serve(HttpContext context, bool honoursRanges = true, int? stallAfter = null)
    {
        int from = 0;
        if (HttpMethods.IsGet(context.Request.Method))
        {
            _ranges.Add(context.Request.Headers.Range.ToString());
            if (honoursRanges)
            {
                from = (int)context.Request.GetTypedHeaders().Range!.Ranges.Single().From!;
                context.Response.StatusCode = 206;
                context.Response.Headers.ContentRange = $"bytes {from}-{Whole.Length - 1}/{Whole.Length}";
            }
        }
        context.Response.ContentLength = Whole.Length - from;
        if (HttpMethods.IsHead(context.Request.Method))
            return;

        await context.Response.Body.WriteAsync(Whole.AsMemory(from..(stallAfter ?? Whole.Length)));
        if (stallAfter is not null)
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
    }

    private bool Download(WebStub web)
    {
        var outcome = new TaskCompletionSource<bool>();
        new HttpDownLoad().DownLoad(
            web.Address,
            _folder.FullName,
            "patch",
            () => outcome.SetResult(true),
            onFailure: _ => outcome.SetResult(false)
        );
        return outcome.Task.WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
    }
}
