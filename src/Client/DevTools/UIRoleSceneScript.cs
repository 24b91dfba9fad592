/*
 * Dresses one hero on this component's own node: Start gets or adds a ModelRole, hands it the
 * standing and riding idle lists and then sets it up from the public fields, whose initial values
 * hold unless the scene sets others.
 */
namespace Lanternmarch.Client;

/// <summary>A scene of one hero in his outfit, turning through his standing and riding idles, for looking at a dress.</summary>
public sealed class UIRoleSceneScript : Component
{
    public string dress = "role2-sz8";
    public string weaponName = "role2-weapon1";
    public string fashionWeaponName = "sz8-weapon";
    public string horse = "horse1";
    public string horseWeaponName = "horse_weapon8";
    public bool upHorseEnabled;

    public MODEL_ANIMATION[] animations =
    [
        MODEL_ANIMATION.UI_DL_IDLE,
        MODEL_ANIMATION.UI_DL_IDLE_F,
        MODEL_ANIMATION.UI_DL_IDLE_F1,
        MODEL_ANIMATION.UI_DL_IDLE_F2,
        MODEL_ANIMATION.UI_DL_IDLE_F3,
        MODEL_ANIMATION.UI_FASHION_IDLE,
    ];

    public MODEL_ANIMATION[] horse_animations =
    [
        MODEL_ANIMATION.UI_HORSE_D_IDLE,
        MODEL_ANIMATION.UI_HORSE_D_IDLE,
        MODEL_ANIMATION.UI_HORSE_D_IDLE,
        MODEL_ANIMATION.UI_HORSE_D_IDLE,
        MODEL_ANIMATION.UI_HORSE_IDLE_B,
    ];

    public ModelRole? role;

    protected override void Start()
    {
        // When the check refuses, role stays null and no hero is set up, so code that reads role
        // must allow for null.
        if (!DeveloperTools.Admits(this))
            return;
        role = Node.GetOrAdd<ModelRole>();
        role.SetAnimations(animations, horse_animations);
        role.SetUp(0, 1, 3, dress, weaponName, fashionWeaponName, horse, horseWeaponName, true, null, upHorseEnabled);
    }
}
