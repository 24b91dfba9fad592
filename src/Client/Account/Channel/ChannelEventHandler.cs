using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>Hears the channel for the whole run, and exchanges its logins for the gateway's.</summary>
public sealed class ChannelEventHandler : ChannelListener
{
    /// <summary>What the login-done callback gets in place of the gateway's reply.</summary>
    public const string Failed = "failed";

    private const int RealNameFunction = 105;

    private LoginDoneCallBack? _loginDone;

    public delegate void LoginDoneCallBack(string result);

    public static ChannelEventHandler Ensure() => PersistentNodes.Ensure<ChannelEventHandler>("channel");

    public void SetLoginDone(LoginDoneCallBack callback) => _loginDone = callback;

    /// <summary>Tries again in the next frame, so that a channel that fails at once cannot recurse.</summary>
    public override void onInitFailed(string error) => Delay(0, ChannelSdk.Instance.Init);

    public override void onLoginSuccess(ChannelUser user)
    {
        LoginData.Instance.SetUserInfo(user);
        SendHttpLogin(user);
    }

    public override void onSwitchAccountSuccess(ChannelUser user)
    {
        if (Scenes.Active.Name == UILogin.SceneName)
            onLoginSuccess(user);
        else
            ReturnToLogin(user);
    }

    public override void onLoginFailed(string error) => OnLoginDone(Failed);

    /// <summary>The gateway is told, so that the token of the last login opens nothing any more.</summary>
    public override void onLogoutSuccess()
    {
        if (LoginData.Instance.GetToken() is { Length: > 0 } token)
            HttpUtil.HttpAsync(this, GatewayLogin.Address("/logout", ("token", token)), null);
        LoginData.Instance.SetToken("");
        ReturnToLogin(null);
    }

    public override void onSucceed(string text)
    {
        Debuger.Log(Redaction.Reply(text));
        if (JsonReplies.Read<JsonObject>(text) is not { } result || result.Int("FunctionType") != RealNameFunction)
            return;
        if (!result.Flag("realName"))
            SyncPrevention(1);
        else if ((result.Int("age") ?? 0) < PreventionSyncScript.AdultAge)
            SyncPrevention(0);
    }

    public override void onExitSuccess()
    {
        Debuger.IsDebug = true;
        Debuger.Log("=========onExitSuccess==========");
        ChannelSdk.Instance.ExitGame();
    }

    public void SendHttpLogin(ChannelUser user)
    {
        var url = GatewayLogin.Address(
            "/channelLogin",
            [
                ("token", user.Token),
                ("uid", user.Uid),
                ("sdk_channel", ChannelSdk.Instance.ChannelType),
                .. GatewayLogin.Device,
            ]
        );
        HttpUtil.HttpAsync(this, url, ReciveHttpLogin);
    }

    public void ReciveHttpLogin(string? reply) => GatewayLogin.Receive(reply, OnLoginDone, LoginFail);

    public void LoginFail() => onLoginFailed(Failed);

    /// <param name="quit">1: the player may not play at all. 0: the service is asked every minute.</param>
    public static void SyncPrevention(int quit) =>
        PersistentNodes.Ensure<PreventionSync>("__prevention").quit = quit != 0;

    protected override void OnCreate() => ChannelSdk.Instance.SetListener(this);

    private static void ReturnToLogin(ChannelUser? user)
    {
        LoginData.Instance.SetUserInfo(user);
        ConnectManager.Instance.ReLogin();
    }

    private void OnLoginDone(string result)
    {
        if (_loginDone == null)
            Debuger.LogWarning("Sdk Login callback is null!!");
        _loginDone?.Invoke(result);
    }
}
