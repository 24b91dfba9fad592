/*
 * Takes the player into the game by a chain of requests in which one reply starts the next step.
 * OnBtnEnterGame checks the consent and the server, ConnectToServer opens the connection, and its
 * callback sends the login. on_S2C_Login then asks for the player data, whose arrival leads to
 * EnterGame after a short delay. ShowInfo puts up the waiting mask along the way, so the ways out,
 * HangUp included, take it down with ShowInfo(null).
 */
namespace Lanternmarch.Client;

// From the enter button, through the game server's login, to the main scene.
public sealed partial class UILogin
{
    private const string MainScene = "SceneMain";
    private const double EnterDelay = 0.1;

    public void on_S2C_Login(S2C_Login data)
    {
        if (data.ret != 0)
        {
            HangUp();
            return;
        }
        Send_C2S_GetPlayerData();
        Send_C2S_SyncTime();
        (Data.isCreate, Data.create_time) = (data.isCreate, data.create_time);
    }

    public void on_S2C_GetPlayerData(S2C_GetPlayerData data)
    {
        if (data.ret != 0)
        {
            HangUp();
            return;
        }
        ShowInfo(null);
        if (Data.isCreate)
        {
            // Cleared before the channel is told, so that another player data reply does not
            // report the same role twice.
            Data.isCreate = false;
            ChannelUtil.createRole();
        }
        Debuger.Log($"[角色信息]id={data.player.id}, name={data.player.name}");
        TimeUtils.Instance.SetTimer(Node, EnterDelay, _ => EnterGame());
    }

    public void LoginCallBack(int result)
    {
        if (result == 0)
            EnterGame();
        else
            PopManager.Instance.ShowTip("Login Error", "Login Failed Error Code is" + result, null);
    }

    /// <summary>Loads the main scene behind a progress bar.</summary>
    public void EnterGame1()
    {
        rootGameObject.SetText("txtInfo", LangData.Client("Login_LoadingLocalData"));
        panelServer.SetActive(false);
        panelAgreement.SetActive(false);
        panelLoading.SetActive(true);
        var loader = Node.Add<SceneManager>();
        (loader.progressSlider, loader.ProgressSliderText) = (
            Child<Slider>("panelLoading/Slider"),
            Child<Text>("panelLoading/Text")
        );
        loader.LoadSceneAsync(MainScene);
    }

    private void OnBtnEnterGame()
    {
        if (!policyToggle.IsOn)
        {
            RefuseEntry(LangData.Instance.Get("u_UILogin_agreeMentTip"));
            return;
        }

        // Stored on the press and not on the tick; OnStart reads it back to tick the box on the
        // next run.
        Kel.SetKeychainValue(ConsentKey, "checked");
        // A server with status 0 is refused unless the white flag is set. Having no server at all
        // ends in the same message.
        if (
            Data.GetCurServer() is { } server
            && (server.status != HttpServerData.Maintenance || AssetManager.Instance.white)
        )
            ConnectToServer(server);
        else
            RefuseEntry(LangData.Client("Server_Down"));
    }

    private static void RefuseEntry(string why)
    {
        UISounds.Click();
        PopManager.Instance.ShowFloatTip(why);
    }

    private void ConnectToServer(HttpServerData server)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_CHALLENGE);
        ShowInfo("Login_Connecting");
        ConnectManager.Instance.ConnetServer((server.name, server.ip, server.port), ConnectServerCallback);
        // The server joins the recent ones whatever comes of the connection.
        Data.SetLastServers(server.index);
    }

    private void ConnectServerCallback(int result)
    {
        // The attempt can outlast this screen, whose nodes must not be touched by then.
        if (!this.IsAlive())
            return;
        // After a failure only the mask goes, which leaves the enter button free for another
        // press.
        ShowInfo(null);
        if (result == 0)
            Send_C2S_Login();
    }

    private void Send_C2S_Login()
    {
        ShowInfo("Login_WatingLoginServer");
        NetManager.Instance.Send(
            new C2S_Login
            {
                token = Data.GetToken(),
                version = GameUtils.GetVersion(),
                server_id = Data.GetCurServer()?.server_id ?? 0,
                init_name = LangData.Client("Player_Init_Name"),
            }
        );
    }

    private void Send_C2S_GetPlayerData()
    {
        ShowInfo("Login_GettingUserData");
        Data.C2S_GetPlayerData();
    }

    /// <summary>
    /// The old offset is dropped before the request goes out, so a time difference from an earlier
    /// connection does not pass as synced.
    /// </summary>
    private static void Send_C2S_SyncTime()
    {
        (TimeUtils.Instance.serverTimeDis, TimeUtils.Instance.IsSynced) = (0, false);
        TimeUtils.Instance.SendSyncTime();
    }

    /// <summary>Ends a refused login. With its connection left open, the next press of the button would wait for ever.</summary>
    private void HangUp()
    {
        ShowInfo(null);
        var connection = ConnectManager.Instance;
        // Assigned in either case: a true from an earlier call does not stay behind when there is
        // no connection now.
        connection.silentDisconnect = connection.ConnState == E_CONNECT_STATE.CONNECTED;
        connection.DisConnect();
    }

    private void EnterGame()
    {
        foreach (var node in (Node[])[panelServer, panelAgreement, panelLoading, btnEnterGame])
            node.SetActive(false);
        AssetManager.Instance.LoadScene(MainScene);
        ChannelUtil.enterGame();
    }
}
