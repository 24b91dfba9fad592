/*
 * Builds a battle with one hero from the public fields when the scene starts, then advances it in
 * each Update. Start reads those fields once, so changing one later does not alter the hero
 * through this class. Outside a development run Admits disables the component and battle stays
 * null, which Update allows for.
 */
namespace Lanternmarch.Client;

/// <summary>A test scene of one hero on a controller of his own, playing a clip set on the scene.</summary>
public sealed class RoleTest : Component
{
    public int roleIndex = 1;
    public string dressName = "role2-sz1";
    public string weaponName = "weapon_iron";
    public string horseDressName = "horse_pony";
    public string horseWeaponName = "lance_wood";
    public string fashionWeaponName = "";
    public MODEL_ANIMATION roleAnimation = MODEL_ANIMATION.RUN;
    public bool up_horse;

    public BattleControl? battle;

    protected override void Start()
    {
        if (!DeveloperTools.Admits(this))
            return;
        battle = new BattleControl();
        battle.Init();
        var looks = new HeroLooks(roleIndex, dressName, weaponName, horseDressName, horseWeaponName, fashionWeaponName);
        var attr = new GameAttribute { [AttributeType.ATTACK] = 1 };
        battle.SetUpPlayer(attr, looks, new Vector3(0, 0, -10), Rotations.Euler(0, 90, 0), up_horse);
        // Read only after SetUpPlayer, as the code counts on a player being there by now; a null
        // would throw at the next line.
        var hero = battle.M_RolePlayer!;
        hero.ToAnimation(roleAnimation);
        hero.Speed.cooling = 100;
    }

    protected override void Update() => battle?.DoUpdate();
}
