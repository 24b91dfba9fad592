/*
 * Assembles the hero from separate models and swaps them one at a time. A setter asks Rename
 * whether the name is new; Replace then destroys the old node, stores the new one and calls Refit,
 * which attaches all parts again and restores what is shown. SetRole must come first, because the
 * parts hang on Model and the hand weapons are fetched by roleIndex. Model, config, Up_Horse and
 * the mount's clip state are shared with the rest of the class.
 */
namespace Lanternmarch.Client;

// The hero's dress, weapons and mount. A null name, or the present one, leaves a part as it is.
public sealed partial class RolePlayer
{
    private const string GripPath =
        "Rig/Rig Pelvis/Rig Spine/Rig Spine1/Rig Spine2/Rig Neck/Rig R Clavicle/Rig R UpperArm/Rig R Forearm/Rig R Hand/wuqi1";

    private int roleIndex;
    private bool is_adv;
    private Node? weapon;
    private Node? weapon1;
    private Node? horseWeapon;
    private Node? fashionWeapon;
    private Node? horse;
    private string? dressName;
    private string? weaponName;
    private string? horseDressName;
    private string? fashionWeaponName;
    private string? horseWeaponName;

    private static ResourcePool Pool => ResourcePool.Instance;
    /// <summary>
    /// Reads the node itself instead of a separate flag, so it must be asked before that node is
    /// destroyed.
    /// </summary>
    private bool ShowsFashionWeapon => fashionWeapon is { ActiveSelf: true };

    public void Init(
        IStageWorld fight,
        Vector3 position,
        Quaternion rotation,
        int roleIndex,
        string dressName,
        string weaponName,
        string horseDressName,
        string horseWeaponName,
        string fashionWeaponName,
        bool isadv
    ) =>
        Init(
            fight,
            position,
            rotation,
            new HeroLooks(roleIndex, dressName, weaponName, horseDressName, horseWeaponName, fashionWeaponName),
            isadv
        );

    /// <summary>The hero in the given looks, standing in a world, on foot.</summary>
    public void Init(IStageWorld fight, Vector3 position, Quaternion rotation, HeroLooks looks, bool isadv)
    {
        Fight = fight;
        // Comes before the other setters, which take their position from Model and attach to it.
        SetRole(looks.Role, looks.Dress, looks.Weapon, position, rotation, isadv);
        SetHorse(looks.Horse);
        SetFashionWeapon(looks.FashionWeapon);
        SetHorseWeapon(looks.HorseWeapon);
        // Starts the hero with the hand weapons out and the mount hidden.
        FashionHorseEnabled(false, false);
        ToRun();
        Debuger.LogFormat(
            "debug--init--dressName:{0},weaponName:{1},horseDressName:{2},horseWeaponName:{3},fashionWeaponName:{4}",
            looks.Dress,
            looks.Weapon,
            looks.Horse,
            looks.HorseWeapon,
            looks.FashionWeapon
        );
    }

    /// <summary>
    /// Passes the present weapon name along, so SetWeapon finds nothing new and the weapons in hand
    /// move over to the new body.
    /// </summary>
    public void SetRole(int roleIndex, string? dressName, bool isadv) =>
        SetRole(roleIndex, dressName, weaponName, Model.Position, Model.Rotation, isadv);

    public void SetRole(
        int roleIndex,
        string? dressName,
        string? weaponName,
        Vector3 position,
        Quaternion rotation,
        bool isadv
    )
    {
        dressName ??= this.dressName ?? "";
        // The local dressName is no longer null here while the field of a new hero still is, so
        // the first call gets through even for role 0. When both match, the remaining arguments
        // have no effect.
        if (roleIndex == this.roleIndex && dressName == this.dressName)
            return;
        (this.roleIndex, this.dressName, is_adv) = (roleIndex, dressName, isadv);

        var old = Model;
        SetModel(Pool.GetRole(roleIndex, dressName, position, rotation), position, rotation);
        config = Model.Get<RoleConfig>();
        SetWeapon(weaponName);
        // Needed even when SetWeapon changed nothing: the parts still hang on the old body and
        // have to move before it is destroyed below. Passing false puts the fashion weapon away.
        Refit(false);
        ToRun();
        GameUtils.Destroy(old);
    }

    public void SetWeapon(string? weaponName)
    {
        // Once Rename returns true the name is known not to be null, which is what the ! below
        // relies on.
        if (!Rename(ref this.weaponName, weaponName))
            return;
        Replace(ref weapon1, Pool.GetWeapon1(roleIndex, weaponName!, Model.Position, Model.Rotation));
        Replace(ref weapon, Pool.GetWeapon(roleIndex, weaponName!, Model.Position, Model.Rotation));
    }

