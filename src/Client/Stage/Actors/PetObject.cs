/*
 * Flies a pet beside the hero and fires projectiles that travel until they reach ground height,
 * then hurt the monsters near the impact. Fire starts a shot with its config and hit count
 * attached and puts it in fire_effects; DoUpdate follows the hero and moves the shots, and a
 * landing passes through Attack to Hurt. A change of pet swaps model and config but keeps the
 * list, so shots in flight still land by the config they carry. Init has to run before the
 * updates, since it sets the world and the model.
 */
using static Lanternmarch.Client.MODEL_ANIMATION;

namespace Lanternmarch.Client;

/// <summary>The pet: it flies with the hero and shoots at the ground ahead, hitting all that stands near.</summary>
public sealed class PetObject : GenericObject
{
    private const float damping = 5;
    private const float AimAhead = 2;

    private static readonly Vector3 BombOffset = new(0, 0, -3);

    /// <summary>The projectiles in flight. Each carries its setup and its number of hits as user data.</summary>
    private readonly List<c_effect> fire_effects = [];
    private string? petName;

    private Vector3 Offset => config?.offset ?? Vector3.Zero;

    public void Init(IStageWorld fight, Vector3 position, Quaternion rotation, string petName)
    {
        Fight = fight;
        SetPetName(petName, position, rotation);
    }

    /// <summary>Changes the pet where it flies.</summary>
    public void SetPetName(string petName)
    {
        if (petName == this.petName)
            return;
        // Offset still comes from the old config here, so subtracting it gives the bare position;
        // the overload adds the new pet's offset. With old height 2 and new height 3, a pet at Y 2
        // goes to 0 and then to 3.
        SetPetName(petName, Model.Position - Offset, Model.Rotation);
        // Runs after the swap because it pools the effects named by the new config.
        PoolResource();
    }

    public void SetPetName(string petName, Vector3 position, Quaternion rotation)
    {
        var (old, model) = (Model, ResourcePool.Instance.GetPet(petName, position, rotation));
        (this.petName, config) = (petName, model?.Get<RoleConfig>());
        // Has to follow the config assignment, since Offset reads config.
        SetModel(model, position + Offset, rotation);
        // The old model is destroyed only at the end, after the shots in flight have been handed
        // over.
        Adopt(fire_effects);
        ToAnimation(PET_ANIMATION_FLY_IDLE);
        GameUtils.Destroy(old);
    }

    /// <summary>Plays a clip, or flies on when the model lacks it.</summary>
    public void ToAnimation(MODEL_ANIMATION animation)
    {
        var clip = HasAnimation(animation) ? animation : PET_ANIMATION_FLY_IDLE;
        ToAnimation(
            clip,
            clip is PET_ANIMATION_FLY_IDLE or PET_ANIMATION_FLY_ATTACK_FIREBALL ? WrapMode.Loop : WrapMode.Once
        );
    }

    /// <summary>
    /// Gives the first entry; a missing config, a null list and an empty one all give null, which
    /// makes Fire and PoolResource do nothing.
    /// </summary>
    public FireEffectConfig? GetFireEffectConfg() => config?.fireEffects is [var first, ..] ? first : null;

    /// <summary>Shoots one projectile that carries <paramref name="count"/> hits.</summary>
    public void Fire(int count)
    {
        if (GetFireEffectConfg() is not { } cfg)
            return;
        PlaySounds([cfg.fire_sound]);
        if (Shoot(fire_effects, cfg, count) is not { } shot)
            return;
        // Aims at ground height, 2 units ahead of the pet, so a shot that starts above the ground
        // heads downwards and will land.
        shot.m_vEffectInst.LookAt(new Vector3(GetPositionX() + AimAhead, 0, 0));
        // The attack clip loops, so a further shot during it leaves it running instead of
        // restarting it.
        if (!InAnimation(PET_ANIMATION_FLY_ATTACK_FIREBALL))
            ToAnimation(PET_ANIMATION_FLY_ATTACK_FIREBALL);
    }

