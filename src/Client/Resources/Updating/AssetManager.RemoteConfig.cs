namespace Lanternmarch.Client;

// Fetching the remote configuration, and picking the entry that governs this installation.
public sealed partial class AssetManager
{
    private const string LocationKey = "idle_server_location";
    private const string UserAgent =
        "Mozilla/5.0 (Macintosh; Intel Mac OS X 10.15; rv:99.0) Gecko/20100101 Firefox/99.0";

    /// <summary>The chosen entry. Until a fetch has succeeded, every switch is off and every address empty.</summary>
    public UpdateConfig RemoteConfig { get; private set; } = new();

    public bool IsRemoteConfigReady { get; private set; }

    public UpdateConfigLocation? CurrentLocation { get; private set; }

    public UpdateConfigLocation[] Locations { get; private set; } = [];

    /// <summary>Review mode. Once on, it stays on for the run.</summary>
    public bool sh { get; set; }

    /// <summary>This device is on the white list. Once set, it stays set for the run.</summary>
    public bool white { get; set; }

    /// <summary>One blocking request; null on failure.</summary>
    public static string? HttpGet(string address)
    {
        Debuger.LogFormat("HttpGet:{0}", Redaction.Address(address));
        return HttpUtil.SendBlocking(() =>
        {
            var request = new HttpRequestMessage(HttpMethod.Get, address) { Content = new ByteArrayContent([]) };
            request.Headers.ConnectionClose = true;
            request.Headers.TryAddWithoutValidation("User-Agent", UserAgent);
            request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json;charset=UTF-8");
            return request;
        });
    }

    /// <summary>Fetches the configuration and picks from it, blocking. A failure leaves the earlier pick in force.</summary>
    /// <param name="locationName">The region; by default the remembered one, else that of the device's country.</param>
    public bool ReloadRemoteConfig(string? locationName = null) =>
        TakeRemoteConfig(FetchRemoteConfig(LoadingConfig.remoteConfigs), locationName);

    /// <summary>The first of the addresses that gives a configuration with entries, blocking; null when none does.
    /// It touches nothing of the updater's, so that a worker may wait for it.</summary>
    private static UpdateConfigs? FetchRemoteConfig(string[] addresses) =>
        addresses
            .Select(address => ConfigJson.Parse<UpdateConfigs>(HttpGet(address)))
            .FirstOrDefault(answer => answer?.configs is { Length: > 0 });

    /// <summary>Picks from a fetched configuration; false when it was not fetched or offers no entry for this build.</summary>
    private bool TakeRemoteConfig(UpdateConfigs? document, string? locationName = null)
    {
        if (document is null)
            return false;

        var location = PickLocation(document, locationName);
        string prefix = location?.prefix ?? "";
        if (PickEntry(document, prefix) is not { } entry)
            return false;

        (RemoteConfig, IsRemoteConfigReady) = (entry, true);
        (CurrentLocation, Locations) = (location, document.locations ?? []);
        LogPick(prefix);
        if (location is not null)
            GameUtils.SetKeychainValue(LocationKey, location.name);
        return true;
    }

    private static UpdateConfigLocation? PickLocation(UpdateConfigs document, string? name)
    {
        if (string.IsNullOrEmpty(name))
            name = GameUtils.GetKeychainValue(LocationKey, "");
        string country = GameUtils.GetCountry();
        return string.IsNullOrEmpty(name) ? document.GetLocationByCountry(country) : document.GetLocationByName(name);
    }

    private UpdateConfig? PickEntry(UpdateConfigs document, string prefix)
    {
        string[] names = [LoadingConfig.configKey + LoadingConfig.version, LoadingConfig.configKey, "default"];
        var entry = names
            .Select(name => prefix + name)
            .Concat(names)
            .Select(document.GetConfig)
            .FirstOrDefault(found => found is not null);

        if (document.Contains(device))
        {
            white = true;
            entry = document.GetConfig("white") ?? entry;
        }
        if (
            entry is { shName.Length: > 0 }
            && LoadingConfig.version >= entry.shVersion
            && document.GetConfig(entry.shName) is { } review
        )
        {
            sh = true;
            entry = review;
        }
        return entry;
    }

    private void LogPick(string prefix)
    {
        Debuger.Log("prefix:" + prefix);
        Debuger.Log("remoteConfig.name:" + RemoteConfig.name);
        Debuger.Log("loadingConfig.version:" + LoadingConfig.version);
        Debuger.Log("remoteConfig.shVersion:" + RemoteConfig.shVersion);
        Debuger.Log("remoteConfig.bh:" + RemoteConfig.bh);
        Debuger.Log("remoteConfig.changeLocation:" + RemoteConfig.changeLocation);
        Debuger.Log("remoteConfig.gatewayUrl:" + Redaction.Address(RemoteConfig.gatewayUrl));
    }
}