    public void SetHorse(string? horseDressName)
    {
        if (!Rename(ref this.horseDressName, horseDressName))
            return;
        // The state belongs to the old mount's player, so it is dropped before pause, resume or
        // seeking can reach it again.
        currentHorseAnimationState = null;
        Replace(ref horse, Pool.GetHorse(horseDressName!, Model.Position, Model.Rotation));
        // A new mount under a rider has to be set galloping here; on foot, the next mounting clip
        // starts it.
        if (Up_Horse)
            HorseAnimation(MODEL_ANIMATION.HORSE_ANIMATION_RUN, WrapMode.Loop);
    }

    public void SetFashionWeapon(string? fashionWeaponName)
    {
        if (Rename(ref this.fashionWeaponName, fashionWeaponName))
            Replace(ref fashionWeapon, Pool.GetFashionWeapon(fashionWeaponName!, Model.Position, Model.Rotation));
    }

    public void SetHorseWeapon(string? horseWeaponName)
    {
        if (Rename(ref this.horseWeaponName, horseWeaponName))
            Replace(ref horseWeapon, Pool.GetHorseWeapon(horseWeaponName!, Model.Position, Model.Rotation));
    }

    /// <summary>Puts every part in its place on the model.</summary>
    public void CombRole()
    {
        // Models name the hand point in one of two ways; when neither is found, Attach falls back
        // to the model itself.
        Attach(weapon, Model.Find("Rig/Rig R dao") ?? Model.Find("Rig/Rig0 R dao"));
        Attach(weapon1, Model.Find("Rig/Rig L dao") ?? Model.Find("Rig/Rig0 L dao"));
        // Both special weapons share one grip, which works because ShowHeld shows at most one of
        // them.
        Attach(horseWeapon, Model.Find(GripPath));
        Attach(fashionWeapon, Model.Find(GripPath));
        Attach(horse, Model);
    }

    /// <summary>Shows the fashion weapon, or the mount and its weapon, or else the hand weapons. False for both.</summary>
    public bool FashionHorseEnabled(bool fashionEnabled, bool horseEnabled)
    {
        // The check comes first, so a refused request leaves the mount untouched as well.
        if (!FashionHorseEnabledWithoutHorse(fashionEnabled, horseEnabled))
            return false;
        horse?.SetActive(horseEnabled);
        return true;
    }

    /// <summary>Like <see cref="FashionHorseEnabled"/>, but leaves the mount itself as it is.</summary>
    public bool FashionHorseEnabledWithoutHorse(bool fashionEnabled, bool horseEnabled) =>
        ShowHeld(weapon, weapon1, fashionWeapon, horseWeapon, fashionEnabled, horseEnabled);

    /// <summary>
    /// What a rider holds: the fashion weapon, or the mount's weapon, or else the hand weapons. Both at once is refused
    /// with false, and nothing changes.
    /// </summary>
    internal static bool ShowHeld(
        Node? weapon,
        Node? weapon1,
        Node? fashionWeapon,
        Node? horseWeapon,
        bool fashionEnabled,
        bool horseEnabled
    )
    {
        if (fashionEnabled && horseEnabled)
            return false;
        // With both flags false the hand weapons show and the other two hide; with one flag true,
        // only its own weapon shows. Parts that are not there are skipped.
        weapon?.SetActive(!fashionEnabled && !horseEnabled);
        weapon1?.SetActive(!fashionEnabled && !horseEnabled);
        fashionWeapon?.SetActive(fashionEnabled);
        horseWeapon?.SetActive(horseEnabled);
        return true;
    }

    public override void Destroy()
    {
        base.Destroy();
        js_common.DestroyArray([weapon, weapon1, horse, horseWeapon, fashionWeapon]);
    }

    /// <summary>
    /// Stores the name and returns true only when it is given and differs; a part without a name
    /// yet accepts any name but null.
    /// </summary>
    private static bool Rename(ref string? current, string? name)
    {
        if (name == null || name == current)
            return false;
        current = name;
        return true;
    }

    private void Replace(ref Node? part, Node? replacement)
    {
        // Taken before the old node goes, so that a fashion weapon swapped while in view is
        // replaced by one in view.
        var showsFashionWeapon = ShowsFashionWeapon;
        GameUtils.Destroy(part);
        part = replacement;
        Refit(showsFashionWeapon);
    }

    /// <summary>
    /// Attaching does not set visibility, so it is settled right after; a hand weapon swapped
    /// during a ride is hidden at once.
    /// </summary>
    private void Refit(bool showsFashionWeapon)
    {
        CombRole();
        FashionHorseEnabled(showsFashionWeapon, Up_Horse);
    }

    private void Attach(Node? part, Node? point)
    {
        if (part == null)
            return;
        // A part that the model has no point for stays with it, so that it is not left lying on the road.
        part.SetParent(point ?? Model);
        (part.LocalPosition, part.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        SetLayer(part);
    }
}
