namespace Lanternmarch.Client;

/// <summary>What the channel calls back, always on the main thread.</summary>
public abstract class ChannelListener : Component
{
    public virtual void onInitSuccess() { }

    public abstract void onInitFailed(string error);

    public abstract void onLoginSuccess(ChannelUser user);

    public abstract void onSwitchAccountSuccess(ChannelUser user);

    public abstract void onLoginFailed(string error);

    public abstract void onLogoutSuccess();

    /// <summary>The result, as JSON, of one of the channel's further functions.</summary>
    public abstract void onSucceed(string text);

    public virtual void onFailed(string text) { }

    public abstract void onExitSuccess();
}
