/*
 * Starts an actor's clips and turns the passing of clip time into events. StartClip switches the
 * state and loads the new clip's events from the config; UpdateClip, called once per DoUpdate,
 * then fires those that lie between the last frame's time and this one's. OnEvent hands each to
 * its handler, which plays sounds, adds effects, opens the attack window, sets the velocity or
 * opens a repeating stretch in _loop. The end of a clip is reported last, through OnEndEvent,
 * where a subclass may start the next clip.
 */
namespace Lanternmarch.Client;

// Playing clips, and firing their events as the time passes.
public abstract partial class GenericObject
{
    /// <summary>Even a cut melts for a moment, so that limbs do not snap from one pose to the next.</summary>
    protected const float CutSeconds = 0.07f;

    private const float BlendSeconds = 0.3f;
    /// <summary>
    /// Lies before any clip time, so the first frame of a looping clip is not mistaken for a wrap:
    /// 0 &lt; -1 is false.
    /// </summary>
    private const float NotStarted = -1;

    private static readonly EndAnimationEvent END_ANIMATION_EVENT = new();
    private static readonly Dictionary<MODEL_ANIMATION, string> ClipNames = Enum.GetValues<MODEL_ANIMATION>()
        .ToDictionary(code => code, code => GameUtils.GetStringValue(code)!);

    protected readonly LoopInfo _loop = new();
    protected MODEL_ANIMATION current_animation;
    /// <summary>
    /// Null until a clip starts, and again after SetModel, while current_animation keeps its old
    /// value.
    /// </summary>
    protected ClipState? currentAnimationState;

    private readonly List<ClipBoundEvent> animationEvents = [];
    private AnimationPlayer? _player;
    private float lastAnimationTime = NotStarted;
    private bool _ended;

    public static string ClipName(MODEL_ANIMATION code) => ClipNames[code];

    public bool HasAnimation(MODEL_ANIMATION ma) => _player?.Has(ClipName(ma)) ?? false;

    public bool InAnimation(MODEL_ANIMATION animation) => animation == current_animation;

    /// <summary>Starts a clip from its beginning. One that the model lacks changes nothing.</summary>
    public void ToAnimation(MODEL_ANIMATION ma, WrapMode mode) => StartClip(ma, mode, CutSeconds);

    /// <inheritdoc cref="ToAnimation"/>
    public void Blend(MODEL_ANIMATION ma, WrapMode mode) => StartClip(ma, mode, BlendSeconds);

    public virtual void Pause() => currentAnimationState?.Speed = 0;

    /// <summary>
    /// Setting TimeScale does not touch a running clip; it takes the new value here or at its next
    /// start.
    /// </summary>
    public virtual void Resume() => currentAnimationState?.Speed = TimeScale;

    protected virtual void SetAnimationTime(float time)
    {
        currentAnimationState!.Time = time;
        _player!.Play(currentAnimationState.Name);
    }

    /// <summary>
    /// Called before the switch, so an override still sees the outgoing clip in current_animation.
    /// </summary>
    protected virtual void OnAnimationChange() { }

    protected virtual void OnEndEvent(EndAnimationEvent e) { }

    private void StartClip(MODEL_ANIMATION ma, WrapMode mode, float fadeSeconds)
    {
        if (_player?[ClipName(ma)] is not { } state)
            return;
        OnAnimationChange();
        (state.Wrap, state.Speed) = (mode, Fight?.IsPause() == true ? 0 : TimeScale);
        _player.Stop();
        // With no earlier clip there is no pose to melt from, so the fade is 0.
        _player.CrossFade(state.Name, currentAnimationState == null ? 0 : fadeSeconds);
        (current_animation, currentAnimationState) = (ma, state);
        // Must follow the assignment above, because the events are looked up by current_animation.
        ResetAnimationEvents();
        // Velocities belong to the clip that set them; left alone, the old one would carry the
        // actor on through the new clip.
        Speed.clear();
        Hurt_Speed.clear();
    }

    private void ResetAnimationEvents()
    {
        _loop.reset();
        (lastAnimationTime, _ended) = (NotStarted, false);
        animationEvents.Clear();
        config?.AddEventsOf(current_animation, animationEvents);
    }

    private void UpdateClip()
    {
        if (currentAnimationState is not { } state)
            return;
        if (_loop.SendsBack(state))
            SetAnimationTime(_loop.start_time);

        // Written back, because a time that ran on for a whole day would be too coarse to move smoothly.
        var (last, now) = (lastAnimationTime, state.Time %= state.Length);
        // Handlers called from here must not start a clip: that clears the list being enumerated,
        // which would throw.
        foreach (var e in animationEvents)
        {
            if (e.IsPassed(last, now, state.Wrap, _loop))
                OnEvent(e);
        }
        lastAnimationTime = now;

        if (_loop.loop)
        {
            // The last time moves with the clip, so the next comparison begins past the loop
            // event: a stretch starting at 0.5 resumes from 0.51.
            if (_loop.RunOn(now, Clock.DeltaTime * TimeScale) is { } past)
                SetAnimationTime(lastAnimationTime = past);
        }
        else if (state.Wrap == WrapMode.Loop ? now < last : !_player!.IsPlaying && !_ended)
        {
            // The player is asked rather than the time: one long frame can hold a whole clip.
            _ended = true;
            // A handler may start a clip here, which clears _ended. Setting the flag after this
            // call would undo that and silence the new one-shot clip's end.
            OnEvent(END_ANIMATION_EVENT);
        }
    }

    private void OnEvent(BaseAnimationEvent e)
    {
        switch (e)
        {
            case SoundEvent sound:
                OnSoundEvent(sound);
                break;
            case EffectEvent effect:
                OnEffectEvent(effect);
                break;
            case RoleAttackEvent attack:
                OnAttackEvent(attack);
                break;
            case SpeedEvent speed:
                OnSpeedEvent(speed);
                break;
            case LoopEvent loop:
                OnLoopEvent(loop);
                break;
            case EndAnimationEvent end:
                OnEndEvent(end);
                break;
        }
    }

    /// <summary>
    /// A filled second set is chosen half of the time; an empty one leaves the first.
    /// </summary>
    private void OnSoundEvent(SoundEvent e) =>
        PlaySounds(e.sounds2.Length > 0 && GameUtils.RandInt(2) == 1 ? e.sounds2 : e.sounds);

    private void OnEffectEvent(EffectEvent e)
    {
        if (e.effect?.Name == "ms_SW")
            return;
        if (e.world)
            Fight?.AddEffect(e.effect, Model.Position, Model.Rotation, e.lifeTime);
        else
            AddUnkeptEffect(e.effect, e.lifeTime);
    }

    /// <summary>
    /// Copies the values into the actor's own Speed, so SpeedFactor never alters the event itself.
    /// </summary>
    private void OnSpeedEvent(SpeedEvent e) =>
        (Speed.cooling, Speed.speed) = (e.speed.cooling, e.speed.speed * SpeedFactor);

    /// <summary>What the velocity of a clip's speed event is multiplied by.</summary>
    protected virtual float SpeedFactor => 1;

    private void OnLoopEvent(LoopEvent e) => _loop.Open(e);
}
