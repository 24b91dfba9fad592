namespace Lanternmarch.LocalServer;

/// <summary>
/// The gift shop: packs that come and go with the player's days and the weekdays, a few of them free, some asking for
/// days with a login. The offer is rebuilt at each login and each new day, and the client told what changed.
/// </summary>
public sealed class GiftShopFeature : Feature
{
    // After the charge and the sign-in, so that a new day's VIP level and login count are known.
    public override int Order => 10;

    public override void OnNewPlayer(Turn turn) => Offer(turn, push: false);

    public override void OnLogin(Turn turn)
    {
        CountDay(turn);
        Offer(turn, push: false);
    }

    /// <summary>A player who plays on past midnight has been here on the new day as well.</summary>
    public override void OnMinute(Turn turn)
    {
        if (CountDay(turn))
            Offer(turn, push: true);
    }

    public override void OnNewDay(Turn turn)
    {
        // A resident is sent nothing, so what it held before the change is not needed.
        var before = turn.IsResident ? null : Gifts(turn.Player).ConvertAll(Records.Clone);
        foreach (var gift in Gifts(turn.Player))
        {
            if (turn.Tables.Get<GiftPack_info>(gift.base_id) is { daily: 1 })
                gift.buyCount = 0;
        }
        Offer(turn, push: true, before);
    }

    public S2C_BuyShopGift On(C2S_BuyShopGift request, Turn turn)
    {
        var player = turn.Player;
        var gift = turn.Require(Gifts(player).Find(gift => gift.base_id == request.base_id));
        turn.Require(VipRules.Level(player) >= gift.vip, RetCode.RET_MONEY_CHARGE_NOT_ENOUGH);
        turn.Require(!GiftShopRules.IsSoldOut(gift), RetCode.RET_BUY_TIMES_LIMIT);
        turn.Require(GiftShopRules.IsEarned(gift.name), RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH);
        turn.Pay((EM_MoneyType)gift.cost.id, gift.cost.num);

        gift.buyCount++;
        var answer = new S2C_BuyShopGift();
        answer.awards.AddRange(gift.items);
        ItemRules.Grant(turn.Tables, player, answer.awards, turn.Now);
        // The count must have arrived when the answer makes the tab redraw itself.
        turn.PushBefore(new OPGiftShopItemInfo { updates = { gift } });
        return answer;
    }

    /// <summary>
    /// Sets the packs on offer today, keeping what was bought of those that stay. Those that stay keep their places and
    /// new ones follow, as the client merges them; <paramref name="before"/> is what the client holds, when it differs.
    /// </summary>
    public static void Offer(Turn turn, bool push, List<GiftShopItemInfo>? before = null)
    {
        var player = turn.Player;
        player.giftShopData ??= new();
        List<GiftShopItemInfo> kept = [.. player.giftShopData.shopItems];
        push &= !turn.IsResident;
        var old = push ? before ?? kept.ConvertAll(Records.Clone) : [];
        var onSale = turn.Tables.List<GiftPack_info>().Where(row => IsOnSale(turn, row)).ToList();
        var offer = kept.Select(gift => onSale.Find(row => row.id == gift.base_id))
            .Concat(onSale.Where(row => !kept.Exists(gift => gift.base_id == row.id)))
            .OfType<GiftPack_info>()
            .Select(row => Pack(turn, row, kept.Find(gift => gift.base_id == row.id)))
            .ToList();
        player.giftShopData.shopItems.Clear();
        player.giftShopData.shopItems.AddRange(offer);
        if (!push)
            return;

        if (old.Exists(gift => !offer.Exists(kept => kept.base_id == gift.base_id)))
        {
            var whole = new S2C_GiftShopItemInfo();
            whole.shopItems.AddRange(offer);
            turn.Push(whole);
            return;
        }
        var delta = new OPGiftShopItemInfo();
        foreach (var gift in offer)
        {
            if (old.Find(held => held.base_id == gift.base_id) is not { } held)
                delta.adds.Add(gift);
            else if (!IsSame(held, gift))
                delta.updates.Add(gift);
        }
        if (delta.adds.Count + delta.updates.Count > 0)
            turn.Push(delta);
    }

    /// <summary>Counts today among the days in a row with a login, once; false when it was counted already.</summary>
    private static bool CountDay(Turn turn)
    {
        var logins = turn.State<LoginDays>();
        var today = turn.Today.DayNumber;
        if (logins.LastDay == today)
            return false;
        (logins.Count, logins.LastDay) = (logins.LastDay == today - 1 ? logins.Count + 1 : 1, today);
        return true;
    }

    private static List<GiftShopItemInfo> Gifts(PlayerInfo player) => player.giftShopData?.shopItems ?? [];

    /// <summary>The player's day, counted from 0 on the day of joining.</summary>
    private static int DayOfPlay(Turn turn) => turn.Today.DayNumber - turn.DayOf(turn.Player.registerTime).DayNumber;

    private static bool IsOnSale(Turn turn, GiftPack_info row)
    {
        var day = DayOfPlay(turn);
        return day >= row.first_day
            && (row.last_day < 0 || day <= row.last_day)
            && (row.weekday == 0 || Weekday(turn.Today) == row.weekday);
    }

    private static int Weekday(DateOnly day) => day.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)day.DayOfWeek;

    private static GiftShopItemInfo Pack(Turn turn, GiftPack_info row, GiftShopItemInfo? before)
    {
        var title = "@" + row.name;
        var gift = new GiftShopItemInfo
        {
            base_id = row.id,
            name =
                row.login_days > 0 ? GiftShopRules.Name(title, turn.State<LoginDays>().Count, row.login_days) : title,
            desc = "",
            cost = ItemRules.Money(EM_MoneyType.MONEY, row.price),
            buyCount = before?.buyCount ?? 0,
            limitCount = row.limit,
            vip = row.vip,
            end_time = EndTime(turn, row),
            sale = row.sale,
        };
        gift.items.AddRange(ItemRules.ParseList(row.items));
        return gift;
    }

    private static int EndTime(Turn turn, GiftPack_info row)
    {
        if (row.weekday != 0)
            return turn.StartOf(turn.Today.AddDays(1));
        if (row.last_day < 0)
            return 0;
        return turn.StartOf(turn.DayOf(turn.Player.registerTime).AddDays(row.last_day + 1));
    }

    private static bool IsSame(GiftShopItemInfo a, GiftShopItemInfo b) =>
        (a.name, a.buyCount, a.limitCount, a.end_time, a.cost.num, a.sale, a.vip)
        == (b.name, b.buyCount, b.limitCount, b.end_time, b.cost.num, b.sale, b.vip);

    /// <summary>The days in a row on which the player has logged in, up to the last of them.</summary>
    public sealed class LoginDays
    {
        public int Count { get; set; }
        public int LastDay { get; set; }
    }
}
