namespace Lanternmarch.Client;

/// <summary>An actor of the stage: a model that plays one clip at a time, moves, fights and carries effects.</summary>
public abstract partial class GenericObject
{
    protected readonly List<c_effect> effects = [];
    protected RoleConfig? config;

    public IStageWorld? Fight { get; set; }

    /// <summary>The figure; an empty node stands in for one that is missing.</summary>
    public Node Model { get; private set; } = null!;

    /// <summary>The actor's own velocity, which its clips set.</summary>
    public SpeedInfo Speed { get; } = new();

    /// <summary>The knock-back, which overrides <see cref="Speed"/> while it lasts.</summary>
    public SpeedInfo Hurt_Speed { get; } = new();
    public float TimeScale { get; set; } = 1;

    public float GetPositionX() => Model.Position.X;

    /// <summary>Moves the actor back along the stage.</summary>
    public void TranslateX(float x) => SetPositionX(GetPositionX() - x);

    public void SetLayer(Node? node) => Fight?.SetLayer(node);

    public virtual void DoUpdate()
    {
        UpdatePosition();
        c_effect.StepAll(effects);
        UpdateClip();
    }

    /// <summary>Plays an effect that moves with the actor; null without a template.</summary>
    public c_effect? AddEffect(Node? template, float lifeTime)
    {
        var effect = c_effect.Play(template, Model, Model.Position, Model.Rotation, lifeTime, TimeScale);
        if (effect != null)
            effects.Add(effect);
        return effect;
    }

    /// <summary>Plays an effect that moves with the actor, for a caller that keeps nothing of it.</summary>
    public void AddUnkeptEffect(Node? template, float lifeTime) =>
        c_effect.PlayInto(effects, template, Model, Model.Position, Model.Rotation, lifeTime, TimeScale, unkept: true);

    /// <summary>Plays an effect that the actor carries, moved to a place of its own once it has started.</summary>
    public void AddUnkeptEffect(Node? template, float lifeTime, Vector3 position, Quaternion rotation) =>
        c_effect
            .PlayInto(effects, template, Model, Model.Position, Model.Rotation, lifeTime, TimeScale, unkept: true)
            ?.MoveEffect(position, rotation);

    public void DestroyEffects() => c_effect.ReleaseAll(effects);

    /// <summary>
    /// Starts a pet's projectile, which carries its setup and its number of hits. It lives only in the list that steps
    /// it, so its object serves again once it has landed.
    /// </summary>
    protected c_effect? Shoot(List<c_effect> shots, FireEffectConfig cfg, int count)
    {
        var shot = c_effect.PlayInto(
            shots,
            cfg.fire,
            Model,
            Model.Position + cfg.startOffset,
            GameUtils.FIRE_ROTATION,
            0,
            1,
            unkept: true
        );
        if (shot != null)
            (shot.m_UserData, shot.m_i32UserData) = (cfg, count);
        return shot;
    }

    public virtual AudioSource? GetAudioSource() => Audior.GetAudioSource();

    public void PlayDefaultHittedSound() => PlaySounds(config?.hitted_sounds);

    public virtual void Destroy()
    {
        DestroyEffects();
        GameUtils.Destroy(Model);
    }

    /// <summary>Spares slow devices the figure's shadow.</summary>
    public static void InitModel(Node model)
    {
        if (Setting.GetInstance().highSpeed)
            (model.Find("Shadow") ?? model.Find("shadow"))?.SetActive(false);
    }

    /// <summary>Puts a figure on the stage as this actor, with the effects that the last one carried.</summary>
    protected void SetModel(Node? model, Vector3 position, Quaternion rotation)
    {
        Model = model ?? new Node(GetType().Name);
        Model.SetPositionAndRotation(position, rotation);
        _player = Model.Get<AnimationPlayer>();
        currentAnimationState = null;
        InitModel(Model);
        Adopt(effects);
        SetLayer(Model);
        Fight?.SetParent(Model);
    }

    protected void Adopt(List<c_effect> carried)
    {
        foreach (var effect in carried)
            effect.m_vEffectInst.SetParent(Model, keepWorld: true);
    }

    protected void SetPositionX(float x) => Model.Position = Model.Position with { X = x };

    /// <summary>Closes a share of the way to <paramref name="x"/>.</summary>
    protected void Follow(float x, float damping) =>
        SetPositionX(float.Lerp(GetPositionX(), x, Math.Min(1, Clock.DeltaTime * damping)));

    protected void PlaySounds(ReadOnlySpan<AudioClip?> clips)
    {
        if (Fight is { Slient: true })
            return;
        foreach (var clip in clips)
            Audior.PlayOneShot(GetAudioSource(), clip);
    }

    protected virtual void UpdatePosition()
    {
        if (SpeedInfo.Step(Hurt_Speed, Speed, Clock.DeltaTime * TimeScale, out var move))
            Model.Position += move;
    }
}
