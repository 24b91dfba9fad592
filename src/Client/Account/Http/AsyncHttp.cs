namespace Lanternmarch.Client;

/// <summary>A request that polls itself, on a node of its own, until its owner destroys it.</summary>
public sealed class AsyncHttp : Component
{
    private AsyncHttpData _data = null!;

    /// <summary>Prepares the request without starting it.</summary>
    public static AsyncHttp Create(string url, string? body, Action<string?>? callback, float? timeOut = null)
    {
        var node = new Node($"request_{Redaction.Address(url)}");
        node.MakePersistent();
        return node.Add(new AsyncHttp { _data = new(url, body ?? "", callback, timeOut) { UserAgent = null } });
    }

    /// <summary>Always a POST.</summary>
    public void Request(string? requestString) => _data.Request(requestString);

    public void RequestGet() => _data.RequestGet();

    public bool CheckTimeOut() => _data.CheckTimeOut();

    /// <summary>Destroys the request's node, not just this component.</summary>
    public new void Destroy() => Node.Destroy();

    protected override void Update() => _data.Step();

    protected override void OnDestroy() => _data.Abort();
}
