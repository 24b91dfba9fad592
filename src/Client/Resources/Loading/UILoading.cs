namespace Lanternmarch.Client;

/// <summary>The first screen: runs the updater, shows how far it is, and hands over to the login scene.</summary>
public sealed class UILoading : UIRoot
{
    internal const string Folder = "loading/UI/Loading/";

    private const string ApplicationId = "1001";

    /// <summary>The screen shows for this many frames at least, so that it does not flash.</summary>
    private const int LeastFrames = 16;

    private Text progressText = null!;
    private Slider progressBar = null!;
    private UIPanel? rootPanel;
    private int frameCount;
    private bool complete;

    private static AssetManager Updater => AssetManager.Instance;

    /// <summary>The boot configuration, with the channel's type appended to its key.</summary>
    public static LoadingConfig GetLoadingConfig()
    {
        var config = LoadingConfig.Read();
        config.configKey += ChannelSdk.Instance.ChannelType;
        return config;
    }

    /// <summary>Asks for the failure prompt, from any thread.</summary>
    public void NetworkingError(Action callback) =>
        ThreadEventDispatcher.Instance.AddEvent(() => PopReconnect(callback));

    /// <summary>Asks for one of the updater's prompts, from any thread.</summary>
    public void TipHandler(Action callback, int tipType) =>
        ThreadEventDispatcher.Instance.AddEvent(() => PopTip(callback, tipType));

    public void PopReconnect(Action? callback) => rootPanel?.PushPanel<UILoadingReconnect>(callback);

    public void PopTip(Action? callback, int tipType) => rootPanel?.PushPanel<UILoadingSuspendTip>(callback, tipType);

    public void EnterLogin()
    {
        complete = true;
        if (Assets.TryLoad<TextAsset>(HotPatch.AssetPath) is { } patch)
            HotPatch.Load(patch.Bytes, BuildSettings.Instance.HotPatchPublicKey);

        var remote = Updater.RemoteConfig;
        Kel.Instance.Init(
            ApplicationId,
            BuildSettings.Instance.ApplicationKey,
            remote.kelUrl,
            $"{Updater.LoadingConfig.version}",
            remote.exceptionQuit,
            remote.slientReport
        );
        DbcLoader.LoadShopTable();
        LangData.Instance.Load();
        GameUpdate.Ensure();
        Updater.LoadScene("SceneLogin");
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (Folder, "UILoading");

    protected override void OnStart()
    {
        Debuger.IsDebug = false;
        rootPanel = PushPanel<UILoadingEmpty>();
        App.KeepsDisplayAwake = true;
        progressText = Child<Text>("progressText");
        progressBar = Child<Slider>("progressBar");
        var config = GetLoadingConfig();

        UILoadingLang.Load();
        Child<Text>("Title").Value = UILoadingLang.Text("loading_title");
        Child<Text>("Text").Value = UILoadingLang.Text("loading_jkyx");

        // The id is what the white list goes by, so the log gets only its beginning.
        string deviceId = Kel.GetDeviceId();
        Log.Info("DeviceID:" + Redaction.Identifier(deviceId));

        Updater.networkingErrorHandler = NetworkingError;
        Updater.tipHandler = TipHandler;
        Updater.Init(deviceId, config);
    }

    protected override void Update()
    {
        if (complete || rootPanel is null)
            return;

        frameCount++;
        ThreadEventDispatcher.Instance.DispatchAll();
        ShowProgress(Updater.progress);
        if (Updater.progress == AssetManager.StageComplete && frameCount >= LeastFrames)
            EnterLogin();
    }

    private void ShowProgress(int stage)
    {
        bool isWorking = stage is not (AssetManager.StageStarted or AssetManager.StageComplete);
        progressText.Node.SetActive(isWorking);
        progressBar.Node.SetActive(isWorking);
        progressBar.Value = Updater.GetProgressPercent();
        progressText.Value = stage switch
        {
            AssetManager.StageStarted => UILoadingLang.Text("loading"),
            AssetManager.StageUnpackingBuiltIn => UILoadingLang.Text("loading_init"),
            AssetManager.StageDownloading => UILoadingLang.Text(
                "loading_remote",
                LoadingTexts.Megabytes(Updater.GetFinishLength()),
                LoadingTexts.Megabytes(Updater.GetTotalLength())
            ),
            AssetManager.StageUnpackingPatch => UILoadingLang.Text("loading_decompress"),
            _ => UILoadingLang.Text("loading_complete"),
        };
    }
}
