using static Lanternmarch.Client.MODEL_ANIMATION;

namespace Lanternmarch.Client;

/// <summary>The castle's pet: it drifts toward the monsters within its strip and shoots at the ground ahead of itself.</summary>
public sealed class HoldGroundPet : HoldGroundObject
{
    private const float Drift = 5;
    private const float AimAhead = 2;
    private const float KeepAway = 2;

    private static readonly Vector3 BombOffset = new(0, 0, -3);

    /// <summary>Projectiles in flight; each carries its set-up and its number of hits.</summary>
    private readonly List<c_effect> fire_effects = [];
    private readonly List<HoldGroundMonster> _struck = [];
    private readonly Vector3 monster_born_position;

    public HoldGroundPet(HoldGround lane, Vector3 position, Quaternion rotation, string petName)
        : base(lane)
    {
        this.petName = petName;
        Place(GameUtils.Instantiate("prefabs/char/fight/pet/", petName, position, rotation), position, rotation);
        ToAnimation(PET_ANIMATION_FLY_IDLE);
        monster_born_position = lane.GetMonsterBornPosition();
        MeshRenderer.Prepare(Model);
        if (GetFireEffectConfg() is { } cfg)
        {
            foreach (var effect in (ReadOnlySpan<Node?>)[cfg.fire, cfg.bomb, cfg.attack.hittedEffect])
                MeshRenderer.Prepare(effect);
        }
    }

    public string petName { get; }

    /// <summary>Flies idle or firing in a loop; another clip plays once. Whatever plays, the pet drifts forward.</summary>
    public void ToAnimation(MODEL_ANIMATION clip)
    {
        if (!HasAnimation(clip))
            clip = PET_ANIMATION_FLY_IDLE;
        ToAnimation(
            clip,
            clip is PET_ANIMATION_FLY_IDLE or PET_ANIMATION_FLY_ATTACK_FIREBALL ? WrapMode.Loop : WrapMode.Once
        );
        (Speed.cooling, Speed.speed) = (50000, Speed.speed with { X = Drift });
    }

    public FireEffectConfig? GetFireEffectConfg() => config?.fireEffects is [var first, ..] ? first : null;

    /// <summary>Shoots one projectile at the ground ahead, carrying <paramref name="count"/> hits.</summary>
    public void Fire(int count)
    {
        if (GetFireEffectConfg() is not { } cfg)
            return;
        Audior.PlayOneShot(Audior.GetAudioSource(), cfg.fire_sound);
        if (Shoot(fire_effects, cfg, count) is not { } shot)
            return;
        shot.m_vEffectInst.LookAt(
            new Vector3(GetPositionX() + AimAhead, monster_born_position.Y, monster_born_position.Z)
        );
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        CorrectPosition();
        UpdateFireEffects();
    }

    /// <summary>Keeps short of the nearest living monster, within the pet's strip.</summary>
    private void CorrectPosition()
    {
        var x = GetPositionX();
        var nearest = float.MaxValue;
        var monsters = holdGround.Monsters;
        for (var i = 0; i < monsters.Count; i++)
        {
            if (!monsters[i].IsDie && monsters[i].GetPositionX() >= holdGround.PetMinX)
                nearest = Math.Min(nearest, monsters[i].GetPositionX());
        }
        var limit = nearest - KeepAway;
        if (limit <= holdGround.PetMaxX && limit < x)
            SetPositionX(x = Math.Max(limit, holdGround.PetMinX));
        if (x > holdGround.PetMaxX)
            SetPositionX(holdGround.PetMaxX);
    }

    private void UpdateFireEffects()
    {
        for (var i = fire_effects.Count - 1; i >= 0; i--)
        {
            var shot = fire_effects[i];
            shot.StepProcess();
            if (shot.m_i32State == c_effect.Stopped)
            {
                shot.UnInit();
                fire_effects.RemoveAt(i);
                continue;
            }
            var cfg = (FireEffectConfig)shot.m_UserData!;
            var inst = shot.m_vEffectInst;
            inst.Position += inst.Forward * cfg.speed * Clock.DeltaTime;
            if (inst.Position.Y > monster_born_position.Y)
                continue;
            AddUnkeptEffect(cfg.bomb, 0, inst.Position + BombOffset, Quaternion.Identity);
            var (x, hits) = (inst.Position.X, shot.m_i32UserData);
            fire_effects.RemoveAt(i);
            shot.UnInit();
            Attack(cfg, hits, x);
        }
    }

    private void Attack(FireEffectConfig cfg, int count, float x)
    {
        if (holdGround.Stopped)
            return;
        // The monsters as they stood at the explosion, in a list kept for it.
        _struck.AddRange(holdGround.Monsters);
        try
        {
            foreach (var monster in _struck)
                Hurt(monster, cfg.attack, count, x);
        }
        finally
        {
            _struck.Clear();
        }
    }

    /// <summary>Up to <paramref name="count"/> hits on a monster near the explosion; only the last shows its number.</summary>
    public void Hurt(HoldGroundMonster monster, PetAttack attack, int count, float x)
    {
        if (monster.IsDie || Math.Abs(monster.GetPositionX() - x) > attack.hurtDistance)
            return;
        monster.AddUnkeptEffect(attack.hittedEffect, 0);
        var killed = false;
        for (var hit = 1; hit <= count && !killed; hit++)
            killed = DoHurt(monster, attack.hurtRate, popHurt: hit == count, isPet: true);
        monster.PlayHitSound();
        if (killed)
            monster.ToDie(attack.dead_animations);
    }

    /// <summary>Takes back the forward drift that a clip may give the body.</summary>
    public void DoLateUpdate()
    {
        if (Model.Find("CG") is { } body)
            body.LocalPosition = body.LocalPosition with { Z = 0 };
    }

    protected override void OnEndEvent(EndAnimationEvent e)
    {
        if (current_animation != PET_ANIMATION_FLY_IDLE)
            ToAnimation(PET_ANIMATION_FLY_IDLE);
    }

    public override void Destroy()
    {
        c_effect.ReleaseAll(fire_effects);
        base.Destroy();
    }
}
