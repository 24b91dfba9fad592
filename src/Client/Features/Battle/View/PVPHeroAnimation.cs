/*
 * Drives the model of one card hero on top of PVPActor. Init builds the model and starts the idle
 * loop, Attack starts a one-shot swing when the fight plays that card's record, and OnEndEvent
 * brings a finished one-shot clip back to idle. The death clip is the exception: it is left
 * standing, so a fallen hero does not get up.
 */
using static Lanternmarch.Client.MODEL_ANIMATION;

namespace Lanternmarch.Client;

/// <summary>
/// A card's hero behind its side's rider: it idles, swings when its card's skill fires, and falls with its side. Its
/// attack windows open and close with its clips but land on nobody.
/// </summary>
public class PVPHeroAnimation : PVPActor
{
    private const string Folder = "prefabs/char/fight/hero/";

    /// <summary>
    /// Shared by the card heroes, so their attack ids rise across the whole group; the first one
    /// handed out is 1.
    /// </summary>
    private static int _id_index;

    private readonly MODEL_ANIMATION[] attack_animations = [UI_HERO_ATTACK];

    static PVPHeroAnimation() => ProcessState.OnReset(() => _id_index = 0);

    /// <summary>The name of the hero's model.</summary>
    public string? dressName { get; private set; }

    public void Init(Vector3 position, Quaternion rotation, string dressName)
    {
        SetRole(dressName, position, rotation);
        ToIdle();
    }

    public void SetRole(string? dressName, Vector3 position, Quaternion rotation)
    {
        // An empty name or the one already built keeps the present model where it stands; the
        // position passed in is then ignored.
        if (string.IsNullOrEmpty(dressName) || dressName == this.dressName)
            return;
        var model = GameUtils.Instantiate(Folder, dressName, position, rotation);
        this.dressName = dressName;
        SetModel(model);
        ToIdle();
    }

    public void SetRole(string? dressName)
    {
        if (gameObject != null)
            SetRole(dressName, gameObject.Position, gameObject.Rotation);
    }

    public override void ToAnimation(MODEL_ANIMATION animation) =>
        ToAnimation(animation, animation is UI_HERO_WALK or UI_HERO_IDLE ? WrapMode.Loop : WrapMode.Once);

    public override void ToIdle() => ToAnimation(UI_HERO_IDLE);

    public override bool IsIdle() => current_animation == UI_HERO_IDLE;

    public override void ToShouJi() => ToAnimation(UI_HERO_DEAD);

    public override void ToDead() => ToAnimation(UI_HERO_DEAD, WrapMode.Once);

    public void Attack() => ToAnimation(NextAttackAnimation(), WrapMode.Once);

    public MODEL_ANIMATION NextAttackAnimation() => attack_animations[GameUtils.RandInt(attack_animations.Length)];

    protected override int NextAttackId() => ++_id_index;

    protected override void OnEndEvent()
    {
        if (_loop.loop)
            return;
        // ToIdle below starts another clip, so the finished one is kept here for the completion
        // test after it.
        var ended = current_animation;
        if (!IsIdle() && ended != UI_HERO_DEAD)
            ToIdle();
        if (ended is UI_HERO_SKILL or UI_HERO_ATTACK)
            fight?.OnHeroAttackComplete();
    }
}
