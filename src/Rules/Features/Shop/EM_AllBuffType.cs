namespace Lanternmarch.Rules;

/// <summary>Everything that runs until an end time: the four buffs and the two month cards.</summary>
public enum EM_AllBuffType
{
    buff_card = 1,
    buff_stone = 2,
    buff_inspire = 3,
    buff_gold = 4,
    card_normal = 5,
    card_super = 6,
}
