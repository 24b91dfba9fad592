namespace Lanternmarch.Rules;

/// <summary>The measures of progress that a guide's condition can test.</summary>
public enum GuideProgressKey
{
    CurrentStage = 1,
    HighestStage = 2,
    Rebirths = 3,
    RunePrice = 4,
    ArenaTeamSize = 5,

    /// <summary>The level of the first piece of equipment, for as long as the second has not been bought.</summary>
    FirstEquipmentLevel = 6,
    PetLevel = 7,

    /// <summary>The value is a guide's id, and there is no comparison.</summary>
    GuideFinished = 8,
    FightingPet = 9,
    Power = 10,

    /// <summary>The value is a pet's id, and there is no comparison.</summary>
    PetOwned = 11,
    RuneCount = 12,
}
