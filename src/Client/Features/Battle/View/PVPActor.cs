using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// What the two kinds of figure of a card battle share: one clip at a time with the events that its model's designer
/// data places on it, loop segments, an attack window, the effects it carries and its sounds. Figures of a card battle
/// never move: they are placed, and their owner steps them once a frame and destroys them.
/// </summary>
public abstract class PVPActor
{
    private const float NotStarted = -1;

    /// <summary>The effect of a heal.</summary>
    public const string RecoverEffect = "prefabs/effect/qinnajiaxue_fx";

    /// <summary>The battle; none on a stage without one.</summary>
    public PVPFight? fight;

    /// <summary>The enemy attack window that is hitting this figure now.</summary>
    public readonly HurtValue hurtValue = new();

    protected readonly SpeedInfo _speed = new();
    protected readonly LoopInfo _loop = new();
    protected readonly SpeedInfo _hurt_speed = new();
    protected readonly List<ClipBoundEvent> animationEvents = [];
    protected readonly List<c_effect> effects = [];

    /// <summary>The render layer of every effect that the figure carries.</summary>
    public int layer;

    protected float timeScale = 1;
    protected MODEL_ANIMATION current_animation;
    protected RoleConfig? config;
    protected float lastAnimationTime = NotStarted;
    protected ClipState? currentAnimationState;

    /// <summary>The heal's effect, looked up at the first heal rather than at every one.</summary>
    private Node? _recoverEffect;
    protected RoleAttackEvent? _attackEvent;
    protected int _attack_id;
    protected float _attack_cooling;
    private AnimationPlayer? _player;
    private bool _ended;

    /// <summary>The figure; none until it is built.</summary>
    public Node? gameObject { get; private set; }

    public SpeedInfo Speed => _speed;

    public SpeedInfo Hurt_Speed => _hurt_speed;

    public RoleAttackEvent? AttackEvent => _attackEvent;

    public int AttackId => _attack_id;

