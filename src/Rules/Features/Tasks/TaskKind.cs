/*
 * Names the numbers that Task_info.Kind casts, unchecked, from task_type.
 */
namespace Lanternmarch.Rules;

/// <summary>What a daily task counts.</summary>
public enum TaskKind
{
    IdleRewards = 1,
    Bosses,
    Levels,
    Taps,
    TapRate,
    EquipmentLevels,
    PetLevels,
    RuneLevels,
    Skills,
    BoxBosses,
    Monsters,
    Fairies,
    SoulStones,
    /// <summary>
    /// Set explicitly: SoulStones is 13, so counting on would give 14.
    /// </summary>
    Shares = 15,
}
