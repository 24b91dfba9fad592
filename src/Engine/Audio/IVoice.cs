namespace Lanternmarch.Engine;

/// <summary>One sound on the host's loudspeaker, until it is disposed.</summary>
public interface IVoice : IDisposable
{
    void Set(bool playing, float volume);
}
