namespace Lanternmarch.Rules;

/// <summary>A named server address, in both address families.</summary>
[ConfigAnnotation("dbc/Url", IDName = nameof(name))]
public sealed class Url_info : GameConfigBase
{
    public string name = "";
    public string ipv4 = "";
    public string ipv6 = "";
    public string desc = "";
}
