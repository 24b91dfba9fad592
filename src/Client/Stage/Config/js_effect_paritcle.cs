namespace Lanternmarch.Client;

/// <summary>On an effect's root: ends it after a number of frames instead of a time.</summary>
public sealed class js_effect_paritcle : Component
{
    public int m_i32MaxFrames = 30;
    public int m_i32Frames;

    public void Play() => m_i32Frames = 0;

    public void Stop() => m_i32Frames = m_i32MaxFrames + 1;

    public bool IsPlaying() => m_i32MaxFrames >= m_i32Frames;

    public void StepProcess() => m_i32Frames++;
}
