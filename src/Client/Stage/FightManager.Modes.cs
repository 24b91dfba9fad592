namespace Lanternmarch.Client;

// The switches into and out of the box boss, the timed auto fight and the guild boss rush.
public sealed partial class FightManager
{
    private const double AutoScreenDelay = 0.1;

    public void BoxBossFightStart(EM_FlySprite_Type spriteType) =>
        StartMode<BoxBossFightComp>(MusicName.BGM_FIGHT_SUPRISE, mode => mode.spriteType = spriteType);

    public void BoxBossFightEnd() => EndMode<BoxBossFightComp>();

    public void WarPathFightStart() => StartMode<WarPathFightComp>(MusicName.BGM_FIGHT_BOSS);

    public void WarPathFightEnd() => EndMode<WarPathFightComp>();

    public void AutoFightStart()
    {
        FightEnd();
        // Falling back from a boss leaves a full count, which would win the level that the run stops on.
        LevelData.Instance.SetKillCount(0);
        PVESetIdle(true);
        AutofightModel.Instance.StartAutoFight();
        StartMode<AutoFightComp>(MusicName.BGM_NORMAL);
        if (isAutoFight)
            TimeUtils.Instance.SetTimer(_fightUI, AutoScreenDelay, AddUIAutoing);
        GlobalVar.LayerUI.PopAllPanel();
        GlobalVar.LayerMenu.PopAllPanel();
    }

    public void AutoFightEnd()
    {
        EndMode<AutoFightComp>();
        AutofightModel.Instance.EndAutofight();
        LevelFightStart();
    }

    private void AddUIAutoing(int count) => GlobalVar.LayerUI.PushPanel<UIAutoing>(Fight, _fightUI, _skillUI);
}
