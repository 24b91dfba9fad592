using System.Collections;
using System.Net;
using System.Text;

namespace Lanternmarch.Client;

/// <summary>Plain HTTP calls to the gateway and to web services. Replies are UTF-8 text.</summary>
public static class HttpUtil
{
    /// <summary>In real time: while a call blocks, nothing moves the game's clock.</summary>
    private static readonly TimeSpan BlockingTimeout = TimeSpan.FromSeconds(5);

    // Certificates are validated in the standard way. No cookie is kept from one request to the next.
    internal static readonly HttpClient Direct = NewClient(useProxy: false);
    private static readonly HttpClient Proxied = NewClient(useProxy: true);

    /// <param name="reply">Null on failure.</param>
    public delegate void CallBack(string? reply);

    /// <summary>The shared client for an address; this machine is never reached through a proxy.</summary>
    public static HttpClient ClientFor(Uri? address) =>
        address is { IsAbsoluteUri: true, IsLoopback: true } ? Direct : Proxied;

    /// <summary>Whether an exception means that an HTTP exchange failed, rather than that the code is wrong.</summary>
    public static bool IsNetworkFailure(Exception failure) =>
        failure
            is HttpRequestException
                or IOException
                or OperationCanceledException
                // These three are how a malformed, relative or non-HTTP address is refused.
                or UriFormatException
                or InvalidOperationException
                or NotSupportedException;

    public static byte[] String2ByteArray(string str) => Encoding.UTF8.GetBytes(str);

    /// <summary>A GET whose reply reaches <paramref name="cb"/> on the main thread, if its owner still exists.</summary>
    public static void HttpAsync(Component mo, string url, CallBack? cb) => HttpAsync(mo, url, null, cb);

    /// <summary>As the GET, but a POST when there is a body.</summary>
    public static void HttpAsync(Component mo, string url, string? postData, CallBack? cb)
    {
        AsyncHttpCollections.Create(
            url,
            postData,
            reply =>
            {
                if (mo.IsAlive())
                    cb?.Invoke(reply);
            }
        );
    }

    /// <summary>Blocks for up to five seconds; null on failure.</summary>
    public static string? HttpGet(string url) => SendBlocking(() => new HttpRequestMessage(HttpMethod.Get, url));

    /// <summary>A form POST. Blocks for up to five seconds; null on failure.</summary>
    public static string? HttpPost(string url, string postData) =>
        SendBlocking(() =>
        {
            var request = Post(url, postData, "application/x-www-form-urlencoded");
            request.Headers.TryAddWithoutValidation("Accept", "text/html, application/xhtml+xml, *");
            return request;
        });

    /// <summary>A routine that lets a few frames be drawn, then makes the blocking call.</summary>
    public static IEnumerator Http(string url, CallBack cb, string? postData = null)
    {
        yield return Wait.Seconds(0.1f);
        cb(postData is null ? HttpGet(url) : HttpPost(url, postData));
    }

    /// <summary>A routine that calls back on success only.</summary>
    public static IEnumerator HttpGet(string url, CallBack? cb)
    {
        Debuger.Log("[HTTP Get]" + Redaction.Address(url));
        return Exchange(() => new HttpRequestMessage(HttpMethod.Get, url), cb, errorStatusIsError: true);
    }

    /// <summary>A routine that posts JSON and calls back on success only.</summary>
    public static IEnumerator HttpPost(string url, string postData, CallBack? cb)
    {
        Debuger.Log("[HTTP Post]" + Redaction.Address(url));
        return Exchange(() => Post(url, postData, "application/json"), cb, errorStatusIsError: false);
    }

    /// <summary>The reply to a request; null, with a log line, after a network failure or an error status.</summary>
    internal static string? SendBlocking(Func<HttpRequestMessage> create)
    {
        using var timeout = new CancellationTokenSource(BlockingTimeout);
        try
        {
            return Task.Run(() => Send(create, failOnErrorStatus: true, timeout.Token)).GetAwaiter().GetResult().Text;
        }
        catch (Exception failure) when (IsNetworkFailure(failure))
        {
            Debuger.Log("网络异常请求:" + failure);
            return null;
        }
    }

    private static IEnumerator Exchange(Func<HttpRequestMessage> create, CallBack? cb, bool errorStatusIsError)
    {
        var exchange = Send(create, errorStatusIsError, CancellationToken.None);
        var work = NetTraffic.Instance.Begin();
        exchange.ContinueWith(_ => work.Dispose(), TaskScheduler.Default);
        yield return Wait.Until(() => exchange.IsCompleted);

        if (!exchange.IsCompletedSuccessfully)
            Debuger.Log("[HTTP Error]" + (exchange.Exception?.GetBaseException().Message ?? "timed out"));
        else if (exchange.Result.Status != HttpStatusCode.OK)
            Debuger.Log("[HTTP ResponseCode]" + (int)exchange.Result.Status);
        else if (cb is not null)
        {
            Debuger.Log("[HTTP Revice]" + Redaction.Reply(exchange.Result.Text));
            cb(exchange.Result.Text);
        }
    }

    private static async Task<(HttpStatusCode Status, string Text)> Send(
        Func<HttpRequestMessage> create,
        bool failOnErrorStatus,
        CancellationToken token
    )
    {
        using var request = create();
        using var response = await ClientFor(request.RequestUri).SendAsync(request, token).ConfigureAwait(false);
        if (failOnErrorStatus)
            response.EnsureSuccessStatusCode();
        byte[] body = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        return (response.StatusCode, Encoding.UTF8.GetString(body).TrimStart('\uFEFF'));
    }

    private static HttpRequestMessage Post(string url, string body, string contentType) =>
        new(HttpMethod.Post, url)
        {
            Content = new ByteArrayContent(String2ByteArray(body)) { Headers = { ContentType = new(contentType) } },
        };

    private static HttpClient NewClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false });
}
