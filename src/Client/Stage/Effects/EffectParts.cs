namespace Lanternmarch.Client;

/// <summary>What a copy of an effect consists of, looked up once and kept with it while it goes in and out of its pool.</summary>
internal sealed class EffectParts : Component
{
    public const float Endless = -1;

    public AnimationPlayer? m_vAnimation { get; private set; }
    public js_uv_animaiton? m_vjsUvAnimation { get; private set; }
    public js_effect_paritcle? m_vjsEffectParticle { get; private set; }
    public ParticleSystem[] m_pParticle { get; private set; } = [];

    /// <summary>Names the systems that the effect plays and clears, when it names any.</summary>
    public js_effect_config? m_vjsEffectConfig { get; private set; }

    /// <summary>The system on the root itself, which alone is stepped when there is one.</summary>
    public ParticleSystem? m_vParticle { get; private set; }

    /// <summary>What the effect steps and clears: the root's system alone when it has one, else every listed one.</summary>
    public ParticleSystem[] Stepped { get; private set; } = [];

    /// <summary>Seconds until the last particle is gone, or <see cref="Endless"/>.</summary>
    public float Duration { get; private set; }

    protected override void OnCreate()
    {
        (m_vAnimation, m_vjsUvAnimation, m_vjsEffectParticle, m_vParticle) = (
            Node.Get<AnimationPlayer>(),
            Node.Get<js_uv_animaiton>(),
            Node.Get<js_effect_paritcle>(),
            Node.Get<ParticleSystem>()
        );
        m_vjsEffectConfig = Node.Get<js_effect_config>();
        m_pParticle = m_vjsEffectConfig?.m_pClearParticleEmitterName is { Length: > 0 } paths
            ? [.. paths.Select(Node.Child<ParticleSystem>)]
            : [.. Node.GetAllInChildren<ParticleSystem>(true)];
        Stepped = m_vParticle is { } root ? [root] : m_pParticle;

        foreach (var emitter in m_pParticle.Where(emitter => emitter.EmissionEnabled))
        {
            var length = emitter.StartDelay + emitter.Lifetime + (emitter.Rate > 0 ? emitter.Duration : 0);
            Duration = emitter.Loop || Duration == Endless ? Endless : Math.Max(Duration, length);
        }
    }
}