    public c_effect? AddFireEffect(Node? template, Vector3 position, Quaternion rotation, float lifeTime)
    {
        var shot = c_effect.Play(template, Model, position, rotation, lifeTime);
        if (shot != null)
            fire_effects.Add(shot);
        return shot;
    }

    public void UpdateFireEffect()
    {
        c_effect.StepAll(fire_effects);
        // Goes backwards because landed shots are removed inside the loop, which shifts only
        // entries already visited.
        for (var i = fire_effects.Count - 1; i >= 0; i--)
        {
            var shot = fire_effects[i];
            if (shot.m_UserData is not FireEffectConfig cfg)
                continue;
            var (from, way) = (shot.m_vEffectInst.Position, shot.m_vEffectInst.Forward);
            // From Y 1 with way.Y -0.5, speed 20 and a 0.2 s frame, the shot ends at Y -1; the
            // impact then steps back -1 / -0.5 = 2 units along way, to Y 0.
            var to = shot.m_vEffectInst.Position = from + way * cfg.speed * Clock.DeltaTime;
            if (to.Y > 0)
                continue;

            // Where it met the ground, however far a long frame has carried it beneath.
            var impact = way.Y < 0 ? to - way * (to.Y / way.Y) : to;
            AddUnkeptEffect(cfg.bomb, 0, impact + BombOffset, Quaternion.Identity);
            // Copied before UnInit releases the shot, so that Attack works from locals alone.
            var hits = shot.m_i32UserData;
            fire_effects.RemoveAt(i);
            shot.UnInit();
            Attack(cfg, hits, impact.X);
        }
    }

    public void Attack(FireEffectConfig cfg, int count, float posx)
    {
        // Without a world the comparison with null is false, and the loop does not start.
        for (var i = 0; i < Fight?.Monsters.Count; i++)
            Hurt(Fight.Monsters[i], cfg.attack, count, posx);
    }

    /// <summary>Deals up to <paramref name="count"/> hits, of which only the last shows its number.</summary>
    public void Hurt(Monster defencer, PetAttack attack, int count, float posx)
    {
        // Distance counts along X alone, so height and depth do not matter.
        if (defencer.IsDie || Math.Abs(defencer.GetPositionX() - posx) > attack.hurtDistance)
            return;
        defencer.AddUnkeptEffect(attack.hittedEffect, 0);
        var killed = false;
        // A count of 3 passes popHurt as false, false, true; a kill ends the loop early.
        for (; count > 0 && !killed; count--)
            killed = DoHurt(defencer, attack.hurtRate, popHurt: count == 1, isPet: true);
        if (defencer.IsBoss)
            Fight?.BossHpChanged(defencer.CurrentHp, defencer.MaxHp);
        // A survivor flinches only out of its walk; another clip plays on.
        if (killed)
            defencer.ToDie(attack.dead_animations);
        else if (defencer.InAnimation(MONSTER_ANIMATION_WALK))
            defencer.Flinch(attack.hitted_animations);
    }

    public void CorrectPosition()
    {
        if (Fight?.M_RolePlayer is { } hero)
            Follow(hero.GetPositionX() + Offset.X, damping);
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        CorrectPosition();
        UpdateFireEffect();
    }

    /// <summary>Takes back the forward drift that a clip may give the body.</summary>
    public void DoLateUpdate()
    {
        if (Model.Find("CG") is { } body)
            body.LocalPosition = body.LocalPosition with { Z = 0 };
    }

    public void PoolResource()
    {
        if (GetFireEffectConfg() is not { } cfg)
            return;
        PoolEffect(cfg.attack.hittedEffect, 10);
        PoolEffect(cfg.fire, 10);
        PoolEffect(cfg.bomb, 5);
    }

    public override void Destroy()
    {
        c_effect.ReleaseAll(fire_effects);
        base.Destroy();
    }

    protected override void OnEndEvent(EndAnimationEvent e)
    {
        // The looping attack also gives way to idle at its end event, until the next shot starts
        // it again.
        if (!InAnimation(PET_ANIMATION_FLY_IDLE))
            ToAnimation(PET_ANIMATION_FLY_IDLE);
    }
}
