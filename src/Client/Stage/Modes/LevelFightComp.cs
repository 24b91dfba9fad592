namespace Lanternmarch.Client;

/// <summary>Normal progression, the mode that runs behind the main screen most of the time.</summary>
public sealed class LevelFightComp : LevelModeComp
{
    private const double horseDelayTime = 0.2;

    private Timer? _freeRideTimer;

    public override void Destroy()
    {
        _freeRideTimer?.Stop();
        DownHorse();
        base.Destroy();
    }

    protected override void InitFight()
    {
        base.InitFight();
        if (Levels.IsLevelBoss() && Levels.GetCurLevel() > 0)
            EnterBoss();
    }

    protected override void SetUpWave()
    {
        isCompleteLevel = !Levels.IsShowBossFight();
        _pveFight.SetUpWave(LevelWave.OfCurrentLevel(), false);
        ProcessHorse();
    }

    protected override void EnterBoss()
    {
        // An empty wave, so that nothing can spawn or be won early when a reconnection lifts the hold on the stage.
        _pveFight.SetUpWave(LevelWave.Empty(), false);
        if (_pveFight.M_RolePlayer is { Up_Horse: false } hero)
            hero.ToAnimation(MODEL_ANIMATION.WIN_IDLE);
        base.EnterBoss();
    }

    /// <summary>A new player rides for free through the first levels.</summary>
    private void ProcessHorse()
    {
        var levelsLeft = GameConst_info.GetIntValue("HORSE_FREERIDE_LEVEL_MAX") - StatisticsData.Instance.GetMaxLevel();
        if (levelsLeft >= 0)
            _freeRideTimer = TimeUtils.Instance.SetTimer(
                _infoUI,
                horseDelayTime,
                levelsLeft > 0 ? _ => EffectHorse(1) : _ => DownHorse()
            );
    }
}
