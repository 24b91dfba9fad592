namespace Lanternmarch.Client;

/// <summary>
/// The stamina as both dungeon screens show it, and the purchase that both offer: a confirmation with the price and, while the stamina is below
/// its maximum, the time to the next point. The diamonds are paid before the request is sent.
/// </summary>
public static class LifePurchase
{
    private static readonly Color Full = Color.FromBytes(143, 230, 90);

    private static int MaxLife => GameConst_info.GetIntValue("PLAYER_MAX_LIFE");

    private static int Period => GameConst_info.GetIntValue("CARD_FIGHT_LIFE_RECOVER_TIME");

    public static void Offer()
    {
        UISounds.Click();
        var dungeons = CardCopyData.Instance;
        var cost = dungeons.CardCopyBuyLifeCost();
        var add = MaxLife;
        var leftTime = dungeons.GetLifeRecoverTime() + Period - TimeUtils.Instance.serverTime;
        var confirm = LangData.Client("CardCopy_BuyLifeComfirm", cost, add);
        var tip = PopManager.Instance.ShowTip("", confirm, _ => BuyLife(cost, add), null);
        tip.SetTimer(
            1,
            _ =>
            {
                if (leftTime == 0)
                    leftTime = Period;
                leftTime--;
                tip.SetText(Text(confirm, leftTime));
            },
            isLoop: true
        );
    }

    /// <summary>Shows the stamina over its maximum: white while it can grow, green once it is full.</summary>
    public static void ShowLife(Text text, string separator)
    {
        var life = CardCopyData.Instance.GetLife();
        text.Value = life + separator + MaxLife;
        text.Color = life < MaxLife ? Color.White : Full;
    }

    /// <summary>The confirmation, with the wait for the next point while the stamina can still grow.</summary>
    public static string Text(string confirm, int leftTime) =>
        CardCopyData.Instance.GetLife() < MaxLife
            ? confirm + "\n\n" + LangData.Client("CardCopy_LifeCD", GameUtils.Sec2HMS(leftTime), 1)
            : confirm;

    private static void BuyLife(int cost, int add)
    {
        if (!MoneyData.Instance.CostMoney(cost))
            return;
        Debuger.Log($"[BuyLife] cost:{cost}, add:{add}");
        NetManager.Instance.Send(new C2S_CardFBBuyLife());
    }
}
