namespace Lanternmarch.Client;

/// <summary>Owns the state of the connection, and turns each loss of it into one dialog that leads to the login scene.</summary>
[LastsForTheRun("The connection to the game server, over which the next login goes.")]
public sealed class ConnectManager : Singleton<ConnectManager>
{
    private const string LoginScene = "SceneLogin";

    /// <summary>A pushed-error dialog is up. It leads; a loss behind it is reported once it is confirmed.</summary>
    public bool isWaitingRelogin;

    /// <summary>The coming failure report is of our own making and shows no dialog.</summary>
    public bool silentDisconnect;

    private volatile E_CONNECT_STATE _state;
    private (string name, string ip, int port) _server;
    private Action<int>? _connectCallBack;

    /// <summary>An attempt or a connection exists whose end has not been dealt with.</summary>
    private bool _failureToCome;
    private bool _lostBehindDialog;

    public E_CONNECT_STATE ConnState => _state;

    /// <summary>Connects, unless an attempt or a connection exists.</summary>
    /// <param name="cb">Gets 0 when connected, and 1 when the attempt fails or the connection is lost later.</param>
    public void ConnetServer((string name, string ip, int port) server, Action<int>? cb)
    {
        (_server, _connectCallBack) = (server, cb);
        if (_state != E_CONNECT_STATE.NONE)
            return;

        int timeout = GameConst_info.GetIntValue("SOCKET_TIMEOUT");
        bool ipv6 = AssetManager.Instance.RemoteConfig.ipv6;
        GlobalVar.G_Socket.ConnectTo(server.ip, server.port, timeout, SocketCallBack, ipv6);
        (_state, _failureToCome) = (E_CONNECT_STATE.CONNECTING, true);
    }

    public void SocketCallBack(GameSocket.ConnectResult result)
    {
        if (result != GameSocket.ConnectResult.Success)
        {
            _state = E_CONNECT_STATE.NONE;
            OnSocketFail();
        }
        else if (_state == E_CONNECT_STATE.CONNECTING) // otherwise we hung up while this report was on its way
        {
            _state = E_CONNECT_STATE.CONNECTED;
            OnSocketSuccess();
        }
    }

    /// <summary>The player has confirmed a dialog with a return code.</summary>
    public void OnErrorConfirmed(bool endsSession)
    {
        if (endsSession)
            ReLogin();
        else
            StopWaitingForDialog();
    }

    public void OnUserReconnect(string? result = null)
    {
        NetManager.Instance.ClearMsgStack();
        if (Scenes.Active.Name != LoginScene)
            ReLogin();
    }

    /// <summary>Hangs up without a dialog and goes back to the login scene.</summary>
    public void ReLogin(string? result = null)
    {
        Debuger.Log("切换到登录场景!!");
        Tween.CancelAll();

        // The main screen says this too when it is destroyed, but by then its last reports have no connection.
        if (GlobalVar.G_Socket.Connected)
            EventManager.Instance.Dispatch(EM_Event.EVT_GAME_EXIT);
        silentDisconnect = _failureToCome;
        StopWaitingForDialog();
        DisConnect();
        Scenes.Loaded -= OnLevelFinishedLoading;
        Scenes.Loaded += OnLevelFinishedLoading;
        Audior.SetReady(false);
        AssetManager.Instance.LoadSceneAsync(LoginScene);
    }

    /// <summary>For a scene that starts without the connection: the dialog that said so went with the scene before.</summary>
    public void RepeatLoss()
    {
        if (_state == E_CONNECT_STATE.NONE)
            ShowLoss();
    }

    public void DisConnect()
    {
        _state = E_CONNECT_STATE.NONE;
        GlobalVar.G_Socket.Close();
        NetManager.Instance.ClearMsgStack();
    }

    private void OnLevelFinishedLoading(Scene scene)
    {
        Scenes.Loaded -= OnLevelFinishedLoading;
        Audior.SetReady(true);
    }

    private void StopWaitingForDialog()
    {
        isWaitingRelogin = false;
        if (_lostBehindDialog)
            OnSocketFail();
    }

    private void OnSocketSuccess()
    {
        silentDisconnect = false;
        Debuger.Log($"[Socket连接成功]{_server.name},{_server.ip}:{_server.port}");
        PopManager.Instance.CloseWaiting();
        FightManager.Instance.PVESetIdle(false);
        CallBackConnect(0);
    }

    private void OnSocketFail()
    {
        _lostBehindDialog = isWaitingRelogin;
        if (_lostBehindDialog)
            return;

        _failureToCome = false;
        Debuger.Log("Socket连接断开");
        CallBackConnect(1);
        ShowLoss();
        silentDisconnect = false;
        NetManager.Instance.ClearMsgStack();
    }

    private void ShowLoss()
    {
        FightManager.Instance.PVESetIdle(true);
        if (!silentDisconnect)
            PopManager.Instance.ShowLoss(LangData.Client("Connect_Fail_Tip"), OnUserReconnect);
    }

    private void CallBackConnect(int result)
    {
        if (_connectCallBack is null)
            Debuger.LogWarning("cant find socket connect call back, connect state:" + result);
        _connectCallBack?.Invoke(result);
    }
}
