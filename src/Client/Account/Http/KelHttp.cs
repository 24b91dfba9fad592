using System.Collections;
using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>Requests of the account dialogs: behind their waiting mask, answered with a JSON object.</summary>
public static class KelHttp
{
    private const int NetworkError = 10000;

    static KelHttp() => ProcessState.OnReset(() => gateway = "");

    /// <param name="result">Null on failure, after the network-error tip.</param>
    public delegate void HttpCallBack(JsonObject? result);

    /// <summary>The base address of the account service.</summary>
    public static string gateway { get; set; } = "";

    public static string GetUrl(string path) => gateway + path;

    /// <summary>The reply is dropped when <paramref name="owner"/> has gone.</summary>
    public static void HttpAsync(Component owner, string url, HttpCallBack? cb, string? postData = null)
    {
        KelCanvas.instance?.Waiting = true;
        AsyncHttpCollections.Create(
            url,
            postData,
            reply =>
            {
                KelCanvas.instance?.Waiting = false;
                if (owner.IsAlive())
                    Deliver(reply, cb);
            }
        );
    }

    /// <summary>A routine that lets a few frames be drawn, then makes a blocking request.</summary>
    public static IEnumerator Http(string url, HttpCallBack? cb, string? postData)
    {
        yield return Wait.Seconds(0.1f);
        Deliver(postData is null ? HttpGet(url) : HttpPost(url, postData), cb);
    }

    /// <summary>A routine that posts a form, or sends a GET when there is none.</summary>
    public static IEnumerator Http(string url, HttpCallBack? cb, IReadOnlyDictionary<string, string>? form)
    {
        Debuger.Log("[HTTP CALL]" + Redaction.Address(url));
        var work = NetTraffic.Instance.Begin();
        var exchange = Task.Run(() =>
            form == null
                ? HttpGet(url)
                : HttpPost(url, Query.Of(form.Select(field => (field.Key, (object?)field.Value))))
        );
        exchange.ContinueWith(_ => work.Dispose(), TaskScheduler.Default);
        yield return Wait.Until(() => exchange.IsCompleted);

        var reply = exchange.Result;
        Debuger.Log(reply == null ? "[HTTP Error]no reply" : "[HTTP Revice]" + Redaction.Reply(reply));
        KelCanvas.instance?.Waiting = false;
        Deliver(reply, cb);
    }

    /// <summary>Blocks for up to five seconds; null on failure, and for a password that would travel in the clear.</summary>
    public static string? HttpGet(string url) => IsSafe(url) ? HttpUtil.HttpGet(url) : null;

    /// <inheritdoc cref="HttpGet"/>
    public static string? HttpPost(string url, string postData) =>
        IsSafe(url) ? HttpUtil.HttpPost(url, postData) : null;

    internal static void ShowNetworkError() => KelCanvas.instance?.ErrorCode(NetworkError);

    private static bool IsSafe(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !AsyncHttpData.WouldExposePassword(address))
            return true;
        Log.Warning($"Not sent, being a password without HTTPS: {Redaction.Address(url)}");
        return false;
    }

    private static void Deliver(string? reply, HttpCallBack? cb)
    {
        if (cb == null)
            return;
        var result = JsonReplies.Read<JsonObject>(reply);
        if (result == null)
            ShowNetworkError();
        cb(result);
    }
}
