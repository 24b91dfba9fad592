using System.Net;

namespace Lanternmarch.Client;

/// <summary>
/// A probe of the resource update: it runs the updater against the update service and shows its stage and progress
/// each frame. Its addresses are settings of the scene; left empty, they are those of the local server.
/// </summary>
public sealed class ABTest : Component
{
    public Slider? progressBar;
    public Text? text;

    /// <summary>A host outside the game whose name is looked up once, to see that names resolve.</summary>
    public string outsideHost = "";

    /// <summary>The update service's manifest, asked for twice.</summary>
    public string updateAddress = "";

    protected override void Start()
    {
        if (!DeveloperTools.Admits(this))
            return;
        Debuger.IsDebug = true;
        progressBar ??= Node.Find("progressBar")?.Get<Slider>();
        text ??= Node.Find("text")?.Get<Text>();
        var local = LoadingConfig.Read().remoteConfigs.FirstOrDefault() ?? "";
        if (updateAddress.Length == 0)
            updateAddress = local;
        if (outsideHost.Length == 0 && Uri.TryCreate(local, UriKind.Absolute, out var address))
            outsideHost = address.Host;
        if (outsideHost.Length > 0)
            _ = Dns.GetHostAddressesAsync(outsideHost);
        var config = new LoadingConfig
        {
            version = 1,
            configKey = "default",
            name = "默认包",
            remoteConfigs = [updateAddress, updateAddress],
            resourceVer = 0,
        };
        AssetManager.Instance.Init("place with device id", config);
    }

    protected override void Update()
    {
        ThreadEventDispatcher.Instance.DispatchAll();
        var updater = AssetManager.Instance;
        text?.Value = StageText(updater.progress, updater.GetFinishLength(), updater.GetTotalLength());
        if (updater.progress == AssetManager.StageComplete)
            Debuger.Log(GameUtils.LoadObject("prefabs/char/fight/horse/", "horse1")?.Name ?? "no mount");
        progressBar?.Value = updater.GetProgressPercent();
    }

    /// <summary>The updater's stage in words; a download counts whole megabytes.</summary>
    public static string StageText(int stage, long loaded, long total) =>
        stage switch
        {
            0 => "初始状态",
            1 => "正在解压缩初始化资源...",
            2 => $"正在下载远程资源{loaded / 1048576}m/{total / 1048576}m",
            3 => "正在解压缩下载的资源...",
            4 => "更新完成",
            _ => "",
        };
}
