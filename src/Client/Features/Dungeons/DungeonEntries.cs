namespace Lanternmarch.Client;

/// <summary>The card dungeon. It, the journey dungeon and the free stamina open at one stage.</summary>
public sealed class CardCopyEntry() : FunctionEntry(FunctionData.Em_Func.CardCopy, "cardcopy")
{
    public override bool IsOpen() => Reached("CARD_COPY_OPEN_LEVEL");

    public override void Open() => Enter<UICardCopy>();

    public override void Describe(ActivityUnit unit) =>
        unit.Described("CardCopy_Name", "CardCopy_Desc", "Common_Challenge", "CARD_COPY_OPEN_LEVEL");
}

/// <summary>The journey dungeon, which shares the card dungeon's icon.</summary>
public sealed class JourneyCopyEntry() : FunctionEntry(FunctionData.Em_Func.JouneryCopy, "cardcopy")
{
    public override bool IsOpen() => Reached("CARD_COPY_OPEN_LEVEL");

    public override void Open() => Enter<UIJourneyCopy>();

    /// <summary>The journey's levels cleared, above its name.</summary>
    public override void Describe(ActivityUnit unit)
    {
        unit.Described("JourneyCopy_Name", "JourneyCopy_Desc", "Common_Challenge", "CARD_COPY_OPEN_LEVEL");
        unit.Top(LangData.Client("Level_Total_Num", CardCopyData.Instance.getTotalLevel()));
    }
}

/// <summary>The free stamina of the dungeons, with a dot while some can be taken. A tap takes it.</summary>
public sealed class FreeLifeEntry() : FunctionEntry(FunctionData.Em_Func.FreeLife, "freelife")
{
    public override bool IsOpen() => Reached("CARD_COPY_OPEN_LEVEL");

    public override bool HasRedPoint() => CardCopyData.Instance.IsFreeLifeCanGet();

    public override void Open()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
        Claim();
    }

    /// <summary>The claims left today, the wait before the next while one runs, and whether a holiday doubles it.</summary>
    public override void Describe(ActivityUnit unit)
    {
        unit.Names("FreeLife_Name", hideName: true);
        var left = CardCopyData.Instance.GetCurFreeLifeLeftTimes();
        var times = CardCopyData.FREE_LIFE_TIMES;
        var desc = LangData.Client("Common_LeftTimes") + left + "/" + times;
        unit.Counted(left, times, desc, "Common_Get", "CARD_COPY_OPEN_LEVEL");
        unit.Timed(left, CardCopyData.Instance.GetFreeLifeCD());
        unit.IsDouble = HolidayData.Instance.IsOpen(EM_HolidayType.LIFE_DOUBLE);
        unit.TapsWholeUnit = false;
    }

    /// <summary>
    /// Takes the free stamina that is open now. The stamina itself comes with the server's answer; a tap before it
    /// comes leaves the tip of what was taken in view, rather than cover it with a refusal.
    /// </summary>
    private static void Claim()
    {
        var dungeons = CardCopyData.Instance;
        if (dungeons.IsFreeLifeClaiming)
            return;
        if (!dungeons.IsFreeLifeCanGet(out _))
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Get_Free_life"));
            return;
        }
        var amount = StaminaRules.FreeLifeAmount(
            GameConfigManager.Tables,
            HolidayData.Instance.IsOpen(EM_HolidayType.LIFE_DOUBLE)
        );
        PopManager.Instance.ShowFloatTip(LangData.Client("Common_ItemGet", LangData.Client("Money_90014"), amount));
        dungeons.SetFreeLifeCanGet(false);
        dungeons.IsFreeLifeClaiming = true;
        NetManager.Instance.Send(new C2S_CardFBDailyGetLife());
    }
}
