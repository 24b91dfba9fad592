namespace Lanternmarch.Client;

/// <summary>The six skills that the pet casts on the castle lane.</summary>
public enum PET_SKILL_TYPE
{
    SKILL_1 = 0,
    SKILL_2 = 1,
    SKILL_3 = 2,
    SKILL_4 = 3,
    SKILL_5 = 4,
    SKILL_6 = 5,
}
