/*
 * Gathers the progress of whatever test scenes are loaded; the pairs are yielded lazily, so a
 * figure is read only when the caller reaches it, and names repeat when several roots, lanes or
 * battles exist.
 */
namespace Lanternmarch.Client;

/// <summary>What an open test scene has done so far, as figures that a command prints.</summary>
public static class SceneFigures
{
    public static IEnumerable<(string Figure, object Value)> Of(string scene)
    {
        yield return ("loaded", Scenes.Get(scene) != null ? 1 : 0);
        foreach (var root in Scenes.FindAll<TestStageRoot>())
        {
            yield return ("waves_cleared", root.WavesCleared);
            // A root without a wave or a fight still gives its figures, as 0.
            yield return ("kills", root.wave?.kill_count ?? 0);
            yield return ("monsters", root.fight?.Monsters.Count ?? 0);
            yield return ("camera", root.fight?.CameraIndex ?? 0);
        }
        foreach (var lane in Scenes.FindAll<HoldGround>())
            yield return ("lane_monsters", lane.Monsters.Count);
        foreach (var battle in Scenes.FindAll<PVPFight>())
            yield return ("battle_round", battle.round);
    }
}
