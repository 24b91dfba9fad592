/*
 * Assembles a rider from separately built nodes (figure, hand weapons, fashion weapon, mount and
 * mount weapon) and plays clips on rider and mount together. Init builds the figure first and
 * hangs the other parts on it; CombRole attaches them again whenever one is replaced. _up_horse
 * decides which idle, win and attack clips are used. During a fight, DoUpdate advances the clip
 * and tests for hits, while OnEndEvent picks what follows a one-shot clip: the next swing of a
 * chain, the idle clip, or nothing after death.
 */
using static Lanternmarch.Client.MODEL_ANIMATION;

namespace Lanternmarch.Client;

/// <summary>
/// The hero of one side of a card battle: a rider with his weapons, maybe a fashion weapon and a mount, whose attack
/// clips land on the other side's hero through their attack windows. Animation never draws on the battle's generator.
/// </summary>
public class PVPRoleAnimation : PVPActor
{
    /// <summary>
    /// Bone path from the figure's root to the right-hand grip, used for both the fashion weapon
    /// and the mount weapon.
    /// </summary>
    private const string GripPath =
        "Rig/Rig Pelvis/Rig Spine/Rig Spine1/Rig Spine2/Rig Neck/Rig R Clavicle/Rig R UpperArm/Rig R Forearm/Rig R Hand/wuqi1";

    private static int _id_index;

    private readonly MODEL_ANIMATION[] attack_animations = [SKILL2, SKILL3];
    /// <summary>
    /// SPECIAL is offered only here because ToAnimation has to bring out the fashion weapon before
    /// playing it.
    /// </summary>
    private readonly MODEL_ANIMATION[] fashion_attack_animations = [SKILL2, SKILL3, SPECIAL];
    private readonly MODEL_ANIMATION[] horse_animations = [HORSE_GONGJI1, HORSE_SKILL1, HORSE_SKILL2];

    private int roleIndex;
    private Node? weapon;
    private Node? weapon1;
    private Node? horseWeapon;
    private Node? fashionWeapon;
    private Node? horse;
    private string? weaponName;
    private string? horseDressName;
    private string? fashionWeaponName;
    private string? horseWeaponName;
    private string? dressName;
    private ClipState? currentHorseAnimationState;
    private bool _up_horse;

    static PVPRoleAnimation() => ProcessState.OnReset(() => _id_index = 0);

    /// <summary>Mounted; setting it plays the mount's clip of getting on or off.</summary>
    public bool Up_Horse
    {
        get => _up_horse;
        set
        {
            // Setting the same value again must not restart the mounting clip.
            if (value == _up_horse)
                return;
            _up_horse = value;
            if (value)
            {
                // The mount is shown before HORSE_UP, since that clip also starts one on the
                // mount.
                FashionHorseEnabled(false, true);
                ToAnimation(HORSE_UP);
            }
            else
            {
                ToAnimation(HORSE_DOWN);
            }
        }
    }

    /// <summary>Builds the whole figure and starts its idle clip.</summary>
    public void Init(
        Vector3 position,
        Quaternion rotation,
        int roleIndex,
        string dressName,
        string weaponName,
        string horseDressName,
        string horseWeaponName,
        string fashionWeaponName
    )
    {
        // The figure has to come first: Rebuild makes no part without it, yet still records the
        // name, so asking again for that name would build nothing.
        SetRole(roleIndex, dressName, weaponName, position, rotation);
        SetHorse(horseDressName);
        SetFashionWeapon(fashionWeaponName);
        SetHorseWeapon(horseWeaponName);
        FashionHorseEnabled(false, false);
        if (horse != null)
            Up_Horse = true;
        // With a mount, this moves straight on from the HORSE_UP just started to the HORSE_RUN
        // loop, so the rider begins in the saddle.
        ToIdle();
    }

    public void SetRole(int roleIndex, string? dressName, string? weaponName, Vector3 position, Quaternion rotation)
    {
        // Both index and dress must match for the figure to be kept; in that case the weapon name
        // is ignored too.
        if (string.IsNullOrEmpty(dressName) || (roleIndex == this.roleIndex && dressName == this.dressName))
            return;
        (this.roleIndex, this.dressName) = (roleIndex, dressName);
        SetModel(ResourcePool.Instance.GetRole(roleIndex, dressName, position, rotation));
        this.weaponName = null;
        SetWeapon(weaponName);
        // SetWeapon returns before attaching anything when the name is empty, so the mount and
        // other parts are moved to the new figure here.
        CombRole();
        ToIdle();
    }

