using Parameter = (string Key, object? Value);

namespace Lanternmarch.Client;

/// <summary>What the requests to the gateway, and the replies to its logins, have in common.</summary>
internal static class GatewayLogin
{
    private const int LastOrdinaryCode = 9899;

    public static Parameter[] Device =>
        [
            ("device_id", Kel.GetDeviceId()),
            ("mac", GameUtils.GetMac()),
            ("version", AssetManager.Instance.LoadingConfig.version),
        ];

    public static string Address(string path, params Parameter[] parameters)
    {
        var assets = AssetManager.Instance;
        return $"{assets.RemoteConfig.gatewayUrl}{path}?{Query.Of([("channel_type", assets.LoadingConfig.channel), .. parameters])}";
    }

    /// <summary>Passes a good reply on. Any other is explained and then reported, so that the player can try again.</summary>
    public static void Receive(string? reply, Action<string> succeeded, Action failed)
    {
        Debuger.Log("ReciveHttpLogin:" + Redaction.Reply(reply ?? ""));
        if (string.IsNullOrEmpty(reply))
        {
            failed();
            return;
        }

        switch (JsonReplies.Read<HttpLoginData>(reply))
        {
            case { IsSuccess: true }:
                succeeded(reply);
                break;
            case { ret: not 0 and var ret }:
                GlobalVar.CurrentRoot?.rootGameObject.Get<Group>()?.Alpha = 1;
                PopManager.Instance.ShowRetTip(ret, ret > LastOrdinaryCode ? _ => App.Quit() : _ => failed());
                break;
            default:
                Debuger.LogError("The gateway's reply is not a login");
                var message = "Login Error \n http login recive : " + Redaction.Reply(reply);
                PopManager.Instance.ShowTip("", message, _ => failed(), _ => failed());
                break;
        }
    }
}
