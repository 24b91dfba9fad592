namespace Lanternmarch.Client;

/// <summary>The frame loop of the client's services. One instance, on a node that outlives every scene.</summary>
public sealed class GameUpdate : Component
{
    /// <summary>Makes the frame object unless there is one.</summary>
    public static void Ensure()
    {
        if (Scenes.FindAll<GameUpdate>().Any())
            return;
        var node = new Node(nameof(GameUpdate));
        node.MakePersistent();
        node.Add<GameUpdate>();
    }

    protected override void Start()
    {
        SoundManager.Instance.soundConfig = Assets
            .Load<Node>(SoundConfig.TemplatePath)
            ?.Instantiate()
            .Get<SoundConfig>();
    }

    protected override void Update()
    {
        while (GlobalVar.G_Socket.Recv() is { } packet)
            HandlersManager.Instance.OnReceive(packet);
        ThreadEventDispatcher.Instance.DispatchAll();
        NetManager.Instance.Update();
        TimeUtils.Instance.Update();
        if (OperatingSystem.IsAndroid() && Input.BackPressed)
            AskToExit();
    }

    protected override void OnDestroy() => GlobalVar.G_Socket.Close();

    private static void AskToExit()
    {
        // PENDING ChannelSdk: if (the channel has an exit dialog) channel.Exit(); else PopManager.Instance.ShowConfirm("提示", "是否退出游戏？点击确定退出游戏", _ => channel.Exit(), null);
    }
}
