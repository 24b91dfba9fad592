namespace Lanternmarch.Client;

/// <summary>Takes the server's pushed errors and broadcasts.</summary>
public sealed class PushHandler : HandlerBase
{
    private const int ThenLogin = 1;
    private const int ThenQuit = 2;

    public void on_S2C_PushRetMsg(S2C_PushRetMsg data)
    {
        // The server usually hangs up next, and that must not put a second dialog over this one.
        ConnectManager.Instance.isWaitingRelogin = true;
        SoundManager.Instance.PlayOneShot(SoundName.UI_TIP_ERROR);
        PopManager.Instance.ShowRetTip(data.ret, _ => OnConfirmed(data.func));
    }

    public void on_S2C_PushBroadcast(S2C_PushBroadcast data)
    {
        if (data.CarriesTasks)
        {
            RefreshTasks(data.ReadTasks());
            return;
        }

        data.msg = LangData.Instance.GetServerLang(data.msg);
        PopManager.Instance.ShowNotice(data.msg);
    }

    private static void OnConfirmed(int func)
    {
        if (func == ThenQuit)
            App.Quit();
        else
            ConnectManager.Instance.OnErrorConfirmed(endsSession: func == ThenLogin);
    }

    /// <summary>The server deals a new list in this way when its day changes.</summary>
    private static void RefreshTasks(S2C_TaskRefresh refresh)
    {
        TaskData.Instance.on_S2C_TaskRefresh(refresh);
        EventManager.Instance.Dispatch(EM_Event.EVT_TASK_STATE_CHANGE);
    }
}
