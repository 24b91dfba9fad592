/*
 * Runs the hero's part of the fight: moving, striking, and riding for a set time or until told
 * otherwise. DoUpdate offers each monster to Hurt while an attack is open, then chooses between
 * running and attacking and counts the ride timers. OnEndEvent picks the next clip when one has
 * played out. Both go through ToAnimation, which also starts the mount's matching clip. A change
 * of clip resets the open attack, so hits have to be dealt before a new clip is chosen.
 */
using static Lanternmarch.Client.MODEL_ANIMATION;

namespace Lanternmarch.Client;

/// <summary>The hero: he runs along the stage, strikes what comes within reach, and mounts on command.</summary>
public sealed partial class RolePlayer : GenericObject
{
    private const float run_distance = 5;
    private const float uphorse_run_distance = 6;
    private const float attack_distance = 5;
    private const float uphorse_attack_distance = 6;
    /// <summary>
    /// Any negative time means that no countdown runs; UpdateRide counts only from zero upwards.
    /// </summary>
    private const float NotTimed = -1;
    private const float HorseLingerSeconds = 1;
    private const float DeathThrowSeconds = 0.3f;
    private const float DeathThrowSpeed = 8;

    private static readonly MODEL_ANIMATION[] attack_animations = [GONGJI1];
    private static readonly MODEL_ANIMATION[] fashion_attack_animations = [SPECIAL];
    private static readonly MODEL_ANIMATION[] fashion_with_attack_animations = [GONGJI1, SPECIAL];
    private static readonly MODEL_ANIMATION[] horse_animations = [HORSE_GONGJI1, HORSE_SKILL1, HORSE_SKILL2];

    private ClipState? currentHorseAnimationState;
    private float up_horse_left_time = NotTimed;
    private float down_horse_left_time = NotTimed;
    private bool is_downing_horse;
    /// <summary>
    /// Makes the first update start the run clip and do nothing else.
    /// </summary>
    private bool notUpdated = true;

    public float Attack_Distance => Up_Horse ? uphorse_attack_distance : attack_distance;
    public float Run_Distance => Up_Horse ? uphorse_run_distance : run_distance;

