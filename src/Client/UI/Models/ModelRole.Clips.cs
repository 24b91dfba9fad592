/*
 * Keeps the clips of hero and mount going by polling: Update asks each ClipCycle whether its clip
 * has come round and then starts another. On foot the two cycles run independently; while riding,
 * the hero's cycle alone decides when both change. Each start goes through ToAnimation or
 * ToHorseAnimation, which do nothing once isStop is set.
 */
using static Lanternmarch.Client.MODEL_ANIMATION;

namespace Lanternmarch.Client;

// The idle clips of hero and mount: each on its own while he stands, in step while he rides.
public sealed partial class ModelRole
{
    /// <summary>
    /// Matched by index with up_horse_animations, so both arrays need the same length and order:
    /// index 1 plays UI_H_IDLE_A over UI_HORSE_IDLE_A.
    /// </summary>
    private static readonly MODEL_ANIMATION[] up_animations = [UI_H_IDLE_1, UI_H_IDLE_A, UI_H_IDLE_B];
    private static readonly MODEL_ANIMATION[] up_horse_animations = [UI_HORSE_D_IDLE, UI_HORSE_IDLE_A, UI_HORSE_IDLE_B];

    private IReadOnlyList<MODEL_ANIMATION> animations = [UI_DL_IDLE];
    private IReadOnlyList<MODEL_ANIMATION> horse_animations = ModelHorse.Idles;
    private Action? end_callback;
    private bool isStop;

    public ClipCycle Clips { get; } = new();
    public ClipCycle HorseClips { get; } = new();

    /// <summary>Replaces the idle clips for standing; call it before the set-up.</summary>
    public void SetAnimations(
        IReadOnlyList<MODEL_ANIMATION> animations,
        IReadOnlyList<MODEL_ANIMATION> horse_animations
    ) => (this.animations, this.horse_animations) = (animations, horse_animations);

    public void Celebrate() => ToAnimation(UI_DL_IDLE_F3, WrapMode.Once);

    /// <summary>Freezes hero and mount for good.</summary>
    public void StopAnimation()
    {
        // Zero speed halts only the clips playing now; the flag keeps later calls from starting
        // new ones.
        isStop = true;
        HorseClips.currentAnimationState?.Speed = 0;
        Clips.currentAnimationState?.Speed = 0;
    }

    public override void NextAnimation()
    {
        if (!upHorse)
        {
            NextRoleAnimation();
            NextHorseAnimation();
            return;
        }
        var pair = GameUtils.RandInt(up_animations.Length);
        ToAnimation(up_animations[pair], WrapMode.Once);
        ToHorseAnimation(up_horse_animations[pair], WrapMode.Once);
    }

    public void NextRoleAnimation() => ToAnimation(ClipCycle.AnyOf(animations), WrapMode.Once);

    public void NextHorseAnimation()
    {
        if (vHorse != null)
            ToHorseAnimation(ClipCycle.AnyOf(horse_animations), WrapMode.Once);
    }

    public void ToAnimation(MODEL_ANIMATION ma, WrapMode mode)
    {
        // Weapons are chosen after the clip has started, because ShowWeapons reads the current
        // animation.
        if (!isStop && Clips.Play(ma, mode))
            ShowWeapons();
    }

    public void ToHorseAnimation(MODEL_ANIMATION ma, WrapMode mode)
    {
        if (!isStop)
            HorseClips.Play(ma, mode);
    }

    public bool HasAnimation(MODEL_ANIMATION ma) => Clips.Has(ma);

    public bool HasHorseAnimation(MODEL_ANIMATION ma) => HorseClips.Has(ma);

    protected override void Update()
    {
        if (Clips.HasComeRound())
        {
            if (upHorse)
                NextAnimation();
            else
                NextRoleAnimation();
            // Runs each time the hero's clip comes round, not just once, and after its successor
            // was requested.
            end_callback?.Invoke();
        }
        if (!upHorse && HorseClips.HasComeRound())
            NextHorseAnimation();
    }
}
