/*
 * Runs the client's connection against a real local server and follows what the player sees when
 * requests, answers or the connection itself fail. Connect dials the server and gathers the
 * outcomes that the manager reports, and HangUp stops the server to cause a loss. The tests then
 * look for the loss dialog, click it away and expect the login scene. A few checks at the end need
 * no connection: they compare the message methods with their records and apply deltas to a list.
 */
namespace Lanternmarch.Client.Tests;

/// <summary>The request layer and the connection manager, against the local server.</summary>
public sealed class ConnectionTests : BareGameTests
{
    private const string Ok = "UITip/panel/btnOkMid";

    /// <summary>
    /// Outcomes in the order reported: 0 for a connection made, 1 for one that was lost or never
    /// came about.
    /// </summary>
    private readonly List<int> _outcomes = [];

    /// <summary>
    /// Defines the scene that a logout leads to, built from its template alone, so that AtLogin can
    /// recognise it by name.
    /// </summary>
    public ConnectionTests() =>
        Scenes.Define("SceneLogin", new Node("root", Node.CreateTemplate("SceneLogin")).Add<BareRoot>().Node.Root);

    private static ConnectManager Connection => ConnectManager.Instance;

    private static bool AtLogin => Scenes.Active.Name == "SceneLogin";

    private bool ShowsLoss => _game.Reads(LangData.Client("Connect_Fail_Tip"));

    [Fact]
    public void ALateAnswerEndsTheConnectionAndLeadsToTheLoginScene()
    {
        Connect();
        // The server swallows this one request, so its answer never comes while the connection
        // itself stays up.
        _game.Server.Game.Faults.DropNext<C2S_GetPlayerData>();
        NetManager.Instance.Send(new C2S_GetPlayerData());
        _game.Wait(30);
        Assert.Equal(E_CONNECT_STATE.CONNECTED, Connection.ConnState);

        // The wait before this line must not end the connection and the next six seconds must,
        // which pins the time limit from both sides.
        _game.Until(() => ShowsLoss, seconds: 6);
        Assert.Equal([0, 1], _outcomes);
        Assert.Equal(NET_ERRORCODE.SOCKET, NetManager.Instance.Send(new C2S_GetPlayerData()));
        _game.Click(Ok);
        _game.Until(() => AtLogin);
    }

    [Fact]
    public void RequestsFromManyThreadsAreEachMatchedByTheirAnswer()
    {
        Connect();
        var requests = Enumerable.Range(0, 200).Select(_ => new C2S_Sign()).ToList();
        // One drop is queued for each request, so the server answers none of them and all 200 stay
        // pending.
        requests.ForEach(_ => _game.Server.Game.Faults.DropNext<C2S_Sign>());
        Parallel.ForEach(requests, request => NetManager.Instance.Send(request));
        Assert.Equal(200, NetManager.Instance.PendingCount);

        // Each answer carries the number that Send gave its request. Numbers handed out twice by
        // racing threads would spoil one of the two counts.
        requests.ForEach(request => NetManager.Instance.Receive(NetPacket.Of(new S2C_Sign { oseq = request.oseq })));
        Assert.Equal(0, NetManager.Instance.PendingCount);
    }

    [Fact]
    public void ExactlyTheRequestsWhoseAnswerCannotBeMatchedAreNotWaitedFor()
    {
        var requests = Enum.GetValues<ID>().Where(id => Messages.TypeOf(id)?.Name.StartsWith("C2S_") == true);
        Assert.All(
            requests,
            id =>
            {
                // Waiting makes sense only if the request carries a sequence number, its answer
                // type is known, and that answer carries the number back.
                bool echoed =
                    Messages.Oseq.IsIn(Messages.TypeOf(id)!)
                    && Messages.AnswerTo(id) is { } answer
                    && Messages.Oseq.IsIn(answer);
                Assert.Equal(echoed, NetManager.Instance.IsNeedWait(id));
            }
        );
    }

