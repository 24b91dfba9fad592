namespace Lanternmarch.Client;

/// <summary>
/// Where a mode keeps one of its card teams: how it is read, which cards it may not use, and how it is saved. Each mode
/// makes its own in its <see cref="FightKind"/>.
/// </summary>
public sealed record TeamSlot(IEnumerable<int> Cards, Action<List<int>> Save, Func<int, bool>? IsBusy = null)
{
    /// <summary>Whether the team may be saved without any card.</summary>
    public bool AllowsEmpty { get; init; }

    /// <summary>Whether the editor calls its opener back after a save.</summary>
    public bool CallsBack { get; init; } = true;

    /// <summary>The cards of a team in the five places of its message, 0 for a place without one.</summary>
    public static (int, int, int, int, int) Places(List<int> ids)
    {
        int At(int index) => ids.ElementAtOrDefault(index);
        return (At(0), At(1), At(2), At(3), At(4));
    }
}

/// <summary>The values that the team editor is opened with, which say which of its mode's teams it edits.</summary>
public readonly record struct TeamOpening(
    EM_FightType FightType,
    int GuildWarTeamIndex,
    bool IsAltarDefence,
    int CrossWarTeamIndex,
    bool IsCrossWarDefence,
    int RiftLevel
);
