namespace Lanternmarch.Client;

/// <summary>The frame loop of the client's services. One instance, on a node that outlives every scene.</summary>
public sealed class GameUpdate : Component
{
    private UITip? _exitQuestion;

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
        // The back key closes what is in front first, and asks to leave the game only when nothing is open.
        if (Input.BackPressed && !BackKey.Press() && _exitQuestion is not { IsOpen: true })
            _exitQuestion = ChannelUtil.AskToExit();
    }

    protected override void OnDestroy() => GlobalVar.G_Socket.Close();
}