    [Theory]
    [InlineData(RetCode.RET_MONEY_NOT_ENOUGH, false)]
    [InlineData(RetCode.RET_LOGIN_IN_ELSE_WHERE, true)]
    public void ARefusalIsShownAndAFatalOneLogsOutSilently(RetCode code, bool fatal)
    {
        Connect();
        NetManager.Instance.Receive(NetPacket.Of(new S2C_Sign { ret = (int)code }));
        _game.Click(Ok);
        _game.Wait(1);

        // An ordinary refusal leaves the player connected where they were; a fatal one ends at the
        // login scene with the socket closed.
        Assert.Equal((fatal, !fatal), (AtLogin, GlobalVar.G_Socket.Connected));
        Assert.False(_game.IsOpen<UITip>());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ALossBehindAPushedErrorIsReportedAfterIt(int func, bool withDialog)
    {
        Connect();
        new PushHandler().on_S2C_PushRetMsg(new() { ret = (int)RetCode.RET_LOGIN_IN_ELSE_WHERE, func = func });
        HangUp();
        // The loss has happened, but its outcome is held back while the pushed error is still on
        // show.
        Assert.Equal([0], _outcomes);

        _game.Click(Ok);
        _game.Wait(1);
        Assert.Equal([0, 1], _outcomes);
        // With func 0 the loss gets its own dialog after the error; with func 1 the click leads
        // straight to the login scene.
        Assert.Equal((withDialog, !withDialog), (ShowsLoss, AtLogin));
    }

    // An answer awaited when the connection went, or a wait begun after it (an attempt's animation that ends unanswered),
    // must not stand over the loss's dialog, which is the only way on.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoWaitingMaskHidesTheLoss(bool raisedBefore)
    {
        Connect();
        if (raisedBefore)
            PopManager.Instance.ShowWaiting();
        HangUp();
        _game.Until(() => ShowsLoss);
        PopManager.Instance.ShowWaiting();
        _game.Wait(40);

        Assert.False(PopManager.Instance.IsWaiting);
        _game.Click(Ok);
        _game.Until(() => AtLogin);
    }

    [Fact]
    public void LoggingOutWithoutAConnectionDoesNotSilenceTheNextFailure()
    {
        // There is no connection to close here, so a mark to keep the coming loss quiet would have
        // nothing to use it up and would swallow the failure below.
        Connection.ReLogin();
        _game.Until(() => AtLogin);
        _game.Server.Game.Stop();
        Connect();
        _game.Until(() => ShowsLoss);
        Assert.Equal([1], _outcomes);
    }

    [Fact]
    public void EveryMessageMethodTakesTheRecordThatItIsNamedAfter()
    {
        // Takes the public methods, inherited ones included, of handlers, panels and fight kinds
        // whose names begin with on_.
        var methods = typeof(HandlerBase)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsAssignableTo(typeof(HandlerBase))
                || type.IsAssignableTo(typeof(IPanelParent))
                || type.IsAssignableTo(typeof(FightKind))
            )
            .SelectMany(type => type.GetMethods())
            .Where(method => method.Name.StartsWith("on_"));
        Assert.All(
            methods,
            method => Assert.Equal(method.Name, "on_" + Assert.Single(method.GetParameters()).ParameterType.Name)
        );
    }

    [Fact]
    public void DeltasAddThenUpdateThenRemoveInTheSharedList()
    {
        var treasures = new OPData<Treasure>();
        // Without a list to work on, an update is dropped and creates none.
        treasures.Update(null, [new Treasure { id = 1 }]);
        Assert.Null(treasures.datas);

        List<Treasure> shared = [new() { id = 1 }, new() { id = 2 }];
        var changed = new Treasure { id = 1 };
        treasures.Set(shared);
        // Id 3 is both added and removed in one delta, and it ends up gone only because removal
        // comes last. The changed record takes the old one's place as the same object, in the very
        // list that was passed to Set.
        treasures.Update([new() { id = 3 }, new() { id = 4 }], [changed], [3L]);
        Assert.Equal([1, 2, 4], shared.Select(treasure => treasure.id));
        Assert.Same(changed, shared[0]);
    }

    /// <summary>
    /// Returns at the first outcome, be it success or failure, so a test with a stopped server can
    /// use it too.
    /// </summary>
    private void Connect()
    {
        Connection.ConnetServer(("test", "127.0.0.1", _game.Server.Game.Port), _outcomes.Add);
        _game.Until(() => _outcomes.Count > 0);
    }

    /// <summary>
    /// Waits only until the manager has noticed the loss; the dialog may follow later.
    /// </summary>
    private void HangUp()
    {
        _game.Server.Game.Stop();
        _game.Until(() => Connection.ConnState == E_CONNECT_STATE.NONE);
    }
}
