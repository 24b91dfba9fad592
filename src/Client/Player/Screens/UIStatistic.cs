/*
 * Lists figures from a fixed table of icons and value readers. OnInit asks for one unit per index,
 * and FillUnit joins the three things that share that index: the translated label, the value and
 * the icon. The public lookups check the index first, so one outside the table yields a harmless
 * default instead of an exception. ChangeDays is a separate formatter that turns a server time
 * into an elapsed time.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The player's headline numbers, as they are when the screen opens.</summary>
public sealed class UIStatistic : UIPanel
{
    /// <summary>The rows listed; the soul stones, which follow them, are not.</summary>
    private const int count = 11;

    /// <summary>
    /// The position of a row is also the number in its label's key, Statistic_Name_ plus the index,
    /// so moving a row means moving its text too. The values are functions, read anew at each call.
    /// The last row, index 11, lies beyond the list but can still be read through GetCountDesc.
    /// </summary>
    private static readonly (string Icon, Func<string> Value)[] Rows =
    [
        ("ico_dpss", () => PlayerData.Instance.GetTotalDps().ToNumStr()),
        ("ico_partner", () => PetData.Instance.GetPartnerDps(0).ToNumStr()),
        ("ico_gold", () => MoneyData.Instance.GetGold().ToNumStr()),
        ("ico_equip", () => Digits(EquipData.Instance.GetTotalLevel())),
        ("ico_stage", () => Digits(StatisticsData.Instance.GetMaxLevel())),
        ("ico_partner", () => WholePercent(PetData.Instance.GetPartnerCrit())),
        ("ico_partner", () => WholePercent(PetData.Instance.GetPartnerCritHurtRate())),
        ("ico_rebron", () => Digits(StatisticsData.Instance.GetRebornTimes())),
        ("ico_soul", () => BigInteger.FormatNumStr(MoneyData.Instance.GetSoul(), 0)),
        ("ico_dpss", SingleSoulBonus),
        ("ico_partner", SingleSoulBonus),
        ("ico_spirit", () => BigInteger.FormatNumStr(MoneyData.Instance.GetStone(), 0)),
    ];

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Setting/", "UIStatistic");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UIStatistic] OnStart");

    public void OnInit()
    {
        Debuger.Log("[UIStatistic OnInit]");
        Child("list").ShowUnits("UI/Setting/StatisticUnit", Enumerable.Range(0, count), FillUnit);
    }

    public static string GetCountDesc(int index) => IsRow(index) ? Rows[index].Value() : "0";

    public static string GetIconStr(int index) => IsRow(index) ? "Sprites/UI/ico/" + Rows[index].Icon : "";

    /// <summary>How long ago a server time was, in days, hours and minutes.</summary>
    public static string ChangeDays(int time)
    {
        // Zero or a negative time counts as no time at all.
        if (time < 1)
            return "--";

        // Leftover seconds are dropped: a difference of 93784 seconds is 1 day, 02 hours and 03
        // minutes. Days and hours are left out when zero, while minutes are shown even as 00.
        var span = TimeSpan.FromSeconds(TimeUtils.Instance.serverTime - time);
        var days = span.Days == 0 ? "" : $"{span.Days}{LangData.Client("Time_Day")} ";
        var hours = span.Hours == 0 ? "" : $"{span.Hours:00}{LangData.Client("Time_Hour")} ";
        return $"{days}{hours}{span.Minutes:00}{LangData.Client("Time_Min")}";
    }

    private static void FillUnit(Node unit, int id)
    {
        // The colon is the reader's: full width in Chinese, a plain one in English.
        unit.SetText("Text", LangData.Client("Labelled", LangData.Client("Statistic_Name_" + id), "").TrimEnd());
        unit.SetText("Text2", GetCountDesc(id));
        unit.SetImage("Img_Icon", GetIconStr(id));
    }

    private static bool IsRow(int index) => index >= 0 && index < Rows.Length;

    private static string SingleSoulBonus() =>
        GameUtils.Number2Percent(StatisticsData.Instance.GetSingleSoulRatio(), 1000);

    /// <summary>
    /// The cast cuts the fraction off rather than rounding: 0.256 becomes 25%.
    /// </summary>
    private static string WholePercent(double rate) => Digits((int)(rate * 100)) + "%";

    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);
}
