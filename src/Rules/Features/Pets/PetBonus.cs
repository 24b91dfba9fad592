namespace Lanternmarch.Rules;

/// <summary>The kinds of passive bonus that owning a pet gives.</summary>
public static class PetBonus
{
    public const int None = 0;
    public const int Damage = 1;
    public const int EquipmentPrice = 2;
    public const int Cooldown = 3;
    public const int Gold = 4;
    public const int MonsterHp = 5;
}
