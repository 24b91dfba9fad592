namespace Lanternmarch.Client;

/// <summary>One playing effect: a pooled copy of a template, on a clock of its own that its owner steps.</summary>
public sealed class c_effect
{
    public const int Stopped = 0;
    public const int Playing = 1;

    public float m_timeScale = 1;

    /// <summary>For the owner's use, like <see cref="m_UserData"/>.</summary>
    public int m_i32UserData;
    public object? m_UserData;

    // Objects of effects that nobody keeps, over and ready to serve again. An effect that a caller may hold after its
    // release is always a new object, so that it can never act on another effect that took its place.
    private static readonly Stack<c_effect> Spare = new();

    private Node m_Sample = null!;
    private EffectParts _parts = null!;
    private float m_leftTime;
    private bool _unkept;

    static c_effect() => ProcessState.OnReset(Spare.Clear);

    public Node m_vEffectInst => _parts.Node;
    public int m_i32State { get; private set; }
    public int m_i32Frames { get; private set; }

    /// <summary>Seconds; -1 for an effect that plays until it is stopped.</summary>
    public float m_duration { get; private set; }

    /// <summary>
    /// Starts an effect as <see cref="Play"/> does, and adds it to the list that steps it; an
    /// <paramref name="unkept"/> effect is one that its caller keeps only in that list.
    /// </summary>
    public static c_effect? PlayInto(
        List<c_effect> list,
        Node? template,
        Node parent,
        Vector3 position,
        Quaternion rotation,
        float lifeTime,
        float timeScale,
        bool unkept = false
    ) => Listed(list, Play(template, parent, position, rotation, lifeTime, timeScale, unkept));

    private static c_effect? Listed(List<c_effect> list, c_effect? playing)
    {
        if (playing != null)
            list.Add(playing);
        return playing;
    }

    /// <summary>
    /// Starts an effect beneath a node, in that node's layer; null without a template. An <paramref name="unkept"/>
    /// effect's object serves a later effect once it is released.
    /// </summary>
    public static c_effect? Play(
        Node? template,
        Node parent,
        Vector3 position,
        Quaternion rotation,
        float lifeTime = 0,
        float timeScale = 1,
        bool unkept = false
    )
    {
        if (template == null)
            return null;
        var effect = unkept && Spare.TryPop(out var spare) ? spare : new c_effect();
        (effect.m_timeScale, effect.m_UserData, effect._unkept) = (timeScale, null, unkept);
        effect.Init(template, 0, false, lifeTime);
        effect.m_vEffectInst.SetParent(parent, keepWorld: true);
        GameUtils.ChangeLayersRecursively(effect.m_vEffectInst, parent.Layer);
        effect.PlayEffect(position, rotation);
        return effect;
    }

    /// <summary>Steps an owner's effects, and releases and unlists those that have stopped.</summary>
    public static void StepAll(List<c_effect> effects) => StepAll(effects, _ => true);

    /// <summary>
    /// Steps every effect, newest first; one that has stopped, or that <paramref name="playing"/> finds done, is
    /// released and leaves the list.
    /// </summary>
    public static void StepAll(List<c_effect> effects, Func<c_effect, bool> playing)
    {
        for (var i = effects.Count - 1; i >= 0; i--)
        {
            var effect = effects[i];
            effect.StepProcess();
            if (effect.m_i32State != Stopped && playing(effect))
                continue;
            effect.UnInit();
            effects.RemoveAt(i);
        }
    }

    public static void ReleaseAll(List<c_effect> effects)
    {
        foreach (var effect in effects)
            effect.UnInit();
        effects.Clear();
    }

    /// <summary>Takes a copy of the template. <paramref name="lifeTime"/> limits only an effect that loops.</summary>
    public void Init(Node template, int i32UserData, bool blActive, float lifeTime)
    {
        (m_Sample, m_i32UserData, m_i32State, m_i32Frames) = (template, i32UserData, Playing, 0);
        _parts = ResourcePool.Instance.GetEffect(template)!.GetOrAdd<EffectParts>();
        m_leftTime = m_duration = _parts.Duration == EffectParts.Endless && lifeTime > 0 ? lifeTime : _parts.Duration;
        if (!blActive)
            StopEffect();
    }

    /// <summary>Where a stopped copy waits, out of every camera's sight.</summary>
    public static readonly Vector3 Parked = new(-1000, -1000, -1000);

    public void PlayEffect(Vector3 position, Quaternion rotation)
    {
        StopEffect();
        (m_i32State, m_i32Frames, m_leftTime) = (Playing, 0, m_duration);
        _parts.m_vjsUvAnimation?.Init();
        MoveEffect(position, rotation);
        m_vEffectInst.SetActive(true);
        _parts.m_vAnimation?.Speed = m_timeScale;
        _parts.m_vAnimation?.Play();
        _parts.m_vjsEffectParticle?.Play();
        foreach (var emitter in _parts.m_pParticle)
            emitter.Play();
        // The system that this effect steps must not also run with the frames.
        foreach (var emitter in Stepped)
            emitter.Simulate(0);
    }

    /// <summary>One frame of the effect. While its clip plays, the clip alone moves.</summary>
    public void StepProcess()
    {
        var seconds = Clock.DeltaTime * m_timeScale;
        m_i32Frames++;
        if (m_leftTime > 0)
            m_leftTime = Math.Max(0, m_leftTime - seconds);
        if (m_i32State == Stopped || _parts.m_vAnimation is { IsPlaying: true })
            return;

        if (_parts.m_vjsEffectParticle is { } life)
        {
            life.StepProcess();
            if (!life.IsPlaying())
                StopEffect();
            return;
        }
        var stepped = Stepped;
        if (stepped.Length == 0)
        {
            StopEffect();
            return;
        }
        foreach (var emitter in stepped)
            emitter.Simulate(seconds);
        if (m_leftTime == 0)
            StopEffect();
    }

    public void StopEffect()
    {
        if (m_i32State == Stopped)
            return;
        m_i32State = Stopped;
        _parts.m_vAnimation?.Stop();
        ClearParticles();
        m_vEffectInst.Position = Parked;
        m_vEffectInst.SetActive(false);
    }

    public void ClearParticles()
    {
        foreach (var emitter in Stepped)
        {
            emitter.Stop();
            emitter.Clear();
        }
    }

    private ParticleSystem[] Stepped => _parts.Stepped;

    public void MoveEffect(Vector3 position, Quaternion rotation) =>
        m_vEffectInst.SetPositionAndRotation(position, rotation);

    /// <summary>Gives the copy back to its pool. The effect is of no use afterwards.</summary>
    public void UnInit()
    {
        StopEffect();
        ResourcePool.Instance.DestroyGameObject(m_Sample, m_vEffectInst);
        if (!_unkept)
            return;
        (_unkept, m_UserData, m_Sample, _parts) = (false, null, null!, null!);
        Spare.Push(this);
    }
}
