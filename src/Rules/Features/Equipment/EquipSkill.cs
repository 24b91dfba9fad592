namespace Lanternmarch.Rules;

/// <summary>What an item's skill slot raises once the item's level unlocks it.</summary>
public enum EquipSkill
{
    OwnAttack = 1,
    PetDamage = 2,
    AllAttack = 3,
    PetCritChance = 4,
    PetCritDamage = 5,
    Gold = 6,
}
