namespace Lanternmarch.Rules;

/// <summary>An entry of the beginner's guide. Ids run from 1 without gaps.</summary>
[ConfigAnnotation("dbc/intro_info")]
public sealed class Intro_info : GameConfigBase
{
    public int id;
    public string name = "";
    public string img = "";
    public string desc = "";
}
