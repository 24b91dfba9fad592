namespace Lanternmarch.Client;

/// <summary>What an ordinary rebirth would yield at this moment; the preview and the summary both show it.</summary>
/// <param name="SoulGain">The souls gained.</param>
/// <param name="Souls">The souls held afterwards.</param>
/// <param name="Bonus">The damage that they add afterwards, as a percentage text.</param>
/// <param name="Gold">The starting gold, as shown to the player.</param>
public sealed record RebornOutlook(long SoulGain, long Souls, string Bonus, string Gold)
{
    public static RebornOutlook Now()
    {
        var gain = RebornData.Instance.GetRebornAddSoul();
        var souls = Saturating.Add(MoneyData.Instance.GetSoul(), gain);
        var ratio = StatisticsData.Instance.GetSoulRatio(souls, StatisticsData.Instance.GetRebornTimes() + 1);
        return new(gain, souls, Percent(ratio), RebornData.Instance.GetRebornAddGold().ToNumStr());
    }

    public static string Percent(BigInteger ratio) => GameUtils.Number2Percent(ratio, 1000);
}
