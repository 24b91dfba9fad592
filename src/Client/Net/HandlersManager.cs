namespace Lanternmarch.Client;

/// <summary>Delivers each received message: to the request layer, then to the handlers, then to the screens.</summary>
public sealed class HandlersManager : Singleton<HandlersManager>
{
    /// <summary>The order in which handlers hear a message. It is behaviour; a handler not named here comes last.</summary>
    private static readonly string[] Order =
    [
        "PushHandler",
        "LoginHandler",
        "GetPlayerDataHandler",
        "AltarHandler",
        "ArenaHandler",
        "CardHandler",
        "CardFBHandler",
        "DefendHandler",
        "MineHandler",
        "GuildHandler",
        "GuildWarHandler",
        "CrossWarHandler",
        "SyncTimeHandler",
        "MailHandler",
        "ChatHandler",
        "WarPathHandler",
        "RebornHandler",
        "LevelHandler",
        "HolidayHandler",
        "FashionHandler",
        "HorseHandler",
        "AchievementHandler",
        "ShopHandler",
        "TaskHandler",
        "SignHandler",
        "EquipHandler",
        "OfflineGoldHandler",
        "WeaponHandler",
        "WeaponTaskHandler",
        "LocalizationHandler",
        "DataHandler",
    ];

    private static readonly Type[] HandlerTypes =
    [
        .. typeof(HandlerBase)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(HandlerBase)) && !type.IsAbstract)
            .OrderBy(type => Array.IndexOf(Order, type.Name) is var place and >= 0 ? place : Order.Length),
    ];

    private readonly HandlerBase[] _handlers = Array.ConvertAll(
        HandlerTypes,
        type => (HandlerBase)Activator.CreateInstance(type)!
    );

    public void OnReceive(NetPacket packet)
    {
        NetManager.Instance.Receive(packet);

        string methodName = "on_" + Messages.NameOf(packet.MessageType);
        foreach (var handler in _handlers)
            MessageMethods.Invoke(handler, methodName, packet.Data);
        if (GlobalVar.CurrentRoot.IsAlive())
            GlobalVar.CurrentRoot.OnReceiveMessage(packet, methodName);
    }
}
