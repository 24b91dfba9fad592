namespace Lanternmarch.Rules;

/// <summary>A gift code that the server accepts. The client reads it only to name the code that stands for a top-up.</summary>
[ConfigAnnotation("dbc/gift_code_info", IDName = nameof(code))]
public sealed class GiftCode_info : GameConfigBase
{
    /// <summary>In capitals; players may type it in either case.</summary>
    public string code = "";
    public string awards = "";

    /// <summary>The shop row that the code counts as a charge of; 0 for none.</summary>
    public int shop_id;
}
