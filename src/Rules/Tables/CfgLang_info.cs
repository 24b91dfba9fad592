namespace Lanternmarch.Rules;

/// <summary>One text of the language table: its key and its wording.</summary>
[ConfigAnnotation("dbc/lang/cfg_lang", IDName = nameof(k))]
public sealed class CfgLang_info : GameConfigBase
{
    public string k = "";
    public string v = "";
}