    /// <summary>Speeds clips started from now on, new effects and the countdowns of every frame.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value;
    }

    public static string ClipName(MODEL_ANIMATION code) => GenericObject.ClipName(code);

    public float GetPositionX() => gameObject?.Position.X ?? 0;

    public bool HasAnimation(MODEL_ANIMATION ma) => _player?.Has(ClipName(ma)) ?? false;

    public bool InAnimation(MODEL_ANIMATION animation) => animation == current_animation;

    public abstract void ToAnimation(MODEL_ANIMATION animation);

    public abstract void ToIdle();

    public abstract bool IsIdle();

    public abstract void ToShouJi();

    public abstract void ToDead();

    /// <summary>Starts a clip from its beginning; a clip that the model lacks changes nothing at all.</summary>
    public virtual void ToAnimation(MODEL_ANIMATION ma, WrapMode mode)
    {
        if (_player?[ClipName(ma)] is not { } state)
            return;
        ResetAttack();
        _player.Stop();
        _player.Play(state.Name);
        (state.Wrap, state.Speed) = (mode, timeScale);
        (current_animation, currentAnimationState) = (ma, state);
        CollectEvents();
        _speed.clear();
        _hurt_speed.clear();
    }

    public void ResetAttack() => (_attackEvent, _attack_id, _attack_cooling) = (null, 0, 0);

    /// <summary>The time left of the loop segment (-1 for an endless one), else of the clip.</summary>
    public float GetCurrentAnimationLeftTime()
    {
        if (_loop.loop)
            return _loop.left_time;
        return currentAnimationState is { } state ? Math.Max(state.Length - state.Time, 0) : 0;
    }

    public virtual void SetAnimationTime(float time)
    {
        if (currentAnimationState is not { } state)
            return;
        state.Time = time;
        _player!.Play(state.Name);
    }

    public virtual void DoUpdate()
    {
        if (_attackEvent != null)
        {
            _attack_cooling -= Clock.DeltaTime * TimeScale;
            if (_attack_cooling < 0)
                ResetAttack();
        }
        UpdatePosition();
        UpdateClip();
    }

    /// <summary>Card battles give their figures no velocity, so this moves nothing there.</summary>
    public virtual void UpdatePosition()
    {
        if (gameObject == null)
            return;
        if (SpeedInfo.Step(_hurt_speed, _speed, Clock.DeltaTime * timeScale, out var move))
            gameObject.Position += move;
    }

    public virtual AudioSource? GetAudioSource() => Audior.GetAudioSource();

    /// <summary>Plays an effect that moves with the figure, until it stops; nothing without a template.</summary>
    public void AddEffect(Node? template, float lifeTime)
    {
        if (gameObject == null)
            return;
        // A copy goes back to its template's pool when it stops, and the next one comes from there: a battle's
        // figures play the same few effects over and over. Nothing keeps the effect but the figure's list, so the
        // effect itself serves again too.
        if (template != null)
            ResourcePool.Instance.AddPool(template, 1, PoolType.EFFECT);
        var effect = c_effect.Play(
            template,
            gameObject,
            gameObject.Position,
            gameObject.Rotation,
            lifeTime,
            timeScale,
            unkept: true
        );
        if (effect == null)
            return;
        GameUtils.ChangeLayersRecursively(effect.m_vEffectInst, layer);
        effects.Add(effect);
    }

    /// <summary>Marks a figure as one of the viewer's or of the other side.</summary>
    public void Highlight(bool own) => AddNamedEffect(own ? "hero_highlight_own" : "hero_highlight_enemy");

    public void RecoverHpEffect()
    {
        AddEffect(_recoverEffect ??= GameUtils.LoadObject(RecoverEffect), 0);
        if (config?.recover_sound is { } clip)
            Audior.PlayOneShot(GetAudioSource(), clip);
    }

    /// <summary>Celebrates a sweep that succeeded.</summary>
    public void Saodang() => AddNamedEffect("journey_saodang");

    public void PlayDefaultHittedSound()
    {
        if (config?.hitted_sounds is { Length: > 0 } sounds)
            Audior.PlayOneShot(GetAudioSource(), sounds[GameUtils.RandInt(sounds.Length)]);
    }

    /// <summary>The hit test of an open attack window against the other side's hero.</summary>
    public void Hurt(PVPActor defencer)
    {
        if (_attackEvent is not { } ev || defencer.gameObject == null || gameObject == null)
            return;
        var rec = defencer.hurtValue;
        if (rec.id != _attack_id)
            rec.reset(_attack_id);
        var now = Clock.Time * TimeScale;
        if (rec.lastTime + ev.interval > now || rec.count >= ev.count)
            return;
        if (Math.Abs(gameObject.Position.X - defencer.gameObject.Position.X) > ev.hurtDistance)
            return;
        rec.lastTime = now;
        rec.count++;
        defencer.AddEffect(ev.hittedEffect, 0);
        defencer.PlayDefaultHittedSound();
        defencer.ToShouJi();
        fight?.OnHurt(GetCurrentAnimationLeftTime());
    }

    public List<Node> GetAttackHittedEffects() =>
        [.. (config?.attack_events ?? []).Select(e => e.hittedEffect).OfType<Node>()];

    /// <summary>Keeps copies of the figure's hit and clip effects ready.</summary>
    public void PoolResource()
    {
        foreach (var effect in GetAttackHittedEffects())
            ResourcePool.Instance.AddPool(effect, 10, PoolType.EFFECT);
        foreach (var e in config?.effect_events ?? [])
            ResourcePool.Instance.AddPool(e.effect, 1, PoolType.EFFECT);
    }

    /// <summary>A number as sprite tags of its characters, for a text whose glyphs are named by digits.</summary>
    public static string CreateHurtString(bool is_crit, long hurt) =>
        string.Concat(hurt.ToString(CultureInfo.InvariantCulture).Select(c => $"<sprite={c}>"));

    public void DestroyEffects() => c_effect.ReleaseAll(effects);

    public virtual void Destroy()
    {
        DestroyEffects();
        GameUtils.Destroy(gameObject);
        gameObject = null;
    }

    /// <summary>Puts a new figure in the place of the last one, and reads its designer data.</summary>
    protected void SetModel(Node? model)
    {
        var old = gameObject;
        gameObject = model;
        _player = model?.Get<AnimationPlayer>();
        config = model?.Get<RoleConfig>();
        currentAnimationState = null;
        if (old != null && old != model)
            GameUtils.Destroy(old);
    }

    protected abstract int NextAttackId();

    protected abstract void OnEndEvent();

    private void AddNamedEffect(string name) =>
        AddEffect(GameUtils.LoadObject("prefabs/effect/", name) is { } template ? template : null, 0);

    private void CollectEvents()
    {
        _loop.reset();
        (lastAnimationTime, _ended) = (NotStarted, false);
        animationEvents.Clear();
        config?.AddEventsOf(current_animation, animationEvents);
    }

    private void UpdateClip()
    {
        if (currentAnimationState is not { } state)
        {
            c_effect.StepAll(effects);
            return;
        }
        if (_loop.SendsBack(state))
            SetAnimationTime(_loop.start_time);

        var (last, now) = (lastAnimationTime, state.Time % state.Length);
        // By index rather than through a copy, which every frame of every figure would make anew: an event that
        // changes the clip ends the walk, and the list is the clip's own.
        for (var i = 0; i < animationEvents.Count; i++)
        {
            var e = animationEvents[i];
            if (e.IsPassed(last, now, state.Wrap, _loop))
                OnEvent(e);
            if (state != currentAnimationState)
                return;
        }
        c_effect.StepAll(effects);
        lastAnimationTime = now;

        if (_loop.loop)
        {
            if (_loop.RunOn(now, Clock.DeltaTime * timeScale) is { } past)
                SetAnimationTime(lastAnimationTime = past);
        }
        else if (state.Wrap == WrapMode.Loop ? now < last : !_player!.IsPlaying && !_ended)
        {
            // The player is asked rather than the time: one long frame can hold a whole clip.
            _ended = true;
            OnEndEvent();
        }
    }

    private void OnEvent(BaseAnimationEvent e)
    {
        switch (e)
        {
            case SoundEvent sound:
                PlaySounds(sound.sounds2.Length == 0 || GameUtils.RandInt(2) == 0 ? sound.sounds : sound.sounds2);
                break;
            case EffectEvent effect:
                AddEffect(effect.effect, effect.lifeTime);
                break;
            case RoleAttackEvent attack:
                (_attackEvent, _attack_id, _attack_cooling) = (attack, NextAttackId(), attack.lastingTime);
                break;
            case LoopEvent loop:
                _loop.Open(loop);
                break;
        }
    }

    private void PlaySounds(AudioClip?[] clips)
    {
        foreach (var clip in clips)
            Audior.PlayOneShot(GetAudioSource(), clip);
    }
}
