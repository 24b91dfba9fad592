namespace Lanternmarch.Client;

/// <summary>The daily sign-in, with a dot until the player has signed today.</summary>
public sealed class SignEntry() : FunctionEntry(FunctionData.Em_Func.Sign, "sign")
{
    public override bool HasRedPoint() => !SignData.Instance.IsSignToday();
}
