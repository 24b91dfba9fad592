namespace Lanternmarch.Client;

/// <summary>The daily sign-in, with a dot until the player has signed today.</summary>
public sealed class SignEntry : FunctionEntry
{
    public override FunctionData.Em_Func Func => FunctionData.Em_Func.Sign;

    public override string Icon => ActivityIcon("sign");

    public override bool HasRedPoint() => !SignData.Instance.IsSignToday();
}
