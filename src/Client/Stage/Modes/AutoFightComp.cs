namespace Lanternmarch.Client;

/// <summary>
/// The stage during a timed auto fight. It keeps the panel and the skill bar alive and spawns nothing:
/// <see cref="UIAutoing"/> moves the level on.
/// </summary>
public sealed class AutoFightComp : LevelModeComp
{
    protected override void InitFight()
    {
        base.InitFight();
        // A reconnection lifts the hold on the stage, and the last mode's wave must not go on then.
        _pveFight.SetUpWave(LevelWave.Empty(), true);
        if (Levels.IsLevelBoss())
            StartUpBossTimer();
    }
}
