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
    public static IEnumerator Http(string url, HttpCallBack? cb, string? postData) =>
        HttpUtil.Http(url, reply => Deliver(reply, cb), postData);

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

    public static string? HttpGet(string url) => HttpUtil.HttpGet(url);

    public static string? HttpPost(string url, string postData) => HttpUtil.HttpPost(url, postData);

    internal static void ShowNetworkError() => KelCanvas.instance?.ErrorCode(NetworkError);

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
