namespace Lanternmarch.Client;

/// <summary>The root of the login scene: consent, the channel login, the gateway's token and the choice of server.</summary>
public sealed partial class UILogin : UIRoot
{
    public const string SceneName = "SceneLogin";

    private const string ConsentKey = "policychecked";
    private const float Invisible = 0.01f;

    /// <summary>The channel that asks the player again by itself.</summary>
    private const int SelfRetryingChannel = 32;

    /// <summary>The boot clip's end and the consent dialog both start the login; only the first of them counts.</summary>
    private bool _startUp;

    private static LoginData Data => LoginData.Instance;
    private static UpdateConfig Remote => AssetManager.Instance.RemoteConfig;

    private Node btnEnterGame => Child("btnEnterGame");
    private Node panelLoading => Child("panelLoading");
    private Node panelServer => Child("panelServer");
    private Node panelAgreement => Child("PanelAgreement");
    private Toggle policyToggle => Child<Toggle>("PanelAgreement/Toggle_music");

    /// <summary>The boot clip has ended: a player who agreed on an earlier run is logged in.</summary>
    public void StartUp()
    {
        if (policyToggle.IsOn && !_startUp)
            OnInit(1, "");
    }

    /// <summary>Agreeing in the dialog ticks the consent box, whether or not the login had started.</summary>
    public void OnAgree()
    {
        policyToggle.IsOn = true;
        if (_startUp)
            return;
        SetShown(false);
        OnInit(1, "");
    }

    /// <summary>
    /// Ticking "I have read and accept" is agreeing too: whoever closed the page without answering it would otherwise
    /// face a screen with no way on.
    /// </summary>
    private void OnConsentTicked(bool ticked)
    {
        if (ticked && !_startUp)
            OnAgree();
    }

    /// <summary>Starts the login.</summary>
    public void OnInit(int index, string value)
    {
        Debuger.Log("[UILogin OnInit]" + index);
        _startUp = true;
        DoLogin();
        Debuger.Log("现在时间" + TimeUtils.Instance.serverTime);
    }

    public void ChannelLoginCallBack(string result)
    {
        // The channel outlives this screen, and may still hold its callback.
        if (!this.IsAlive())
            return;
        if (result != ChannelEventHandler.Failed)
            SdkLoginCallBack(result);
        else if (ChannelSdk.Instance.ChannelType != SelfRetryingChannel)
            PopManager.Instance.ShowTip("", LangData.Client("Login_Retry"), _ => ChannelSdk.Instance.Login());
    }

    /// <param name="result">A reply of the gateway that is known to be a success.</param>
    public void SdkLoginCallBack(string result)
    {
        var login = JsonReplies.Read<HttpLoginData>(result)!;
        Data.SetToken(login.token!);
        Data.SetAccountId(login.account_id!);
        SendGetServerList();
    }

    // Under the dialogs' layer, whose tips explain a failed login and offer another try.
    public void SdkShowLogin() => GlobalVar.LayerUI.PushPanel<UILoginSdk>((Action<string>)SdkLoginCallBack);

    public void ChannelShowLogin() => GlobalVar.LayerUI.PushPanel<UILoginChannel>((Action<string>)ChannelLoginCallBack);

    public void PanelShowLogin(bool is_login)
    {
        StartAppear();
        GlobalVar.LayerUI.PushPanel<UILoginAccount>((Action<string>)SdkLoginCallBack, is_login);
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Login/", "UILogin");

    protected override void BindListeners()
    {
        BindListener("btnLogout", OnBtnLogout);
        BindListener("btnEnterGame", OnBtnEnterGame);
        BindListener("panelServer", OnBtnCurServer);
        BindListener("bnt_region", OnBtnChangeArea);
        BindListener("PanelAgreement/textgo/Text_Info", OnBtnPolicy);
    }

    protected override void OnStart()
    {
        if (Kel.Instance.isActive_done)
            OnActiveCallback();
        else
            Kel.Instance.SetOnActiveCallback(OnActiveCallback);

        ChangeLogo();
        ShowChangeLocation();
        Debuger.IsDebug = AssetManager.Instance.white;
        SettingData.Instance.SetAudiorState();
        InitGlobalLayers();
        ShowInfo(null);
        SoundManager.Instance.PlayMusic(MusicName.BGM_LOGIN, 1);
        SettingData.SetGameQuality();
        SetShown(false);

        policyToggle.IsOn = Kel.GetKeychainValue(ConsentKey) != "";
        policyToggle.Changed += OnConsentTicked;
        if (!policyToggle.IsOn)
            OnBtnPolicy();
        // Whoever started the game from an icon sees no terminal.
        if (SecureStore.Instance.TakeDamageNotice() is { } kept)
            PopManager.Instance.ShowTip("", LangData.Client("Secure_Store_Damaged", Path.GetFileName(kept)), null);
    }

    protected override void OnFocus(bool focused)
    {
        if (GlobalVar.CurrentRoot == this && Data.GetServers() != null)
            Data.HttpRequestServerList(RefreshServerList);
    }

    private static void OnActiveCallback()
    {
        if (Kel.Instance.isAd)
            Debuger.Log("OnActiveCallback::isAd true");
    }

    private void InitGlobalLayers()
    {
        GlobalVar.LayerUI = PushPanel<LayerUI>();
        GlobalVar.LayerPop = PushPanel<LayerPop>();
        GlobalVar.LayerSys = PushPanel<LayerSys>();
        // Dialogs stay visible and usable while the screen itself is neither.
        GlobalVar.LayerPop.gameObject.GetOrAdd<Group>().IgnoresParents = true;
        GlobalVar.LayerSys.gameObject.GetOrAdd<Group>().IgnoresParents = true;
    }

    private void ChangeLogo()
    {
        var logo = (Remote.bh, GameUtils.GetLang()) switch
        {
            (true, _) or (_, "zh") => "loding_logo_4",
            (_, "tw") => "loding_logo_2",
            _ => "loding_logo_3",
        };
        rootGameObject.SetImage("ImgLogo", "Sprites/UI/loading/" + logo);
    }

    private void ShowChangeLocation()
    {
        if (AssetManager.Instance.CurrentLocation is { } location)
            rootGameObject.SetText("bnt_region/Text", LangData.Client(location.lang));
        rootGameObject.Show("bnt_region", Remote.changeLocation);
    }

    private void SetShown(bool shown)
    {
        var group = rootGameObject.GetOrAdd<Group>();
        (group.Alpha, group.Interactable) = (shown ? 1 : Invisible, shown);
    }

    /// <summary>Waits behind the mask with a status line; null ends both.</summary>
    private void ShowInfo(string? status)
    {
        rootGameObject.SetText("txtInfo", status == null ? "" : LangData.Client(status));
        if (status == null)
            CloseWaiting();
        else
            ShowWaiting();
    }

    private void OnBtnPolicy()
    {
        SetShown(true);
        UISounds.Click();
        GlobalVar.LayerPop.PushPanel<UIPolicyNotice>(UIPolicyNotice.Address).agree_action = OnAgree;
    }

    private void DoLogin()
    {
        panelLoading.SetActive(false);
        btnEnterGame.SetActive(false);
        panelServer.SetActive(false);

        var channel = ChannelEventHandler.Ensure();
        channel.SetLoginDone(ChannelLoginCallBack);
        if (Data.GetUserInfo() is { } user)
            channel.onLoginSuccess(user);
        else
            ChannelSdk.Instance.Login();
    }

    private static void OnBtnLogout()
    {
        UISounds.Click();
        ChannelSdk.Instance.Logout();
    }
}
