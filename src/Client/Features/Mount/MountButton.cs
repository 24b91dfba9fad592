namespace Lanternmarch.Client;

/// <summary>The mount's button beside the stage shows the mount that the hero rides; the stage fight answers its taps.</summary>
public sealed class MountButton() : MainButton("u_bottom_bg/u_main/Panel_horse", EM_Event.EVT_HORSE)
{
    public override void Draw(Node button) => button.SetImage("Image_icon", HorseData.Instance.GetShownHorse().icon);
}
