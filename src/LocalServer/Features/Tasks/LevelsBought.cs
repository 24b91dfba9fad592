namespace Lanternmarch.LocalServer;

/// <summary>
/// The levels that the server has seen bought, so that a task that counts them is held to what was bought since it
/// was dealt, whatever the report says.
/// </summary>
public sealed class LevelsBought
{
    public long Equipment { get; set; }

    public long Pet { get; set; }

    /// <summary>For each task held, the count of its kind when it was dealt.</summary>
    public Dictionary<int, long> Baselines { get; set; } = [];

    /// <summary>Null for a kind that the server does not count.</summary>
    public long? Of(TaskKind kind) =>
        kind switch
        {
            TaskKind.EquipmentLevels => Equipment,
            TaskKind.PetLevels => Pet,
            _ => null,
        };
}
