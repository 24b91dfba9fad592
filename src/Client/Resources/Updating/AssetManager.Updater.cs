namespace Lanternmarch.Client;

// Brings the bundles on the device up to date. Workers only download and unpack; every decision, every change of
// stage and every preference is made on the main thread, and nothing is recorded before it has succeeded.
public sealed partial class AssetManager : IDisposable
{
    public const int StageStarted = 0;
    public const int StageUnpackingBuiltIn = 1;
    public const int StageDownloading = 2;
    public const int StageUnpackingPatch = 3;

    /// <summary>The prompt for a client older than the service accepts.</summary>
    public const int TipTooOld = 1;

    /// <summary>The prompt that confirms a download.</summary>
    public const int TipDownload = 2;

    private const string ResourceVersionKey = "resourceVer";
    private const double SweepSeconds = 15;

    /// <summary>Opens the failure prompt, whose button runs the action.</summary>
    public Action<Action>? networkingErrorHandler;

    /// <summary>Opens the prompt of a kind, whose button runs the action.</summary>
    public Action<Action, int>? tipHandler;

    private string device = "";
    private HttpDownLoad? downLoad;
    private double decompress_start_time;

    /// <summary>Set while the remote configuration is being fetched, so that a second tap asks no second time.</summary>
    private bool fetchingConfig;

    /// <summary>Whether the unpacked bundles are still as they were built, checked on a worker while the remote
    /// configuration is fetched: reading and hashing all of them takes a tenth of a second that the start need not
    /// wait for. Null when there is nothing to check.</summary>
    private Task<List<string>>? damagedBundles;

    public LoadingConfig LoadingConfig { get; private set; } = new();

    /// <summary>The size of the patch archive, as the last <see cref="GetDownloadLength"/> found it.</summary>
    public long DownloadLength { get; private set; }

    private static string defaultResource7zFile =>
        Path.Combine(LaunchOptions.Current.ContentRoot, ContentFolder.ArchiveName);

    private static string BuiltBundles => Path.Combine(LaunchOptions.Current.ContentRoot, ContentFolder.BundlesName);

    private static string downloadResourcePath => Path.Combine(App.DataFolder, "download");

    private string downloadResourceFile => Path.Combine(downloadResourcePath, $"{RemoteConfig.resourceVer}");

    private string UnpackedKey => "res" + LoadingConfig.version;

    /// <summary>Tells one build of a client version from another, so that edited content is unpacked again.</summary>
    private string UnpackedHashKey => "resHash" + LoadingConfig.version;

    /// <summary>Starts the update; <see cref="progress"/> tells how far it is.</summary>
    public void Init(string deviceId, LoadingConfig bootConfig)
    {
        SetUp(deviceId, bootConfig);
        if (LaunchOptions.Current.BundlesInPlace)
            UpdateResource();
        else if (IsBuiltInUnpacked())
        {
            string folder = defaultResourcePath;
            damagedBundles = Task.Run(() => Damaged(folder));
            UpdateResource();
        }
        else
            UnpackBuiltIn();
    }

    /// <summary>Takes the bundles as they are, without asking the update service.</summary>
    public void InitOffline(LoadingConfig bootConfig)
    {
        SetUp("", bootConfig);
        UpdateComplete();
    }

    /// <summary>How far the present stage is, 0 to 1.</summary>
    public float GetProgressPercent() =>
        progress switch
        {
            StageStarted => 0,
            StageDownloading => downLoad?.progress ?? 0,
            StageComplete => 1,
            _ => Sweep(),
        };

    public long GetTotalLength() => downLoad?.totalLength ?? 0;

    public long GetFinishLength() => downLoad?.finishLength ?? 0;

    /// <summary>Asks for the size of the patch archive, blocking; -1 when it cannot be learnt.</summary>
    public long GetDownloadLength()
    {
        try
        {
            return DownloadLength = HttpDownLoad.GetLength(RemoteConfig.resourceUrl);
        }
        catch (Exception failure) when (HttpUtil.IsNetworkFailure(failure))
        {
            return DownloadLength = -1;
        }
    }

    public void NetworkingError(Action callback, string message)
    {
        Debuger.Log("Error:" + message);
        networkingErrorHandler?.Invoke(callback);
    }

    public void TipSuspend(Action callback, int kind) => tipHandler?.Invoke(callback, kind);

    /// <summary>
    /// Asks the update service what this installation needs, and goes on accordingly. The request waits on a
    /// worker, so that the loading screen is drawn meanwhile; what its answer decides is done on the main thread.
    /// </summary>
    public void UpdateResource()
    {
        if (fetchingConfig)
            return;
        fetchingConfig = true;
        var mainThread = ThreadEventDispatcher.Instance;
        var addresses = LoadingConfig.remoteConfigs;
        var work = NetTraffic.Instance.Begin();
        var damaged = damagedBundles;
        Task.Run(() =>
        {
            using (work)
            {
                UpdateConfigs? fetched = null;
                try
                {
                    fetched = FetchRemoteConfig(addresses);
                    damaged?.Wait();
                }
                finally
                {
                    mainThread.AddEvent(() => DecideUpdate(fetched));
                }
            }
        });
    }

