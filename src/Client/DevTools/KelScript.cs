namespace Lanternmarch.Client;

/// <summary>
/// A demo panel of the account service: each button calls one of its operations and the last five lines say what
/// came back. The key and gateway are settings of the scene; left empty, they are the build's key and the local
/// server's account service.
/// </summary>
public sealed class KelScript : Component
{
    private const int Lines = 5;

    public readonly Queue<string> infos = new();

    /// <summary>The address that the share button shares.</summary>
    public string shareUrl = "https://lanternmarch.example/store";

    public string appKey = "";
    public string gateway = "";

    protected override void Start()
    {
        if (!DeveloperTools.Admits(this))
            return;
        Bind("Panel/btnInit", OnInitClick);
        Bind("Panel/btnLogin", OnLoginClick);
        Bind("Panel/btnReview", OnReviewClick);
        Bind("Panel/btnRequestReview", OnRequestReviewClick);
        Bind("Panel/btnShare", OnShareClick);
        Bind("Panel/btnStatic", OnStaticClick);
    }

    public void Info(string value)
    {
        infos.Enqueue(value);
        while (infos.Count > Lines)
            infos.Dequeue();
        Node.SetText("Panel/DebugText", string.Concat(infos.Select(line => line + "\n")));
    }

    public void OnInitClick()
    {
        var key = appKey.Length > 0 ? appKey : BuildSettings.Instance.ApplicationKey;
        Kel.Instance.Init("1001", key, gateway.Length > 0 ? gateway : LocalGateway(), "10000", true, true);
        Info("Init");
    }

    public void OnLoginClick() => Kel.Instance.Login(Callback_LoginSuccess);

    /// <summary>The token is the player's: it is not shown.</summary>
    public void Callback_LoginSuccess(string token) => Info("Callback_LoginSuccess: ");

    public void OnReviewClick() => Kel.Review();

    public void OnRequestReviewClick() => Kel.RequestReview();

    public void OnShareClick() =>
        Kel.Share(
            "bodystring",
            Path.Combine(LaunchOptions.Current.ContentRoot, "share.png"),
            shareUrl,
            "subject",
            "text/html",
            false,
            "Select sharing app"
        );

    public void OnStaticClick()
    {
        Info("lang: " + Kel.GetLang());
        Info("country: " + Kel.GetCountryCode());
        Info("deviceId: " + Kel.GetDeviceId());
        Info("model: " + Kel.GetModel());
    }

    private void Bind(string path, Action action) => Node.Find(path)?.Bind("", action);

    private static string LocalGateway() =>
        Uri.TryCreate(LoadingConfig.Read().remoteConfigs.FirstOrDefault(), UriKind.Absolute, out var address)
            ? new Uri(address, "/kel/").AbsoluteUri
            : "";
}
