using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>Watches a player whom the channel does not know as an adult, and ends the game outside the allowed hours.</summary>
public sealed class PreventionSync : Component
{
    private const string QuitNotice =
        "依据国家未成年保护要求，未满18周岁用户仅可在周五、周六、周日和法定节假日每日20时至21时进行游戏，确定后退出游戏。";

    /// <summary>The player may not play at all.</summary>
    public bool quit;

    private double lastTime;
    private bool poped;

    public void Sync() => HttpUtil.HttpAsync(this, KelHttp.GetUrl("PreventionValidate"), PreventionValidate);

    /// <summary>Anything but a clear yes ends the game.</summary>
    public void PreventionValidate(string? result)
    {
        if (JsonReplies.Read<JsonObject>(result)?.Int("c_quit") != 0)
            PopQuit();
    }

    public void PopQuit()
    {
        if (GlobalVar.LayerSys is not { IsOpen: true } layer || (poped && layer.Stack.Contains(typeof(UITip))))
            return;
        poped = true;
        layer.PushPanel<UITip>("", QuitNotice, (PopManager.PopCallBack)OnOk, null);
    }

    protected override void Update()
    {
        if (quit)
        {
            PopQuit();
        }
        else if (lastTime == 0 || Clock.Time - lastTime > PreventionSyncScript.Interval)
        {
            lastTime = Clock.Time;
            Sync();
        }
    }

    private static void OnOk(string result) => ChannelSdk.Instance.Exit();
}
