namespace Lanternmarch.Client;

// The hand-over to the opening story and the tutorial.
public sealed partial class UIMain
{
    private void StartStoryOrTutorial()
    {
        // The tutorial counts its practice taps on a node of their own, which passes them on to the stage.
        var stage = Child("RawImage/panelTouch");
        BindListener("panelTouch", _ => stage.Get<EventTrigger>()?.InvokeAll(), PointerEventKind.Down);

        if (LevelData.Instance.GetMaxLevel() < 1)
            StoryStartBegin();
        else
            GuideData.Instance.Start();
    }

    private static void StoryStartBegin()
    {
        var fight = FightManager.Instance;
        fight.PVEToBackGroud();
        fight.PVEPanse();
        fight.pveToForceGroundOnEnd = false;
        SoundManager.Instance.PauseMusic();
        GlobalVar.LayerGuide.PushPanel<UIStoryStart>((UIStoryStart.CallBack)StoryStartDone);
    }

    private static void StoryStartDone()
    {
        var fight = FightManager.Instance;
        fight.pveToForceGroundOnEnd = true;
        fight.PVEResume();
        fight.PVEToForceGround();
        GuideData.Instance.Start();
        SoundManager.Instance.ResumeMusic();
    }
}
