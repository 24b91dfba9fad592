/*
 * Builds a figure from separately loaded parts: a body, up to two hand weapons, an artifact, a
 * mount and a mounted weapon. Each setter compares names, swaps its own part and calls Assemble,
 * which hangs the parts on the body's bones; Place then turns body and mount for standing or
 * riding. The full SetUp runs the setters first and hands the finished body to the base class,
 * which creates the root and camera. Until that root exists, the setters start no clips.
 */
using System.Diagnostics.CodeAnalysis;

namespace Lanternmarch.Client;

/// <summary>Shows the player's hero in his dress with his weapons, beside his mount or on it.</summary>
public sealed partial class ModelRole : ModelRendering
{
    private const string WeaponFolder = "UIModel/weapon/";
    private const string GripBone =
        "Rig/Rig Pelvis/Rig Spine/Rig Spine1/Rig Spine2/Rig Neck/Rig R Clavicle/Rig R UpperArm/Rig R Forearm/Rig R Hand/wuqi1";

    /// <summary>
    /// Counts from zero, while the model folders count from one: index 1 loads from UIModel/role2/.
    /// </summary>
    private int roleIndex;
    private int _blast;
    private string? dressName;
    private string? weaponName;
    private string? fashionWeaponName;
    private string? horseName;
    private string? horseWeaponName;
    /// <summary>
    /// Picks the "-city" body instead of the "-ui" one, and lets SetHorse seat the hero on a mount
    /// it has loaded.
    /// </summary>
    private bool upHorseEnabled;

    public Node? vRole => modelObject;
    public Node? vWeapon { get; private set; }

    /// <summary>The left hand's half of a pair of weapons.</summary>
    public Node? vWeapon1 { get; private set; }
    public Node? vFashionWeapon { get; private set; }
    public Node? vHorse { get; private set; }
    public Node? vHorseWeapon { get; private set; }
    public bool upHorse { get; private set; }

    /// <summary>Of the names, none keeps what is there and the empty text takes it away.</summary>
    public void SetUp(
        int layer,
        int roleIndex,
        int blast,
        string? dressName,
        string? weaponName,
        string? fashionWeaponName,
        string? horse,
        string? horseWeaponName,
        bool dragable,
        Action? callback = null,
        bool upHorseEnabled = false
    )
    {
        (_blast, this.upHorseEnabled, end_callback) = (blast, upHorseEnabled, callback);
        // The fields above must be set first: SetRole reads upHorseEnabled for the body's suffix,
        // and Assemble reads _blast.
        SetRole(roleIndex, dressName);
        SetWeapon(weaponName);
        SetFashionWeapon(fashionWeaponName);
        SetHorse(horse);
        SetHorseWeapon(horseWeaponName);
        // Needed even if no name changed, since a new blast number reaches the Skin only through
        // here.
        Assemble();
        SetUp(vRole, dragable);
        NextAnimation();
    }

    /// <summary>Shows a hero of the first role as a look draws it.</summary>
    public void SetUp(int layer, RoleLook look, bool dragable, Action? callback = null, bool upHorseEnabled = false) =>
        SetUp(
            layer,
            1,
            look.Blast,
            look.Dress,
            look.Weapon,
            look.FashionWeapon,
            look.Horse,
            look.HorseWeapon,
            dragable,
            callback,
            upHorseEnabled
        );

    /// <summary>
    /// Reads a figure's body and weapons on foot ahead of time, so that the first screen that shows it need not: a
    /// body's meshes take longer to read than the screen to open.
    /// </summary>
    public static void Read(int roleIndex, string dressName, string weaponName, string fashionWeaponName)
    {
        // Loads the assets without making copies. The body is the "-ui" one, which is what SetRole
        // asks for when riding is not enabled.
        foreach (
            var (folder, name) in (IEnumerable<(string, string)>)
                [
                    ($"UIModel/role{roleIndex + 1}/", dressName),
                    (WeaponFolder, weaponName),
                    ("UIModel/fashion/", fashionWeaponName),
                ]
        )
        {
            if (name != "")
                GameUtils.LoadObject(folder, name + "-ui");
        }
        // TryLoad, because a weapon may have no second half.
        if (weaponName != "")
            Assets.TryLoad<Node>($"{WeaponFolder}{weaponName}_1-ui");
    }

    public void SetRole(int roleIndex, string? dressName)
    {
        // A null dress keeps the stored name, but a new role still loads that dress from its own
        // folder.
        if (roleIndex == this.roleIndex && (dressName == null || dressName == this.dressName))
            return;
        (this.roleIndex, this.dressName) = (roleIndex, dressName ?? this.dressName);
        // If no body loads, the old one stays on view with its parts.
        if (
            Load($"UIModel/role{roleIndex + 1}/", this.dressName ?? "", upHorseEnabled ? "-city" : "-ui")
            is not { } body
        )
            return;
        var old = vRole;
        modelObject = body;
        Clips.Watch(body);
        body.SetParent(rendering);
        Assemble();
        Place();
        if (rendering != null)
        {
            PaceClips();
            NextAnimation();
        }
        // Comes last: Assemble has by now moved weapons and mount from the old body to the new
        // one, so they do not go down with it.
        GameUtils.Destroy(old);
    }

