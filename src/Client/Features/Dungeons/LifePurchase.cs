namespace Lanternmarch.Client;

/// <summary>
/// The stamina purchase that both dungeon screens offer: a confirmation with the price and, while the stamina is below
/// its maximum, the time to the next point. The diamonds are paid before the request is sent.
/// </summary>
public static class LifePurchase
{
    private static int Period => GameConst_info.GetIntValue("CARD_FIGHT_LIFE_RECOVER_TIME");

    public static void Offer()
    {
        UISounds.Click();
        var dungeons = CardCopyData.Instance;
        var cost = dungeons.CardCopyBuyLifeCost();
        var add = GameConst_info.GetIntValue("PLAYER_MAX_LIFE");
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

    /// <summary>The confirmation, with the wait for the next point while the stamina can still grow.</summary>
    public static string Text(string confirm, int leftTime) =>
        CardCopyData.Instance.GetLife() < GameConst_info.GetIntValue("PLAYER_MAX_LIFE")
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
