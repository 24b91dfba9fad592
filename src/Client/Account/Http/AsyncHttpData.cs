using System.Net;
using System.Text;

namespace Lanternmarch.Client;

/// <summary>One HTTP request. The network work runs on worker threads; the main thread polls it to its one end.</summary>
public sealed class AsyncHttpData(string url, string? body, Action<string?>? callback, float? timeOut = null)
{
    private const float DefaultTimeOut = 30;

    private const string BrowserAgent =
        "Mozilla/5.0 (Windows NT 6.1; WOW64) AppleWebKit/537.36 (KHTML, like Gecko) Chrome/31.0.1650.63 Safari/537.36";

    private readonly string _dstUrl = url;
    private readonly float _timeOut = timeOut ?? DefaultTimeOut;
    private string? _requestBody = body;
    private double _requestTimer;

    /// <summary>The attempt whose reply is awaited. A worker writes only to its own, so a late reply goes nowhere.</summary>
    private Attempt? _webRequest;

    internal string? UserAgent { get; init; } = BrowserAgent;

    /// <summary>The query carries tokens and passwords, so log lines leave it out.</summary>
    private string LogName => Redaction.Address(_dstUrl.Split('?')[0]);

    /// <summary>Starts, or starts again: a POST when there is a body, even an empty one, else a GET.</summary>
    /// <param name="requestString">Replaces the body unless it is null or empty.</param>
    public void Request(string? requestString)
    {
        if (!string.IsNullOrEmpty(requestString))
            _requestBody = requestString;
        Start(_requestBody, "post");
    }

    /// <summary>Starts a GET whatever the body.</summary>
    public void RequestGet() => Start(null, "get");

    public bool CheckTimeOut() => Clock.RealTime - _requestTimer > _timeOut;

    /// <summary>Runs the callback and answers true in the one frame in which the request ends.</summary>
    public bool Step()
    {
        if (_webRequest is not { } attempt)
            return false;

        var reply = attempt._responseString;
        if (reply != null)
            Debuger.LogFormat("[response]:{0}, elapsed:{1}ms", LogName, (int)((Clock.RealTime - _requestTimer) * 1000));
        else if (CheckTimeOut())
            Debuger.LogFormat("[request]:{0} TIME OUT", LogName);
        else if (attempt._isConnectFailedTriggered)
            Debuger.LogFormat("[request]:{0} CONNECT FAILED", LogName);
        else
            return false;

        Abort();
        Log.Guard(() => callback?.Invoke(reply));
        return true;
    }

    /// <summary>Drops the request without a callback.</summary>
    public void Abort()
    {
        _webRequest?.Cancellation.Cancel();
        _webRequest = null;
    }

    /// <summary>The services want passwords in the address, which is tolerable only where nobody can listen.</summary>
    internal static bool WouldExposePassword(Uri address) =>
        address.Scheme != Uri.UriSchemeHttps
        && !address.IsLoopback
        && address.Query.Split('?', '&').Any(pair => pair.StartsWith("pwd=", StringComparison.Ordinal));

    private void Start(string? content, string method)
    {
        Abort();
        var attempt = _webRequest = new Attempt();
        _requestTimer = Clock.RealTime;
        var size = content == null ? "" : $"{content.Length} characters";
        Debuger.LogFormat(
            "[request]:{0}, [" + method + "]:{1} at:{2}s, time out:{3}s",
            size,
            LogName,
            _requestTimer,
            _timeOut
        );

        if (!Uri.TryCreate(_dstUrl, UriKind.Absolute, out var address) || WouldExposePassword(address))
        {
            Log.Warning($"Not sent, being no address or a password without HTTPS: {LogName}");
            attempt._isConnectFailedTriggered = true;
            return;
        }

        var work = NetTraffic.Instance.Begin();
        Task.Run(async () =>
        {
            using (work)
                await ExchangeAsync(address, content, attempt);
        });
    }

    private async Task ExchangeAsync(Uri address, string? content, Attempt attempt)
    {
        using var request = new HttpRequestMessage(content == null ? HttpMethod.Get : HttpMethod.Post, address);
        request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(content ?? ""));
        request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json;charset=UTF-8");
        request.Headers.ConnectionClose = true;
        if (UserAgent != null)
            request.Headers.TryAddWithoutValidation("User-Agent", UserAgent);

        try
        {
            using var response = await HttpUtil.Direct.SendAsync(request, attempt.Cancellation.Token);
            if (response.StatusCode == HttpStatusCode.OK)
                attempt._responseString = Encoding
                    .UTF8.GetString(await response.Content.ReadAsByteArrayAsync())
                    .TrimStart('\uFEFF');
            else
                Debuger.LogFormat("接收请求失败，状态{0}", (int)response.StatusCode);
        }
        catch (Exception failure) when (HttpUtil.IsNetworkFailure(failure))
        {
            // Only a POST ends early. A failed GET waits for its time-out, which paces the callers that retry.
            Debuger.LogFormat(content == null ? "{0}" : "GetRequestStreamCallback Failed! {0}", failure.Message);
            attempt._isConnectFailedTriggered = content != null;
        }
    }

    private sealed class Attempt
    {
        public readonly CancellationTokenSource Cancellation = new();
        public volatile string? _responseString;
        public volatile bool _isConnectFailedTriggered;
    }
}
