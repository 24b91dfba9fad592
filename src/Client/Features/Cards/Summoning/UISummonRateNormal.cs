namespace Lanternmarch.Client;

/// <summary>The odds of the normal pool.</summary>
public sealed class UISummonRateNormal() : SummonRatePanel(C_Summon.QUALITY3, "UISummonRateNormal");
