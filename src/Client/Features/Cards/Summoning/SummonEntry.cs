namespace Lanternmarch.Client;

/// <summary>The card summons, whose button on the main screen has its own picture.</summary>
public sealed class SummonEntry() : FunctionEntry(FunctionData.Em_Func.Summon)
{
    public override bool IsOpen() => Reached("CARD_COPY_OPEN_LEVEL");

    public override void Open()
    {
        if (!IsOpen())
            ShowUnlockLevel("CARD_COPY_OPEN_LEVEL");
        else
            Push<UISummon>();
    }
}
