/*
 * Names the folder and idle clips of mounts for CharacterView, and places each model one unit back
 * before it starts swinging.
 */
using static Lanternmarch.Client.MODEL_ANIMATION;

namespace Lanternmarch.Client;

/// <summary>Shows a mount, turning slowly from side to side.</summary>
public sealed class ModelHorse() : CharacterView(Folder, Idles)
{
    public const string Folder = "UIModel/horse/";

    /// <summary>
    /// Repeats act as weights: an even pick gives UI_HORSE_D_IDLE four times in five. ModelRole
    /// draws from this list too.
    /// </summary>
    public static readonly MODEL_ANIMATION[] Idles =
    [
        UI_HORSE_D_IDLE,
        UI_HORSE_D_IDLE,
        UI_HORSE_D_IDLE,
        UI_HORSE_D_IDLE,
        UI_HORSE_IDLE_B,
    ];

    public void SetUp(int layer, string? horse, bool dragable) => SetUp(horse, dragable);

    public void SetHorse(string? horseDressName) => SetModel(horseDressName);

    protected override void Arrange(Node model)
    {
        model.LocalPosition = -Vector3.UnitZ;
        Swing(model, startYaw: -65, seconds: 4);
    }
}