    private void DecideUpdate(UpdateConfigs? fetched)
    {
        const string NoConnection = "请检查网络连接";
        fetchingConfig = false;
        if (damagedBundles is { } check)
        {
            damagedBundles = null;
            // The worker that fetched the configuration has waited for the check too.
            if (check.Result is { Count: > 0 } damaged)
            {
                Debuger.LogWarning($"Damaged bundles, which are unpacked again: {string.Join(", ", damaged)}");
                UnpackBuiltIn();
                return;
            }
        }
        if (!TakeRemoteConfig(fetched))
            NetworkingError(UpdateResource, NoConnection);
        else if (LoadingConfig.version < RemoteConfig.minVerion)
            TipSuspend(DownloadFullPackage, TipTooOld);
        else if (Prefs.GetInt(ResourceVersionKey) >= RemoteConfig.resourceVer)
            UpdateComplete();
        else if (GetDownloadLength() < 0)
            NetworkingError(UpdateResource, NoConnection);
        else if (DownloadLength < RemoteConfig.silentBytes)
            DownloadResource();
        else
            TipSuspend(DownloadResource, TipDownload);
    }

    public void DownloadFullPackage() => App.OpenUrl(RemoteConfig.updateUrl);

    public void DownloadResource()
    {
        progress = StageDownloading;
        var mainThread = ThreadEventDispatcher.Instance;
        downLoad = new HttpDownLoad();
        downLoad.DownLoad(
            RemoteConfig.resourceUrl,
            downloadResourcePath,
            Path.GetFileName(downloadResourceFile),
            () => mainThread.AddEvent(UnpackPatch),
            onFailure: reason => mainThread.AddEvent(() => NetworkingError(DownloadResource, reason))
        );
    }

    public void UpdateComplete()
    {
        progress = StageComplete;
        InitializeManifest();
    }

    public void DeleteUpdateResource() => Unpacker.Delete(updateResourcePath);

    void IDisposable.Dispose() => downLoad?.Close();

    private void SetUp(string deviceId, LoadingConfig bootConfig)
    {
        (progress, device, LoadingConfig) = (StageStarted, deviceId, bootConfig);
        updateResourcePath = Path.Combine(App.DataFolder, "ab", "update");
        Unpacker.Recover(updateResourcePath);
        defaultResourcePath = LaunchOptions.Current.BundlesInPlace
            ? BuiltBundles
            : Path.Combine(App.DataFolder, "ab", "default" + bootConfig.version);
    }

    private bool IsBuiltInUnpacked() =>
        Prefs.GetInt(UnpackedKey) != 0
        && Directory.Exists(defaultResourcePath)
        && Prefs.GetString(UnpackedHashKey) == (BundleManifest.ReadHash(BuiltBundles) ?? "");

    /// <summary>What a disk or a person has damaged of the bundles since they were unpacked, which are unpacked
    /// again; on any thread.</summary>
    private static List<string> Damaged(string folder)
    {
        var built = BundleManifest.Read(BuiltBundles);
        if (built == null)
            return [];
        var damaged = built.Damaged(folder).ToList();
        if (BundleManifest.ReadHash(folder) != built.Hash)
            damaged.Add("the manifest");
        return damaged;
    }

    private void UnpackBuiltIn()
    {
        progress = StageUnpackingBuiltIn;
        string hash = BundleManifest.ReadHash(BuiltBundles) ?? "";
        Decompress(defaultResource7zFile, defaultResourcePath, Unpacked, retry: UnpackBuiltIn);

        void Unpacked()
        {
            DeleteUpdateResource();
            Prefs.SetInt(UnpackedKey, 1);
            Prefs.SetString(UnpackedHashKey, hash);
            RecordResourceVersion(LoadingConfig.resourceVer);
            progress = StageStarted; // or the bar would sweep on behind a prompt
            UpdateResource();
        }
    }

    private void UnpackPatch()
    {
        (progress, downLoad) = (StageUnpackingPatch, null);
        string archive = downloadResourceFile;
        Decompress(archive, updateResourcePath, Unpacked, FetchAgain);

        void Unpacked()
        {
            RecordResourceVersion(RemoteConfig.resourceVer);
            File.Delete(archive);
            UpdateComplete();
        }

        // The downloader would take the damaged file for a finished download, again and again.
        void FetchAgain()
        {
            File.Delete(archive);
            UpdateResource();
        }
    }

    private static void RecordResourceVersion(int version)
    {
        Prefs.SetInt(ResourceVersionKey, version);
        Prefs.Save();
    }

    private void Decompress(string archive, string folder, Callback completion, Action retry)
    {
        decompress_start_time = Clock.Time;
        var mainThread = ThreadEventDispatcher.Instance;
        var work = NetTraffic.Instance.Begin();
        new Thread(Unpack) { IsBackground = true }.Start();

        void Unpack()
        {
            using (work)
            {
                try
                {
                    Unpacker.Replace(folder, archive);
                    mainThread.AddEvent(completion);
                }
                catch (Exception failure) // a damaged archive fails in whatever way its decoder happens to
                {
                    Log.Warning($"{archive} could not be unpacked: {failure.Message}");
                    mainThread.AddEvent(() =>
                    {
                        progress = StageStarted; // the prompt stands in front of a bar that has nothing to show
                        NetworkingError(retry, failure.Message);
                    });
                }
            }
        }
    }

    /// <summary>Unpacking reports no progress, so the bar fills at a steady pace and starts again.</summary>
    private float Sweep()
    {
        double share = (Clock.Time - decompress_start_time) / SweepSeconds;
        if (share > 1)
            decompress_start_time = Clock.Time;
        return (float)Math.Clamp(share, 0, 1);
    }
}
