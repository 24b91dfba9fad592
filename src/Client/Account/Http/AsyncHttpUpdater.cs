namespace Lanternmarch.Client;

/// <summary>Polls the pending HTTP requests once a frame, oldest first.</summary>
public sealed class AsyncHttpUpdater : Component
{
    private readonly List<AsyncHttpData> requests = [];

    public void Add(AsyncHttpData request) => requests.Add(request);

    /// <summary>Destroys the whole pump, not just this component.</summary>
    public new void Destroy() => Node.Destroy();

    protected override void Update()
    {
        // By position, because a callback may append a request.
        for (var i = 0; i < requests.Count; )
        {
            if (requests[i].Step())
                requests.RemoveAt(i);
            else
                i++;
        }
    }

    protected override void OnDestroy() => requests.ForEach(request => request.Abort());
}
