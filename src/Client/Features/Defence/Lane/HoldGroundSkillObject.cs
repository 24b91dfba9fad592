/*
 * Plays one skill effect and turns its running time into repeated hits on the monsters around it.
 * Each DoUpdate steps the effect, then calls Attack when a hit is due; the damage itself goes
 * through the lane's pet. The effect field doubles as the life flag: once it is null, updates and
 * attacks do nothing.
 */
namespace Lanternmarch.Client;

/// <summary>A pet skill's effect on the castle lane, hitting every monster within its reach at its interval.</summary>
public sealed class HoldGroundSkillObject : IStepped
{
    private readonly HoldGround holdGround;
    private readonly HoldGroundSkill skill_config;
    private c_effect? effect;
    /// <summary>
    /// Far enough in the past that the interval does not hold back the first hit.
    /// </summary>
    private double last_attack_time = -1000;
    private float time_escape;

    public HoldGroundSkillObject(HoldGround lane, HoldGroundSkill skill, Vector3 position, Quaternion rotation)
    {
        (holdGround, skill_config) = (lane, skill);
        // Without a stage no effect is played, so the object counts as disposed from the start.
        if (lane.model is { } stage)
            effect = c_effect.Play(skill.effect, stage, position, rotation);
    }

    public bool IsDisposed => effect == null;

    public void DoUpdate()
    {
        if (effect == null)
            return;
        effect.StepProcess();
        if (effect.m_i32State == c_effect.Stopped)
        {
            Destroy();
            return;
        }
        time_escape += Clock.DeltaTime;
        // With time 0.5 and interval 1, hits fall at about 0.5, 1.5 and 2.5 seconds, until the
        // effect stops.
        if (time_escape >= skill_config.attack.time && Clock.Time > last_attack_time + skill_config.attack.interval)
        {
            Attack();
            last_attack_time = Clock.Time;
        }
    }

    /// <summary>One hit through the pet on every living monster within reach.</summary>
    public void Attack()
    {
        if (holdGround.Stopped || effect == null || holdGround.Pet is not { } pet)
            return;
        var attack = skill_config.attack;
        var x = effect.m_vEffectInst.Position.X;
        // Walks a copy, because ToDie reports to the lane in mid-loop and a changed list would
        // break the enumeration.
        foreach (var monster in holdGround.Monsters.ToArray())
        {
            if (monster.IsDie || Math.Abs(monster.GetPositionX() - x) > attack.hurtDistance)
                continue;
            monster.AddUnkeptEffect(attack.hittedEffect, 0);
            var killed = pet.DoHurt(monster, attack.hurtRate, popHurt: true, isPet: false);
            monster.PlayHitSound();
            if (killed)
                monster.ToDie(attack.dead_animations);
        }
    }

    public void Destroy()
    {
        effect?.UnInit();
        effect = null;
    }
}
