namespace Lanternmarch.Client;

/// <summary>One entry of the sound list.</summary>
public sealed class AudioClipItem
{
    public string key = "";
    public AudioClip? clip;
}