    public void SetWeapon(string? weaponName)
    {
        if (!Changes(ref this.weaponName, weaponName))
            return;
        GameUtils.Destroy(vWeapon1);
        // Most weapons have no second half.
        vWeapon1 = Assets.TryLoad<Node>($"{WeaponFolder}{weaponName}_1-ui")?.Instantiate();
        vWeapon = Replace(vWeapon, WeaponFolder, weaponName);
        Assemble();
    }

    public void SetFashionWeapon(string? fashionWeaponName)
    {
        if (!Changes(ref this.fashionWeaponName, fashionWeaponName))
            return;
        vFashionWeapon = Replace(vFashionWeapon, "UIModel/fashion/", fashionWeaponName);
        Assemble();
    }

    public void SetHorseWeapon(string? horseWeaponName)
    {
        if (!Changes(ref this.horseWeaponName, horseWeaponName))
            return;
        vHorseWeapon = Replace(vHorseWeapon, WeaponFolder, horseWeaponName);
        Assemble();
    }

    public void SetHorse(string? horseDressName)
    {
        if (!Changes(ref horseName, horseDressName))
            return;
        vHorse = Replace(vHorse, ModelHorse.Folder, horseDressName);
        HorseClips.Watch(vHorse);
        if (vHorse == null)
        {
            // Forgets the name, so that asking for the same mount again makes a new attempt to
            // load it instead of counting as unchanged.
            horseName = null;
            return;
        }
        // Set before Assemble and Place, which both depend on it.
        upHorse |= upHorseEnabled;
        Assemble();
        Place();
        if (rendering != null)
        {
            PaceClips();
            NextAnimation();
        }
    }

    public void SetOrthographicSize(float s) => layer_camera?.OrthographicSize = s;

    /// <summary>
    /// With "a" stored, null and "a" return false and leave the part alone; "b" or the empty text
    /// is stored and returns true, so the caller replaces the part.
    /// </summary>
    private static bool Changes(ref string? stored, [NotNullWhen(true)] string? name)
    {
        if (name == null || name == stored)
            return false;
        stored = name;
        return true;
    }

    /// <summary>
    /// An empty name ends with the old part destroyed and null in its place, as Load makes nothing
    /// for it.
    /// </summary>
    private static Node? Replace(Node? old, string folder, string name)
    {
        GameUtils.Destroy(old);
        return Load(folder, name);
    }

    /// <summary>
    /// Sets the world position and rotation to the bone's, so the part sits in the hand wherever it
    /// was before.
    /// </summary>
    private static void Hold(Node? part, Node bone)
    {
        part?.SetParent(bone);
        part?.SetPositionAndRotation(bone.Position, bone.Rotation);
    }

    /// <summary>Puts whatever parts there are on the body; on one without the bones, they lie at its feet.</summary>
    private void Assemble()
    {
        if (vRole is not { } body)
            return;
        // Tries two spellings of the bone's path before falling back to the body itself.
        Node Hand(string side) => body.Find($"Rig/Rig {side} dao") ?? body.Find($"Rig/Rig0 {side} dao") ?? body;
        // With a pair, the second half and the artifact go to the left hand; with a single weapon,
        // the artifact shares the right.
        var lastHand = Hand(vWeapon1 == null ? "R" : "L");
        Hold(vWeapon, Hand("R"));
        Hold(vWeapon1, lastHand);
        Hold(vHorseWeapon, body.Find(GripBone) ?? lastHand);
        Hold(vFashionWeapon, lastHand);
        // As a child of the body, the mount turns along when a drag rotates the model.
        vHorse?.SetParent(body);
        body.GetInChildren<Skin>(true)?.Blast = _blast;
        // Newly attached parts must join the body's layer, because the camera draws only that one.
        GameUtils.ChangeLayersRecursively(body, _layer);
        ShowWeapons();
    }

    /// <summary>
    /// Shows one kind of weapon at a time. The fashion pose shows the artifact, or the hand weapons
    /// if there is none, even when mounted; otherwise a rider shows the mounted weapon and a
    /// standing hero the hand weapons.
    /// </summary>
    private void ShowWeapons()
    {
        var posing = Clips.current_animation == MODEL_ANIMATION.UI_FASHION_IDLE;
        var fashion = posing && vFashionWeapon != null;
        var mounted = !posing && upHorse;
        vFashionWeapon?.SetActive(fashion);
        vHorseWeapon?.SetActive(mounted);
        vWeapon?.SetActive(!fashion && !mounted);
        vWeapon1?.SetActive(!fashion && !mounted);
    }

    /// <summary>
    /// The mount's values are relative to the body, its parent. Standing, the body faces straight
    /// ahead and the mount is one unit behind, turned 60 degrees. Riding, the body takes the 60
    /// degrees and the mount inherits them, so its own rotation is none.
    /// </summary>
    private void Place()
    {
        var turned = Rotations.Euler(0, 60, 0);
        vRole?.LocalPosition = Vector3.Zero;
        vRole?.LocalRotation = upHorse ? turned : Quaternion.Identity;
        vHorse?.LocalPosition = upHorse ? Vector3.Zero : -Vector3.UnitZ;
        vHorse?.LocalRotation = upHorse ? Quaternion.Identity : turned;
    }

    protected override void OnDestroy()
    {
        // Destroys the root, and with it the body and what hangs on it.
        base.OnDestroy();
        // Parts that never found a body lie loose in the scene.
        foreach (var part in (Node?[])[vWeapon, vWeapon1, vFashionWeapon, vHorse, vHorseWeapon])
            GameUtils.Destroy(part);
    }
}
