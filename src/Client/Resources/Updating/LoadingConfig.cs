namespace Lanternmarch.Client;

/// <summary>The boot configuration: what a build knows about itself before it has asked anyone.</summary>
public sealed class LoadingConfig
{
    private const string AssetPath = "loading/config/config_boot";

    public int version;
    public int channel;

    /// <summary>The base name of this build's entries in the remote configuration.</summary>
    public string configKey = "";
    public string name = "";

    /// <summary>The addresses of the remote configuration, tried in order.</summary>
    public string[] remoteConfigs = [];

    /// <summary>The resource version of the built-in archive.</summary>
    public int resourceVer;

    /// <summary>The file to read the shop table from, in place of its own.</summary>
    public string? shopJson;

    /// <summary>The built-in configuration, with the host's update address if it gave one.</summary>
    public static LoadingConfig Read()
    {
        var config =
            ConfigJson.Parse<LoadingConfig>(Assets.Load<TextAsset>(AssetPath)?.Text)
            ?? throw new InvalidDataException($"{AssetPath} is missing or is no boot configuration.");
        if (LaunchOptions.Current.UpdateAddress is { } address)
            config.remoteConfigs = [address];
        return config;
    }
}
