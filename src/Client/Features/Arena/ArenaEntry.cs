/*
 * Opens the arena once its level is reached and otherwise shows the unlock level; IsOpen, Open and
 * Describe share the key OPEN_LEVEL_ARENA, so a change must reach all three.
 */
namespace Lanternmarch.Client;

/// <summary>The arena, with a dot while a reward can be claimed.</summary>
public sealed class ArenaEntry() : FunctionEntry(FunctionData.Em_Func.Arena, "arena")
{
    public override bool IsOpen() => Reached("OPEN_LEVEL_ARENA");

    public override bool HasRedPoint() => ArenaData.Instance.IsCanGetReward();

    public override void Open()
    {
        if (IsOpen())
            Enter<UIArena>();
        else
            ShowUnlockLevel("OPEN_LEVEL_ARENA");
    }

    public override void Describe(ActivityUnit unit) => unit.Shop("ArenaName", "Common_Join", "OPEN_LEVEL_ARENA");
}
