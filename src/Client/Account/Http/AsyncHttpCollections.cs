namespace Lanternmarch.Client;

/// <summary>The entry to the pump that carries every asynchronous HTTP request of the client.</summary>
public static class AsyncHttpCollections
{
    /// <summary>Starts a GET, or a POST when there is a body.</summary>
    /// <param name="callback">Runs once, on the main thread, with the text of a 200 reply or with null.</param>
    /// <param name="timeOut">Real seconds; 30 when absent.</param>
    public static AsyncHttpData Create(string url, string? body, Action<string?>? callback, float? timeOut = null)
    {
        var request = new AsyncHttpData(url, body, callback, timeOut);
        PersistentNodes.Ensure<AsyncHttpUpdater>("__asynchttp").Add(request);
        request.Request(null);
        return request;
    }
}
