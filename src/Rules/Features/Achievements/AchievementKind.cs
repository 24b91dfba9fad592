namespace Lanternmarch.Rules;

/// <summary>The lifetime statistic that a chain of achievements follows.</summary>
public enum AchievementKind
{
    Gold = 2,
    Stage = 3,
    EquipmentLevels = 6,
    LoginDays = 7,
    TapRate = 8,
    Rebirths = 9,
    Monsters = 10,
    Damage = 12,
}
