namespace Lanternmarch.Client;

/// <summary>The odds of the super pool.</summary>
public sealed class UISummonRateSuper() : SummonRatePanel(C_Summon.QUALITY4, "UISummonRateSuper");