    /// <summary>Builds the hand weapons again, also under the name already built.</summary>
    public void SetWeapon(string? name)
    {
        weaponName = name;
        // The old weapons go before the name is checked, so an empty name leaves the hands bare.
        GameUtils.Destroy(weapon);
        GameUtils.Destroy(weapon1);
        (weapon, weapon1) = (null, null);
        if (string.IsNullOrEmpty(name) || gameObject == null)
            return;
        var (at, turn) = (gameObject.Position, gameObject.Rotation);
        weapon = ResourcePool.Instance.GetWeapon(roleIndex, name, at, turn);
        weapon1 = ResourcePool.Instance.GetWeapon1(roleIndex, name, at, turn);
        CombRole();
    }

    public void SetHorse(string? name)
    {
        // The remembered clip belongs to the replaced mount's player and must not be driven on the
        // new one.
        if (Rebuild(ref horseDressName, name, ref horse, ResourcePool.Instance.GetHorse))
            currentHorseAnimationState = null;
    }

    public void SetFashionWeapon(string? name)
    {
        // A new fashion weapon stays hidden until FashionHorseEnabled brings it out.
        if (Rebuild(ref fashionWeaponName, name, ref fashionWeapon, ResourcePool.Instance.GetFashionWeapon))
            fashionWeapon?.SetActive(false);
    }

    public void SetHorseWeapon(string? name) =>
        Rebuild(ref horseWeaponName, name, ref horseWeapon, ResourcePool.Instance.GetHorseWeapon);

    /// <summary>Shows the fashion weapon, or the mount and its weapon, or else the hand weapons; never both.</summary>
    public bool FashionHorseEnabled(bool fashionEnabled, bool horseEnabled)
    {
        // When ShowHeld refuses the combination, the mount's visibility is left as it was.
        if (!RolePlayer.ShowHeld(weapon, weapon1, fashionWeapon, horseWeapon, fashionEnabled, horseEnabled))
            return false;
        horse?.SetActive(horseEnabled);
        return true;
    }

    /// <summary>Puts every attachment at its bone; one without its bone stays with the figure.</summary>
    public void CombRole()
    {
        if (gameObject == null)
            return;
        // Two rig namings are tried for each hand before Attach falls back to the figure itself.
        Attach(weapon, gameObject.Find("Rig/Rig R dao") ?? gameObject.Find("Rig/Rig0 R dao"));
        Attach(weapon1, gameObject.Find("Rig/Rig L dao") ?? gameObject.Find("Rig/Rig0 L dao"));
        Attach(horseWeapon, gameObject.Find(GripPath));
        Attach(fashionWeapon, gameObject.Find(GripPath));
        Attach(horse, gameObject);
    }

    public override void ToAnimation(MODEL_ANIMATION animation)
    {
        // Without its weapon on show the special attack is dropped and the current clip goes on.
        if (animation == SPECIAL && !FashionHorseEnabled(true, _up_horse))
            return;
        var mode = animation is RUN or WIN_IDLE or IDLE or HORSE_RUN ? WrapMode.Loop : WrapMode.Once;
        ToAnimation(animation, mode);
        // The mount gets the rider's wrap mode: HORSE_GONGJI1 runs it once, HORSE_RUN in a loop.
        // Clips on foot give null and leave the mount alone.
        MODEL_ANIMATION? mount = animation switch
        {
            HORSE_UP => HORSE_ANIMATION_UP,
            HORSE_DOWN => HORSE_ANIMATION_DOWN,
            HORSE_GONGJI1 or HORSE_RUN => HORSE_ANIMATION_RUN,
            HORSE_SKILL1 => HORSE_ANIMATION_HORSE_SKILL1,
            HORSE_SKILL2 => HORSE_ANIMATION_HORSE_SKILL2,
            _ => null,
        };
        if (mount is { } clip)
            HorseAnimation(clip, mode);
    }

    public void HorseAnimation(MODEL_ANIMATION state, WrapMode mode)
    {
        if (horse?.Get<AnimationPlayer>() is not { } player || player[ClipName(state)] is not { } clip)
            return;
        player.Stop();
        player.Play(clip.Name);
        (clip.Wrap, clip.Speed) = (mode, TimeScale);
        currentHorseAnimationState = clip;
    }

    public override void ToIdle() => ToAnimation(_up_horse ? HORSE_RUN : IDLE);

    public override bool IsIdle() => current_animation is IDLE or HORSE_RUN;

    /// <summary>A rider in the saddle shows no hit.</summary>
    public override void ToShouJi()
    {
        if (!_up_horse)
            ToAnimation(SHOUJI);
    }

