/*
 * Sells treasures in two ways: the day's offer is bought on this screen, while a unit of the pool
 * opens UITreasureDetail, which does the buying. InitUI redraws the keys, the offer and the pool
 * from the record, on opening, after a refresh and after each summon answer. CallTreasure sets
 * isCall once the keys are paid and the answer clears it, which keeps a second click from paying
 * again meanwhile. A repeating timer redraws the countdown.
 */
namespace Lanternmarch.Client;

/// <summary>Summoning treasures with keys: the day's offer at its lower price, and the pool of all the others.</summary>
public sealed class UITreasureCall : TreasurePanel
{
    private const string CallButton = "Panel_Call/Btn_Call";
    private const string Countdown = "Panel_Call/Text_Time";
    private const int Qualities = 5;

    /// <summary>The day's offer has been paid for, and the answer has not come yet.</summary>
    private bool isCall;

    /// <summary>
    /// Looked up at each read, so it follows a refresh of the offer; null when the table has no row
    /// for the id.
    /// </summary>
    private static Treasure_info? Offer => Treasure_info.Get(Data.GetSpecialCall());

    protected override void BindListeners()
    {
        base.BindListeners();
        BindListener(CallButton, CallTreasure);
    }

    public void OnInit()
    {
        Debuger.Log("[UITreasureCall OnInit]");
        InitUI();
        FillLeftTime();
        TimeUtils.Instance.SetTimer(gameObject, 1, _ => FillLeftTime(), isLoop: true);
    }

    /// <summary>Also hears the answer to a purchase from the pool, made in the detail above this screen.</summary>
    public void on_S2C_SummonTreature(S2C_SummonTreature data)
    {
        InitUI();
        // TreasureHandler takes this from the head of the Summoning queue; it is 0 after a refusal
        // or when nothing was queued.
        var summoned = Data.Summoned;
        if (data.ret == 0)
        {
            // A purchase from the pool plays its own effect in the detail, so this one is kept for
            // the offer.
            if (isCall)
                ShowCallAni();
            SoundManager.Instance.PlayOneShot("ui_reborn");
            // The treasure that came, as a reward; the answer itself names none.
            if (summoned != 0)
                PopManager.Instance.ShowItemsTip([
                    new ItemInfo
                    {
                        type = (int)EM_ItemType.ITEM_TREASURE,
                        id = summoned,
                        num = 1,
                    },
                ]);
            else
                ShowFloatTip(LangData.Client("Treasure_Call_Succ"));
        }
        // Cleared after a refusal too, so that the player can try again.
        isCall = false;
        UpdateDots();
    }

    public void on_S2C_TreasureRefresh(S2C_TreasureRefresh data) => InitUI();

    private void InitUI()
    {
        ShowMaterialInfo();
        InitSpecialCall();
        InitTreasureList();
    }

    private void ShowMaterialInfo() => SetTextValue(KeyCount, MoneyData.Instance.GetRiftKey());

    private void ShowCallAni() => Child("Panel_Call/Effect_Call").PlayEffect("Panellight/linght");

    private void InitSpecialCall()
    {
        var row = Offer;
        SetVisible("Panel_Call/Node_Treasure", row is not null);
        SetVisible("Panel_Call/Node_Empty", row is null);
        SetVisible(Countdown, row is not null);
        SetTextValue(CallButton + "/Text_Count", row is null ? 1 : row.costItems[0].count);
        refreshBtn();
        if (row is null)
            return;

        var view = Child("Panel_Call/Node_Treasure");
        TreasureViews.ShowTreasure(view, row);
        TreasureViews.ShowRolls(view.Child("Text_Rolls"), row, isOnSale: true);
        // Level 1 is enough to describe a ratio treasure. The others keep their text with an owned
        // treasure, which id 0 does not name, so ShowRolls above describes them instead.
        view.SetText("Text_Treasure_Desc", Data.GetTreasuresDesc(row, 1, 0, false));
    }

    private void refreshBtn()
    {
        bool isOwned = Data.IsHaveTreasure(Data.GetSpecialCall());
        SetTextValue(
            CallButton + "/Text",
            isOwned ? LangData.Client("Treasure_Had") : LangData.Client("Treasure_Call")
        );
        // The button works only while there is an offer that the player does not own yet.
        Child<Button>(CallButton).Interactable = Offer is not null && !isOwned;
    }

    private void CallTreasure()
    {
        // TrySummon gives true only after the keys are taken and the request is sent, so a failed
        // payment leaves the button usable.
        if (!isCall && Offer is { } row)
            isCall = TrySummon(row, fromPool: false);
    }

    private void FillLeftTime()
    {
        var time = TimeUtils.Instance;
        // The time left is the next day's timestamp less the server time: 3600 seconds when it is
        // an hour away.
        SetTextValue(
            Countdown,
            LangData.Client("Refresh_After", GameUtils.Sec2HMS(time.GetNext0AMTimeStamp() - time.serverTime))
        );
    }

    private void InitTreasureList()
    {
        var ids = GetCallList();
        SetVisible("Panel_Pool/Node_Empty", ids.Count == 0);
        ShowList("Panel_Pool/List", "Unit_TreasureCall", ids, FillUnit, columns: 4);
    }

    /// <summary>
    /// The offer is left out because it is sold above at its own price. The pair sorts by quality
    /// first and by id among equals, both falling: (5, 9), then (5, 2), then (4, 30).
    /// </summary>
    private static List<int> GetCallList() =>
        [
            .. Treasure_info
                .Rows.Where(row => row.summon == 1 && row.id != Data.GetSpecialCall() && !Data.IsHaveTreasure(row.id))
                .OrderByDescending(row => (row.quality, row.id))
                .Select(row => row.id),
        ];

    private void FillUnit(Node unit, int baseId)
    {
        var row = Treasure_info.Require(baseId);
        // Exactly one background is shown for a quality from 1 to 5, and none for a value outside
        // that range.
        for (int quality = 1; quality <= Qualities; quality++)
            unit.Show($"Node_Bg_{quality}", quality == row.quality);
        TreasureViews.ShowTreasure(unit, row);
        unit.Bind("", () => OnBtnUnit(baseId));
    }

    private void OnBtnUnit(int baseId) =>
        PushWithClick<UITreasureDetail>(UITreasureDetail.TYPE_BUY, (long)baseId, 0, 0);
}
