namespace Lanternmarch.Client;

/// <summary>Plays all of <see cref="sounds"/>, or by the toss of a coin all of <see cref="sounds2"/>.</summary>
public sealed class SoundEvent : ClipBoundEvent
{
    public AudioClip?[] sounds = [];
    public AudioClip?[] sounds2 = [];
}
