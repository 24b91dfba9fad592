namespace Lanternmarch.Rules;

/// <summary>A letter that the server can send. The client only reads its texts.</summary>
[ConfigAnnotation("dbc/mail_info")]
public sealed class Mail_info : GameConfigBase
{
    public string id = "";

    /// <summary>The language keys of its title and its body.</summary>
    public string title = "";
    public string text = "";

    /// <summary>What it carries unless the sender says otherwise, as item text.</summary>
    public string awards = "";
}
