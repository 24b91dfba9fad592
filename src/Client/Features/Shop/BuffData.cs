/*
 * Gives the client's view of the player's timed buffs: BuffRules works on GlobalVar.Me, and this
 * class supplies the server's clock and the events. End times are absolute server seconds, while
 * the adders take durations and pass through AddBuffEndTime to SetBuffEndTime. Bonuses are worked
 * out anew at each call, so a buff that runs out needs no clean-up here.
 */
using static Lanternmarch.Rules.EM_AllBuffType;

namespace Lanternmarch.Client;

/// <summary>The player's timed buffs and month cards, and the bonuses they give while they run.</summary>
public sealed class BuffData : Singleton<BuffData>
{
    /// <summary>The order of the main screen's buff bar.</summary>
    public static readonly IReadOnlyList<EM_AllBuffType> mainUIBuffs =
    [
        buff_card,
        card_super,
        card_normal,
        buff_stone,
        buff_inspire,
        buff_gold,
    ];

    private static int Now => TimeUtils.Instance.serverTime;

    public int GetBuffEndTime(int type) => BuffRules.EndTime(GlobalVar.Me, (EM_AllBuffType)type);

    /// <summary>
    /// Takes an absolute end time, not a duration. Both events go out after the write, so a
    /// listener that reads the buff back sees the new end.
    /// </summary>
    public void SetBuffEndTime(int type, int value)
    {
        BuffRules.SetEndTime(GlobalVar.Me, (EM_AllBuffType)type, value);
        EventManager.Instance.Dispatch(EM_Event.EVT_BUFF, type);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }

    /// <summary>The seconds left, negative once the buff has expired.</summary>
    public int GetBuffLeftTime(int type) => GetBuffEndTime(type) - Now;

    /// <summary>
    /// ExtendedEnd turns the duration into the absolute end that SetBuffEndTime expects.
    /// </summary>
    public void AddBuffEndTime(int type, int seconds) =>
        SetBuffEndTime(type, BuffRules.ExtendedEnd(GlobalVar.Me, (EM_AllBuffType)type, seconds, Now));

    public void SetCardBuffLeftTime() => AddBuffEndTime((int)buff_card, BuffRules.Month);

    public void SetStoneBuffLeftTime() => AddBuffEndTime((int)buff_stone, BuffRules.Day);

    public void SetNormalCardLeftTime() => AddBuffEndTime((int)card_normal, BuffRules.Month);

    public void SetSuperCardLeftTime() => AddBuffEndTime((int)card_super, BuffRules.Month);

    /// <summary>
    /// Sets a flag instead of an end time, so neither EVT_BUFF nor EVT_DPS follows.
    /// </summary>
    public void SetForeverCardUsing() => GlobalVar.Me.moneyCardData.forever = 1;

    public int GetCardBuffLeftTime() => Remaining(buff_card);

    public int GetStoneBuffLeftTime() => Remaining(buff_stone);

    public int GetNormalCardLeftTime() => Remaining(card_normal);

    public int GetSuperCardLeftTime() => Remaining(card_super);

    public double GetGoldAddtion() => BuffRules.GoldRatio(GlobalVar.Me, Now);

    public double GetDpsAddRatio() => BuffRules.InspireRatio(GlobalVar.Me, Now);

    public double GetBBATKAddtion() => GetDpsAddRatio();

    public double GetDpsAddRatioMonthCard() => BuffRules.CardRatio(GlobalVar.Me, Now);

    public double GetGoldAddRatioMonthCard() => GetDpsAddRatioMonthCard();

    /// <summary>
    /// A type outside these six gives an empty path rather than an error.
    /// </summary>
    public string BuffIcon(int type) =>
        (EM_AllBuffType)type switch
        {
            buff_card => "Sprites/UI/ico/ico_buff_card",
            buff_stone => "Sprites/UI/ico/ico_buff_stone",
            buff_inspire => "Sprites/UI/ico/ico_buff_attack",
            buff_gold => "Sprites/UI/ico/ico_buff_gold",
            card_normal => "Sprites/UI/ico/icon_zhizun",
            card_super => "Sprites/UI/ico/icon_baiyin",
            _ => "",
        };

    /// <summary>
    /// A buff that ended 30 seconds ago gives -30 from GetBuffLeftTime and 0 here.
    /// </summary>
    private int Remaining(EM_AllBuffType type) => Math.Max(0, GetBuffLeftTime((int)type));
}