    public override void ToDead()
    {
        ToAnimation(DEAD, WrapMode.Once);
        // DEAD has no counterpart in the mount table, so the mount is set idling separately while
        // the rider falls.
        if (_up_horse)
            HorseAnimation(HORSE_ANIMATION_IDLE, WrapMode.Loop);
    }

    public void ToWin() => ToAnimation(_up_horse ? HORSE_RUN : WIN);

    public MODEL_ANIMATION NextAttackAnimation()
    {
        // Being mounted outranks holding a fashion weapon. The result is stored in the attack
        // record as a number and cast back when the fight plays it.
        var list =
            _up_horse ? horse_animations
            : fashionWeapon != null ? fashion_attack_animations
            : attack_animations;
        return list[GameUtils.RandInt(list.Length)];
    }

    public override void SetAnimationTime(float time)
    {
        base.SetAnimationTime(time);
        // Keeps the mount in step with the rider when the time is set directly; a hidden mount is
        // skipped.
        if (horse is { ActiveSelf: true } && currentHorseAnimationState is { } mount)
        {
            mount.Time = time;
            horse.Get<AnimationPlayer>()?.Play(mount.Name);
        }
    }

    /// <summary>The frame's step, and then the hit test against the other side's hero.</summary>
    public override void DoUpdate()
    {
        base.DoUpdate();
        // A team standing on a stage without a fight has no enemy, so it never reaches the hit
        // test.
        if (fight?.GetEnemy(this) is { } enemy && AttackEvent != null)
            Hurt(enemy);
    }

    public override void Destroy()
    {
        base.Destroy();
        foreach (var part in (Node?[])[weapon, weapon1, horse, horseWeapon, fashionWeapon])
            GameUtils.Destroy(part);
        (weapon, weapon1, horse, horseWeapon, fashionWeapon) = (null, null, null, null, null);
    }

    protected override int NextAttackId() => ++_id_index;

    protected override void OnEndEvent()
    {
        if (_loop.loop)
            return;
        var ended = current_animation;
        // The fashion weapon is out only for SPECIAL; afterwards the mount weapon or the hand
        // weapons return, depending on the saddle.
        if (ended == SPECIAL)
            FashionHorseEnabled(false, _up_horse);
        MODEL_ANIMATION? next = ended switch
        {
            GONGJI1 => GONGJI2,
            GONGJI2 => GONGJI3,
            GONGJI3 => GONGJI4,
            GONGJI4 => GONGJI5,
            GONGJI5 => GONGJI6,
            WIN => WIN_IDLE,
            _ => null,
        };
        // A chained clip leaves before the completion report, so a run from GONGJI1 to GONGJI6
        // reports once, after GONGJI6.
        if (next is { } chained)
        {
            ToAnimation(chained);
            return;
        }
        if (ended == WIN_IDLE)
            return;
        // This also carries HORSE_UP into HORSE_RUN, while DEAD keeps its last pose.
        if (!IsIdle() && ended != DEAD)
            ToIdle();
        if (ended is GONGJI6 or SKILL2 or SKILL3 or HORSE_GONGJI1 or HORSE_SKILL1 or HORSE_SKILL2 or SPECIAL)
            fight?.OnAttackComplete();
    }

    /// <summary>
    /// Builds a part again when its name changes, at the figure; an empty name, or no figure yet, leaves none. False
    /// when the name is the one already built.
    /// </summary>
    private bool Rebuild(ref string? built, string? name, ref Node? part, Func<string, Vector3, Quaternion, Node?> make)
    {
        // A null name on a part never built counts as unchanged, so nothing is destroyed or
        // attached.
        if (name == built)
            return false;
        built = name;
        var figure = gameObject;
        Replace(
            ref part,
            string.IsNullOrEmpty(name) || figure == null ? null : make(name, figure.Position, figure.Rotation)
        );
        return true;
    }

    private void Replace(ref Node? part, Node? replacement)
    {
        GameUtils.Destroy(part);
        part = replacement;
        CombRole();
    }

    private void Attach(Node? part, Node? point)
    {
        if (part == null || gameObject == null)
            return;
        // Offsets are cleared after parenting so the part sits exactly on its bone, which also
        // makes repeated CombRole calls harmless.
        part.SetParent(point ?? gameObject);
        (part.LocalPosition, part.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        // A part built after the figure was put on its layer would otherwise keep its own layer.
        GameUtils.ChangeLayersRecursively(part, gameObject.Layer);
    }
}
