using System.Security.Cryptography;

namespace Lanternmarch.Client;

/// <summary>
/// The publisher's channel. This one has no screens: it signs the device in with a user and a key that it keeps in
/// the secure store. Another channel derives from it and is put in <see cref="Singleton{T}.Instance"/>.
/// </summary>
[LastsForTheRun("The device's sign-in with its channel, from which the next login starts.")]
public class ChannelSdk : Singleton<ChannelSdk>
{
    public virtual int ChannelType => 0;

    /// <summary>The channel asks by itself whether the player wants to leave.</summary>
    public virtual bool HasExitDialog => false;

    protected ChannelListener? Listener { get; private set; }

    /// <summary>Also starts the first initialisation.</summary>
    public void SetListener(ChannelListener listener)
    {
        Listener = listener;
        Init();
    }

    public virtual void Init() => Tell(listener => listener.onInitSuccess());

    public virtual void Login()
    {
        var user = new ChannelUser(Credential("channel_uid", 24), "guest", Credential("channel_token", 64));
        Tell(listener => listener.onLoginSuccess(user));
    }

    public virtual void Logout() => Tell(listener => listener.onLogoutSuccess());

    /// <summary>Leaves the game, after the channel's own question if it has one.</summary>
    public virtual void Exit()
    {
        if (Listener == null)
            ExitGame();
        else
            Tell(listener => listener.onExitSuccess());
    }

    public virtual void ExitGame() => App.Quit();

    /// <param name="moment">"createRole", "enterGame" or "updateRole".</param>
    public virtual void Report(string moment, GameRoleInfo role) => Debuger.Log($"[Channel] {moment} {role}");

    /// <summary>Calls the listener back in a later frame, as a real channel would.</summary>
    protected void Tell(Action<ChannelListener> call) => Listener?.Delay(0, () => call(Listener));

    private static string Credential(string key, int length) =>
        SecureStore.Instance.GetOrAdd(key, () => RandomNumberGenerator.GetHexString(length, lowercase: true));
}
