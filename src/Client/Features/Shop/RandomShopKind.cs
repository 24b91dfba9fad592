namespace Lanternmarch.Client;

/// <summary>What the client knows of one random shop: its currency on screen, its requests and its daily counter.</summary>
public abstract class RandomShopKind(RandomShop shop, int code, string icon, EM_Event balanceEvent, Em_TType task)
{
    public static readonly RandomShopKind Black = new Kind<C2S_RandomShopBlackShopRefresh, C2S_RandomShopBlackShopBuy>(
        RandomShop.Black,
        1,
        "Sprites/UI/ico/ico_diamonds",
        EM_Event.EVT_MONEY,
        Em_TType.MysteryShopping,
        type => new() { type = type },
        index => new() { index = index }
    );

    public static readonly RandomShopKind Guild = new Kind<C2S_RandomShopGuildShopRefresh, C2S_RandomShopGuildShopBuy>(
        RandomShop.Guild,
        2,
        "Sprites/UI/ico/ico_honour",
        EM_Event.EVT_HONOUR,
        Em_TType.GuildShopping,
        type => new() { type = type },
        index => new() { index = index }
    );

    public static readonly RandomShopKind Arena = new Kind<C2S_RandomShopArenaShopRefresh, C2S_RandomShopArenaShopBuy>(
        RandomShop.Arena,
        3,
        "Sprites/UI/ico/ico_arena",
        EM_Event.EVT_DEFEAT,
        Em_TType.ArenaShopping,
        type => new() { type = type },
        index => new() { index = index }
    );

    public RandomShop Shop => shop;

    /// <summary>The combined shop's own code for it, which is not the protocol's.</summary>
    public int Code => code;

    public string Icon => icon;

    public EM_Event BalanceEvent => balanceEvent;

    public Em_TType Task => task;

    /// <summary>The paid refreshes of today, counted on this device.</summary>
    public DailyCounter Refreshes => new("_" + shop.Suffix, GameUtils.Daily_Limit());

    public long Balance => MoneyData.Instance.Get(shop.Currency);

    public int RefreshPrice => shop.RefreshPrice(GameConfigManager.Tables);

    public List<RandomShopItemInfo> Rows => shop.List(GlobalVar.Me.randomShopData);

    public int SecondsLeft => shop.DueTime(GlobalVar.Me.randomShopData) - TimeUtils.Instance.serverTime;

    public static RandomShopKind Of(EM_RandomShopType type) =>
        type switch
        {
            EM_RandomShopType.TYPE_GUILD => Guild,
            EM_RandomShopType.TYPE_ARENA => Arena,
            _ => Black,
        };

    /// <summary>Leads to where the shop's currency is earned: the war path for honour, the arena for medals.</summary>
    public static void GoEarn(RandomShopKind shop)
    {
        if (shop == Arena)
            FunctionData.Entry(FunctionData.Em_Func.Arena).Open();
        else
            GlobalVar.LayerUI.PushPanel<UIWarPath>();
    }

    /// <summary>Asks for the free refresh that is due.</summary>
    public abstract void SendFreeRefresh();

    /// <summary>Pays for a refresh and asks for it; false, after the wallet's tip where it has one, when the balance is short.</summary>
    public abstract bool SendPaidRefresh();

    public abstract void SendBuy(int index);

    /// <summary>Gives back a paid refresh that the server turned down.</summary>
    public abstract void SettleRefresh(int ret);

    private sealed class Kind<TRefresh, TBuy>(
        RandomShop shop,
        int code,
        string icon,
        EM_Event balanceEvent,
        Em_TType task,
        Func<int, TRefresh> refresh,
        Func<int, TBuy> buy
    ) : RandomShopKind(shop, code, icon, balanceEvent, task)
        where TRefresh : class
        where TBuy : class
    {
        public override void SendFreeRefresh() => NetManager.Instance.Send(refresh(1));

        public override bool SendPaidRefresh() => Prepayments.Instance.Send(refresh(0), Shop.Currency, RefreshPrice);

        public override void SendBuy(int index) => NetManager.Instance.Send(buy(index));

        public override void SettleRefresh(int ret) => Prepayments.Instance.Settle<TRefresh>(ret);
    }
}
