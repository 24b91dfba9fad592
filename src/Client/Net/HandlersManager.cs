namespace Lanternmarch.Client;

/// <summary>Delivers each received message: to the request layer, then to the handlers, then to the screens.</summary>
[LastsForTheRun("The handlers keep no state of their own.")]
public sealed class HandlersManager : Singleton<HandlersManager>
{
    /// <summary>
    /// The order in which handlers hear a message. It is behaviour, so it is written here and not found: a feature's
    /// new handler takes its place in this list, and a test checks that the list holds every handler.
    /// </summary>
    public static readonly IReadOnlyList<Type> Order =
    [
        typeof(PushHandler),
        typeof(LoginHandler),
        typeof(GetPlayerDataHandler),
        typeof(AltarHandler),
        typeof(ArenaHandler),
        typeof(CardHandler),
        typeof(CardFBHandler),
        typeof(DefendHandler),
        typeof(MineHandler),
        typeof(FightReplayHandler),
        typeof(GuildHandler),
        typeof(GuildWarHandler),
        typeof(CrossWarHandler),
        typeof(SyncTimeHandler),
        typeof(MailHandler),
        typeof(ChatHandler),
        typeof(WarPathHandler),
        typeof(RebornHandler),
        typeof(LevelHandler),
        typeof(HolidayHandler),
        typeof(FashionHandler),
        typeof(HorseHandler),
        typeof(AchievementHandler),
        typeof(ShopHandler),
        typeof(TaskHandler),
        typeof(SignHandler),
        typeof(EquipHandler),
        typeof(OfflineGoldHandler),
        typeof(WeaponHandler),
        typeof(WeaponTaskHandler),
        typeof(LocalizationHandler),
        // Last come the handlers that only keep the record's lists current.
        typeof(TreasureHandler),
        typeof(RiftHandler),
        typeof(MoshenPKHandler),
    ];

    private readonly HandlerBase[] _handlers = [.. Order.Select(type => (HandlerBase)Activator.CreateInstance(type)!)];

    // Messages arrive all the time, and their handlers' names are worked out once for each kind.
    private readonly Dictionary<ID, string> _methodNames = [];

    public void OnReceive(NetPacket packet)
    {
        NetManager.Instance.Receive(packet);

        if (!_methodNames.TryGetValue(packet.MessageType, out var methodName))
            _methodNames[packet.MessageType] = methodName = "on_" + Messages.NameOf(packet.MessageType);
        foreach (var handler in _handlers)
            MessageMethods.Invoke(handler, methodName, packet.Data);
        if (GlobalVar.CurrentRoot.IsAlive())
            GlobalVar.CurrentRoot.OnReceiveMessage(packet, methodName);
    }
}
