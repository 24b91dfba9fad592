namespace Lanternmarch.Rules;

/// <summary>A talent grade: what it multiplies a card's attributes by, and the card spirit that the next one costs.</summary>
[ConfigAnnotation("dbc/card_talent_info", IDName = nameof(quality))]
public sealed class Card_talent_info : GameConfigBase
{
    public int quality;
    public float max_hp;
    public float damage;
    public float defence;
    public float speed;
    public float crit;
    public float dodge;
    public float ratio;
    public int cost;
    public int runic;
}
