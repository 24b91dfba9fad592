namespace Lanternmarch.Client;

/// <summary>The daily sign-in, with a dot until the player has signed today.</summary>
public sealed class SignEntry() : FunctionEntry(FunctionData.Em_Func.Sign, "sign")
{
    public override bool HasRedPoint() => !SignData.Instance.IsSignToday();

    public override void Open() => Enter<UISign>();

    /// <summary>The name alone, and a button that says whether the player has signed today.</summary>
    public override void Describe(ActivityUnit unit)
    {
        unit.Names("Sign_Name");
        unit.Node.SetText("txtDesc", "");
        unit.Node.Show("txtNameTop", false);
        var signed = SignData.Instance.IsSignToday();
        unit.Node.SetText("btn/Text", LangData.Client(signed ? "Sign_IS_Signed" : "Sign_Btn"));
        if (signed)
            GameUtils.GrayObject(unit.Node.Child("btn"));
    }
}
