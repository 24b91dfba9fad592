namespace Lanternmarch.Client;

/// <summary>On an effect's root: narrows the emitters that are played to those at the given paths.</summary>
public sealed class js_effect_config : Component
{
    public int m_iFrames;
    public string[] m_pClearParticleEmitterName = [];
}