    /// <summary>
    /// Setting the present value does nothing, so UpHorseWithTime during a ride only replaces the
    /// time left. Getting off does not hide the mount here: OnEndEvent waits for the dismount clip,
    /// and UpdateRide hides the mount after a further second.
    /// </summary>
    public bool Up_Horse
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (value)
            {
                FashionHorseEnabled(false, true);
                is_downing_horse = false;
            }
            else
            {
                // Clears what is left of a timed ride, so that it cannot cut the next one short.
                up_horse_left_time = NotTimed;
            }
            ToAnimation(value ? HORSE_UP : HORSE_DOWN);
        }
    }

    /// <summary>How far ahead the nearest living monster is; very far when there is none.</summary>
    private float Gap => (Fight?.GetMinPositionX() ?? float.MaxValue) - GetPositionX();

    /// <summary>Rides for that many seconds; with a negative time, until told to get off.</summary>
    public void UpHorseWithTime(float time) => (Up_Horse, up_horse_left_time) = (true, time);

    /// <summary>Plays a clip, and on the mount the one that goes with it.</summary>
    public void ToAnimation(MODEL_ANIMATION animation)
    {
        // SPECIAL needs the fashion weapon in hand; on the mount that is refused, and the present
        // clip goes on.
        if (animation == SPECIAL && !FashionHorseEnabled(true, Up_Horse))
            return;
        var mode = animation is RUN or WIN_IDLE or HORSE_RUN ? WrapMode.Loop : WrapMode.Once;
        // The rider's clip goes first, because HorseAnimation takes its speed from
        // currentAnimationState.
        ToAnimation(animation, mode);
        switch (animation)
        {
            case HORSE_UP:
                HorseAnimation(HORSE_ANIMATION_UP, mode);
                break;
            case HORSE_DOWN:
                HorseAnimation(HORSE_ANIMATION_DOWN, mode);
                break;
            // The gallop need not be as long as the blow, so it loops under both.
            case HORSE_GONGJI1 or HORSE_RUN:
                HorseAnimation(HORSE_ANIMATION_RUN, WrapMode.Loop);
                break;
            case HORSE_SKILL1:
                HorseAnimation(HORSE_ANIMATION_HORSE_SKILL1, mode);
                break;
            case HORSE_SKILL2:
                HorseAnimation(HORSE_ANIMATION_HORSE_SKILL2, mode);
                break;
        }
    }

    public void HorseAnimation(MODEL_ANIMATION state, WrapMode mode)
    {
        // Without a mount, a player or the clip, the mount keeps what it was doing.
        if (horse?.Get<AnimationPlayer>() is not { } player || player[ClipName(state)] is not { } clip)
            return;
        (clip.Wrap, clip.Speed) = (mode, currentAnimationState?.Speed ?? TimeScale);
        player.Stop();
        // Mounting cuts straight to its first pose; the other clips blend in over CutSeconds.
        player.CrossFade(clip.Name, state == HORSE_ANIMATION_UP ? 0 : CutSeconds);
        currentHorseAnimationState = clip;
    }

    public void ToRun() => ToAnimation(Up_Horse ? HORSE_RUN : RUN);

    public bool IsRun() => current_animation is RUN or HORSE_RUN;

    /// <summary>The next blow of the combo, or the first of a new attack.</summary>
    public void ToAttack()
    {
        // Steps GONGJI1 to GONGJI2 and so on up to GONGJI6, which relies on these enum members
        // standing in sequence. After the sixth, a new attack is drawn below.
        if (current_animation is >= GONGJI1 and < GONGJI6)
        {
            ToAnimation(current_animation + 1);
            return;
        }
        // The mount decides first. On foot, a hero without a fashion weapon has the plain blow,
        // is_adv allows SPECIAL alone, and otherwise one of the two is drawn.
        var choice =
            Up_Horse ? horse_animations
            : string.IsNullOrEmpty(fashionWeaponName) ? attack_animations
            : is_adv ? fashion_attack_animations
            : fashion_with_attack_animations;
        ToAnimation(choice[GameUtils.RandInt(choice.Length)]);
    }

    public override void Pause()
    {
        base.Pause();
        // The mount has its own player, so its clip has to be stopped and restarted apart from the
        // rider's.
        currentHorseAnimationState?.Speed = 0;
    }

    public override void Resume()
    {
        base.Resume();
        currentHorseAnimationState?.Speed = TimeScale;
    }

    public override void DoUpdate()
    {
        if (notUpdated)
        {
            notUpdated = false;
            ToRun();
            return;
        }
        // The countdown runs only while an attack is open, since the left side is tested first.
        if (AttackEvent != null && (_attack_cooling -= Clock.DeltaTime * TimeScale) < 0)
            ResetAttack();
        base.DoUpdate();
        CorrectPosition();
        if (Fight == null)
            return;

        // Comes before the clip changes below, which would reset the attack before it had hit.
        for (var i = 0; i < Fight.Monsters.Count; i++)
            Hurt(Fight.Monsters[i]);
        // Without the live count, an empty stage would pass as a monster very far away and end the
        // victory pose.
        if (InAnimation(WIN_IDLE) && Fight.GetLiveMonsterCount() > 0 && Gap > Run_Distance)
            ToRun();
        if (IsRun() && Math.Abs(Gap) < Attack_Distance)
            ToAttack();
        UpdateRide();
    }

    /// <summary>Keeps the hero behind the nearest monster.</summary>
    public void CorrectPosition()
    {
        if (Gap < PVEFight.min_distance)
            TranslateX(PVEFight.min_distance - Gap);
    }

    /// <summary>Hits a monster, if the open attack window reaches it and has a hit left for it.</summary>
    public void Hurt(Monster defencer)
    {
        if (AttackEvent is not { } attack || defencer.IsDie)
            return;
        var taken = defencer.hurtValue;
        // The tally belongs to one attack, so a new id starts it afresh and lets the monster be
        // hit again.
        if (taken.id != AttackId)
            taken.reset(AttackId);
        var now = Clock.Time * TimeScale;
        // With count 3 and interval 0.2, the first hit lands at once, the second at least 0.2
        // later, and after the third no more land.
        if (taken.count >= attack.count || (taken.count > 0 && taken.lastTime + attack.interval > now))
            return;
        // Tested before the tally is raised, so a monster out of reach uses up no hit.
        if (Math.Abs(defencer.GetPositionX() - GetPositionX()) > attack.hurtDistance)
            return;

        (taken.lastTime, taken.count) = (now, taken.count + 1);
        defencer.AddUnkeptEffect(attack.hittedEffect, 0);
        var killed = DoHurt(defencer, attack.hurtRate, popHurt: true, isPet: false);
        if (defencer.IsBoss)
            Fight?.BossHpChanged(defencer.CurrentHp, defencer.MaxHp);
        if (killed)
            defencer.ToDie(attack.dead_animations);
        else
            defencer.Flinch(attack.hitted_animations);
        // Comes last because KnockBack reads IsDie to choose between a push and a death throw.
        KnockBack(defencer, attack.speed);
    }

    public void PoolResource()
    {
        foreach (var effect in GetAttackHittedEffects())
            PoolEffect(effect, 10);
        foreach (var e in config?.effect_events ?? [])
            PoolEffect(e.effect, 1);
    }

    protected override void UpdatePosition()
    {
        // An idle fight holds the hero in place; without a fight he still moves.
        if (Fight is not { idle: true })
            base.UpdatePosition();
    }

    protected override void SetAnimationTime(float time)
    {
        base.SetAnimationTime(time);
        if (horse is not { ActiveSelf: true } || currentHorseAnimationState is not { } clip)
            return;
        // Seeking moves the mount's clip to the same time as the rider's, so that the two stay in
        // step.
        clip.Time = time;
        horse.Get<AnimationPlayer>()?.Play(clip.Name);
    }

    protected override void OnAnimationChange() => ResetAttack();

    protected override void OnEndEvent(EndAnimationEvent e)
    {
        // Looping clips are left to DoUpdate, which ends them by distance.
        if (Fight == null || _loop.loop)
            return;
        // The hand weapons return at once while the mount stays in view and the linger starts; the
        // code then goes on to choose the next clip.
        if (InAnimation(HORSE_DOWN))
        {
            FashionHorseEnabledWithoutHorse(false, false);
            (is_downing_horse, down_horse_left_time) = (true, HorseLingerSeconds);
        }
        else if (InAnimation(SPECIAL))
        {
            FashionHorseEnabled(false, Up_Horse);
        }

        if (!Up_Horse && current_animation is WIN or WIN_IDLE)
        {
            // WIN passes into WIN_IDLE, and the hero stays there although a monster may be near.
            if (InAnimation(WIN))
                ToAnimation(WIN_IDLE);
        }
        else if (Math.Abs(Gap) < Attack_Distance)
        {
            ToAttack();
        }
        else if (!IsRun())
        {
            ToRun();
        }
    }

    private static void KnockBack(Monster monster, ForceSpeed force)
    {
        var knock = monster.Hurt_Speed;
        knock.cooling = monster.IsDie ? DeathThrowSeconds : force.cooling;
        // The boss test comes first, so a dying boss gets no death throw. For a force of 10, a
        // boss is pushed at 5 to 6 and a living monster at 10 to 15; a dead one flies along X at 8
        // to 16, whatever the force.
        knock.speed =
            monster.IsBoss ? force.speed * GameUtils.RandFloat(0.5f, 0.6f)
            : monster.IsDie ? Vector3.UnitX * DeathThrowSpeed * GameUtils.RandFloat(1, 2)
            : force.speed * GameUtils.RandFloat(1, 1.5f);
    }

    private void UpdateRide()
    {
        // Keeps the time within one pass: 2.5 s in a clip of 1 s becomes 0.5.
        if (currentHorseAnimationState is { Wrap: WrapMode.Loop } gallop)
            gallop.Time %= gallop.Length;
        // The sign is tested before the subtraction, so an untimed ride does not count down. A
        // time of 0 ends on the first update with a positive delta.
        if (Up_Horse && up_horse_left_time >= 0 && (up_horse_left_time -= Clock.DeltaTime) < 0)
            Up_Horse = false;
        // Counts only during the linger; mounting again clears the flag, so an old countdown
        // cannot hide the mount.
        if (!is_downing_horse || (down_horse_left_time -= Clock.DeltaTime) >= 0)
            return;
        is_downing_horse = false;
        horse?.SetActive(Up_Horse);
    }
}
